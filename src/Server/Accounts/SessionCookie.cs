namespace Brambleward.Server.Accounts;

/// <summary>The server's only cookie. The game sends the whole Set-Cookie header back, attributes and all.</summary>
static class SessionCookie
{
    const string Prefix = "session_id=";

    public static string? Read(HttpRequest request) =>
        request.Headers.Cookie.ToString()
            .Split(';', StringSplitOptions.TrimEntries)
            .FirstOrDefault(part => part.StartsWith(Prefix, StringComparison.Ordinal))?[Prefix.Length..];

    public static void Write(HttpContext context, string sessionId) =>
        context.Response.Headers.SetCookie =
            $"{Prefix}{sessionId}; Path=/; HttpOnly; SameSite=Strict{(context.Request.IsHttps ? "; Secure" : "")}";
}
