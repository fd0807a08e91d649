using System.Net.Http.Headers;
using System.Net.Mime;
using System.Text;

namespace Brambleward.Engine.Net;

/// <summary>
/// Posts forms and JSON. Network trouble comes back as <see cref="HttpReply.Error"/>; only the caller's own
/// cancellation is thrown. Keeps no cookies, follows no redirects and logs nothing.
/// </summary>
public sealed class Http(HttpMessageHandler? handler = null) : IDisposable
{
    public const int MaxReplyBytes = 8 << 20;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    // A handler that was handed in may serve several players, so it stays its owner's to dispose.
    readonly HttpClient client = new(handler ?? CreateHandler(), disposeHandler: handler is null)
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    int pending;

    /// <summary>Requests in flight. One stops counting only after whoever awaits it has been scheduled to resume.</summary>
    public int Pending => Volatile.Read(ref pending);

    public Task<HttpReply> PostFormAsync(
        Uri url,
        Form form,
        IReadOnlyDictionary<string, string>? headers = null,
        TimeSpan? timeout = null,
        CancellationToken cancellation = default) =>
        Post(url, new FormUrlEncodedContent(form), headers, timeout, cancellation);

    public Task<HttpReply> PostJsonAsync(
        Uri url,
        string json,
        IReadOnlyDictionary<string, string>? headers = null,
        TimeSpan? timeout = null,
        CancellationToken cancellation = default) =>
        Post(url, new StringContent(json, new MediaTypeHeaderValue(MediaTypeNames.Application.Json)), headers, timeout, cancellation);

    /// <summary>Ends the requests in flight with an error.</summary>
    public void Dispose() => client.Dispose();

    static SocketsHttpHandler CreateHandler() => new()
    {
        UseCookies = false,
        AllowAutoRedirect = false,
        Proxy = new DirectLoopbackProxy(HttpClient.DefaultProxy),
    };

    Task<HttpReply> Post(
        Uri url, HttpContent content, IReadOnlyDictionary<string, string>? headers, TimeSpan? timeout, CancellationToken cancellation)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
            request.Headers.TryAddWithoutValidation(name, value);

        var reply = new TaskCompletionSource<HttpReply>();
        Interlocked.Increment(ref pending);

        // Off the game thread from the start: the first request spends tens of milliseconds getting ready.
        Task.Run(() => Exchange(request, timeout ?? DefaultTimeout, cancellation)).ContinueWith(
            exchange =>
            {
                reply.SetFromTask(exchange);
                Interlocked.Decrement(ref pending);
            },
            TaskScheduler.Default);
        return reply.Task;
    }

    async Task<HttpReply> Exchange(HttpRequestMessage request, TimeSpan timeout, CancellationToken cancellation)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(timeout);
        var status = 0;
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            status = (int)response.StatusCode;
            await response.Content.LoadIntoBufferAsync(MaxReplyBytes, limit.Token);
            return new HttpReply
            {
                Status = status,
                Body = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync(limit.Token)),
                Error = response.IsSuccessStatusCode ? null : $"{status} {response.ReasonPhrase}".TrimEnd(),
                Headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
                    .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase),
            };
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            cancellation.ThrowIfCancellationRequested();
            return new HttpReply { Status = status, Error = limit.IsCancellationRequested ? "Request timed out" : e.Message };
        }
        finally
        {
            request.Dispose();
        }
    }
}
