using Brambleward.Engine.Net;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Core.Requests;

/// <summary>Sends the game's form posts, with the account's credentials and the login cookie. It logs neither.</summary>
public sealed class CookieProvider
{
    const string SessionName = "session_id";
    const int SkippedCharacters = 6;

    public static CookieProvider Instance => Services.InGame<CookieProvider>();

    /// <summary>The login cookie as last taken from a reply. It is never stored.</summary>
    public string? Value { get; private set; }

    public static string PickCorrectCookie(string header) =>
        header.IndexOf(SessionName, Math.Min(SkippedCharacters, header.Length), StringComparison.Ordinal) is >= 0 and var start ? header[start..] : header;

    /// <summary>Posts a form to one of the <see cref="Urls"/>. It never throws, and fails at once in a game without a server.</summary>
    /// <param name="takesCookie">False leaves it to the caller to pass the reply to <see cref="HandleResponse"/>.</param>
    public async Task<ServerReply> PostAsync(string path, Form form, bool takesCookie = true)
    {
        if (GameOptions.Instance.Server is not { } root)
        {
            return new ServerReply(new HttpReply { Error = "There is no server" });
        }

        if (LoginManager.Instance is { UserId.Length: > 0, AccessToken.Length: > 0 } login)
        {
            form.Add("playerIDz", login.UserId);
            form.Add("passwordz", login.AccessToken);
        }

        var headers = Value is null ? null : new Dictionary<string, string> { ["Cookie"] = Value };
        var reply = new ServerReply(await GameHost.Current.Http.PostFormAsync(new Uri(root, path), form, headers));
        if (takesCookie)
        {
            HandleResponse(reply);
        }

        return reply;
    }

    public void HandleResponse(ServerReply reply)
    {
        if (reply.Error is null && reply.Http.Headers.TryGetValue("Set-Cookie", out var header))
        {
            Value = PickCorrectCookie(header);
        }
    }

    public void ForgetCookie() => Value = null;
}
