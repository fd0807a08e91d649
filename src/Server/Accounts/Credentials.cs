using Brambleward.Server.Http;

namespace Brambleward.Server.Accounts;

/// <summary>A login id and its access token, the SHA-256 of the password in lower-case hexadecimal.</summary>
sealed class Credentials
{
    const int MaxLoginIdLength = 254;
    const int MinEmailLength = 3;
    const int TokenLength = 64;

    Credentials(string loginId, string token)
    {
        LoginId = loginId;
        Token = token;
    }

    public string LoginId { get; }

    public string Token { get; }

    public static Credentials Read(FormPost post, string idField, string tokenField)
    {
        var token = post.Text(tokenField);
        if (token.Length != TokenLength || !token.All(char.IsAsciiHexDigitLower))
            throw RefusalException.BadField(tokenField, "is not an access token");
        return new Credentials(ReadLoginId(post, idField), token);
    }

    public static string ReadLoginId(FormPost post, string field)
    {
        var id = post.Text(field);
        if (id.Length is 0 or > MaxLoginIdLength || id.Any(char.IsControl))
            throw RefusalException.BadField(field, "is not a login id");
        return id.ToLowerInvariant();
    }

    /// <summary>As lenient as the game's own forms; no mail is ever sent.</summary>
    public static bool IsEmail(string loginId) => loginId.Length >= MinEmailLength && loginId.Contains('@');
}
