/*
 * Acts as one game client against the server under test: each call becomes a form post, and the
 * reply comes back as an Answer. The named calls go through PostAsync, which appends the
 * credentials, and that through PostBareAsync, which sends the request and keeps the cookie.
 * Cookie and Device carry over from call to call, so a login changes what later posts send.
 */
global using Field = (string Name, object Value);
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Brambleward.Server.Tests.Support;

public sealed record Answer(HttpStatusCode Status, JsonNode Body, string? SetCookie, TimeSpan? RetryAfter)
{
    /// <summary>
    /// A missing message gives null, while one that is not a string makes the cast throw.
    /// </summary>
    public string? Message => (string?)Body["message"];
}

/// <summary>Posts as the game does: credentials after the other fields, and the last cookie sent back whole.</summary>
public sealed class Player(HttpClient http, Func<Uri> root, string id, string password)
{
    public string Id => id;

    public string Token { get; } = TokenOf(password);

    public string? Cookie { get; set; }

    /// <summary>The id of the device that the game runs on, sent as the game sends it.</summary>
    public string Device { get; set; } = "device";

    /// <summary>
    /// Lower-case hex of the hash, so 64 characters for a password of whatever length.
    /// </summary>
    public static string TokenOf(string password) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(password)));

    public Task<Answer> LoginAsync() =>
        PostAsync("login", ("playerID", id), ("pur", -1), ("password", Token), ("deviceID", Device));

    /// <summary>
    /// When secondsPlayed is null an empty array is spread, so timeplayed is left out rather than
    /// sent blank.
    /// </summary>
    public Task<Answer> LoginAsync(int purchases, int totalPixels, double? secondsPlayed = null) => PostAsync("login",
    [
        ("playerID", id), ("pur", purchases), ("totalpixels", totalPixels), .. secondsPlayed is { } played ? [("timeplayed", played)] : Array.Empty<Field>(),
        ("password", Token), ("deviceID", Device),
    ]);

    /// <summary>
    /// Token keeps the hash of the constructor's password, so this player's later posts do not
    /// carry newPassword.
    /// </summary>
    public Task<Answer> LinkAsync(string email, string newPassword) =>
        PostAsync("changeUsernameAndPassword", ("username", email), ("password", TokenOf(newPassword)), ("deviceID", Device));

    public Task<Answer> TakeNameAsync(string name) => PostAsync("takename", ("deviceID", Device), ("playerName", name), ("np", 0));

    public async Task SaveAsync(params Field[] fields) =>
        Assert.Equal("ok", (await PostAsync("save", [("deviceID", Device), ("version", "v1.00"), .. fields])).Message);

    public async Task<JsonNode> LoadAsync()
    {
        var answer = await PostAsync("load", ("playerID", id), ("deviceID", Device));
        Assert.Equal("ok", answer.Message);
        return Assert.IsType<JsonObject>(answer.Body["savefile"]);
    }

    public Task<Answer> PostAsync(string path, params Field[] fields) =>
        PostBareAsync(path, [.. fields, ("playerIDz", id), ("passwordz", Token)]);

    /// <summary>Without the credential fields, but with the cookie.</summary>
    public async Task<Answer> PostBareAsync(string path, params Field[] fields)
    {
        // root is asked anew for each post, so a player made before a restart reaches the server's
        // current address.
        using var request = new HttpRequestMessage(HttpMethod.Post, root() + path);
        // Invariant culture writes 1.5 with a point even where the locale has a comma.
        request.Content = new FormUrlEncodedContent(fields.Select(field =>
            new KeyValuePair<string?, string?>(field.Name, Convert.ToString(field.Value, CultureInfo.InvariantCulture))));
        if (Cookie is not null)
            request.Headers.Add("Cookie", Cookie);

        using var response = await http.SendAsync(request);
        var setCookie = response.Headers.TryGetValues("Set-Cookie", out var cookies) ? cookies.Single() : null;
        // A reply without Set-Cookie leaves the held cookie in place.
        Cookie = setCookie ?? Cookie;
        var body = Assert.IsType<JsonObject>(JsonNode.Parse(await response.Content.ReadAsStringAsync()));
        return new Answer(response.StatusCode, body, setCookie, response.Headers.RetryAfter?.Delta);
    }
}
