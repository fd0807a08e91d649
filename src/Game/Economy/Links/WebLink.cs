namespace Brambleward.Game.Economy.Links;

/// <summary>Opens only web pages, whatever an address in the settings says.</summary>
public static class WebLink
{
    public static bool IsWebPage(Uri? address) => address is { IsAbsoluteUri: true, Scheme: "http" or "https" };

    public static void Open(Uri? address)
    {
        if (IsWebPage(address))
        {
            Host.Shell.OpenUrl(address!);
        }
    }

    static GameHost Host => GameHost.Current;
}
