namespace Brambleward.Game.Online.Chat;

/// <summary>Where the chat is, and the login id that proves the player to it.</summary>
public static class ChatAddress
{
    const string SessionCookieKey = "session_id=";

    /// <summary>The server's root without its final slashes and without a final "/api".</summary>
    public static string ServerUrl(Uri root)
    {
        var url = root.ToString().TrimEnd('/');
        return url.EndsWith("/api", StringComparison.Ordinal) ? url[..^4] : url;
    }

    /// <summary>The text after the first "session_id=", up to the next ";", trimmed; null when the cookie has none.</summary>
    public static string? LoginIdOf(string? cookie)
    {
        var start = cookie?.IndexOf(SessionCookieKey, StringComparison.Ordinal) ?? -1;
        if (start < 0)
        {
            return null;
        }

        var id = cookie![(start + SessionCookieKey.Length)..];
        var end = id.IndexOf(';', StringComparison.Ordinal);
        id = (end < 0 ? id : id[..end]).Trim();
        return id.Length == 0 ? null : id;
    }
}
