using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Brambleward.Workbench.Online;

/// <summary>An account of a drill against a server on this machine, posting forms as the game does: credentials last, and the cookie that the server sets sent back whole.</summary>
sealed class FormAccount(HttpClient http, Uri root, string id)
{
    public string Id => id;

    /// <summary>The password that the account signs in with, made from its id so that a later run can sign in again.</summary>
    public string Token { get; } = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));

    /// <summary>The login cookie, once the server has set one.</summary>
    public string? Cookie { get; private set; }

    public async Task<(HttpStatusCode Status, string Body, TimeSpan? RetryAfter)> PostAsync(string path, List<KeyValuePair<string, string>> fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, path))
        {
            Content = new FormUrlEncodedContent([.. fields, new("playerIDz", id), new("passwordz", Token)]),
        };
        if (Cookie is not null)
        {
            request.Headers.Add("Cookie", Cookie);
        }

        using var response = await http.SendAsync(request);
        if (response.Headers.TryGetValues("Set-Cookie", out var cookies))
        {
            Cookie = cookies.First();
        }

        return (response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.RetryAfter?.Delta);
    }
}
