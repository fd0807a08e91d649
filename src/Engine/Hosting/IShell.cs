namespace Brambleward.Engine.Hosting;

/// <summary>The desktop around the game's window.</summary>
public interface IShell
{
    string Clipboard { get; }

    void OpenUrl(Uri url);
}

/// <summary>The shell of a game without a window.</summary>
public sealed class HeadlessShell : IShell
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedUrls { get; } = [];

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);
}
