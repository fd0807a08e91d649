using System.Collections.Concurrent;

namespace Brambleward.Harness;

/// <summary>
/// Passes a game's posts to the real server, except that the answers to the paths it is told to lose reach the server and never come
/// back, as when the server is killed between its commit and its reply.
/// </summary>
public sealed class LostAnswers() : DelegatingHandler(new SocketsHttpHandler { UseCookies = false, UseProxy = false })
{
    readonly ConcurrentDictionary<string, byte> losing = new();
    int lost;

    /// <summary>How many answers have been lost so far.</summary>
    public int Lost => lost;

    /// <param name="paths">As the game posts them, such as "api/guilds/buffs/purchase".</param>
    public void Lose(params string[] paths)
    {
        foreach (var path in paths)
        {
            losing[path] = 0;
        }
    }

    public void LoseNone() => losing.Clear();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (!losing.ContainsKey(request.RequestUri!.AbsolutePath.TrimStart('/')))
        {
            return response;
        }

        await response.Content.ReadAsByteArrayAsync(cancellationToken);
        response.Dispose();
        Interlocked.Increment(ref lost);
        throw new HttpRequestException("The connection closed before the answer came.");
    }
}
