/*
 * Drives the Http client against a TcpListener on the local machine, with the test playing both
 * sides. A test starts a post without awaiting it, lets Answer accept the connection, read the
 * request and write a raw reply, and awaits the post last. Awaiting the post first would stall,
 * since nothing would answer it. The listener, client and address are made anew for each test case
 * and released in Dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brambleward.Engine.Net;

namespace Brambleward.Engine.Tests.Net;

/// <summary>Over a real socket, since cookies, redirects and broken replies are the transport's doing.</summary>
public sealed class HttpTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the address can be formed once the listener has
    /// started.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Http http = new();
    readonly Uri url;

    public HttpTests()
    {
        listener.Start();
        url = new Uri($"http://{listener.LocalEndpoint}/save");
    }

    public void Dispose()
    {
        http.Dispose();
        listener.Dispose();
    }

    [Fact]
    public async Task A_form_goes_out_in_order_and_cookies_are_left_to_the_caller()
    {
        // The keys are out of alphabetical order to show that the form keeps the order of adding.
        // The value tries the escapes: & becomes %26, = becomes %3D, ü its two UTF-8 bytes %C3%BC,
        // a space + and a plus %2B.
        var form = new Form { { "z", "a&b=ü +" }, { "a", -1 } };
        var posting = http.PostFormAsync(url, form, new Dictionary<string, string> { ["Cookie"] = "id=1; Path=/" });
        var request = await Answer("200 OK\r\nset-cookie: id=2; Path=/\r\n\r\nschön");
        var reply = await posting;

        Assert.Contains("\r\nCookie: id=1; Path=/\r\n", request);
        Assert.EndsWith("\r\n\r\nz=a%26b%3D%C3%BC+%2B&a=-1", request);
        Assert.Equal((200, "schön", null, "id=2; Path=/"), (reply.Status, reply.Body, reply.Error, reply.Headers["Set-Cookie"]));

        // The earlier reply set a cookie, and this request must go out without it.
        posting = http.PostJsonAsync(url, "{}");
        request = await Answer("200 OK\r\n\r\n");
        await posting;

        Assert.Contains("\r\nContent-Type: application/json\r\n", request);
        Assert.DoesNotContain("Cookie", request);
    }

    /// <summary>
    /// A refusal keeps its status and body, and a redirect is reported instead of followed. A reply
    /// that promises 50 bytes but sends 9 keeps its status and loses its body, and one without a
    /// valid status line gives status 0.
    /// </summary>
    [Theory]
    [InlineData("409 Conflict\r\n\r\n{\"error\":1}", 409, "{\"error\":1}")]
    [InlineData("307 Moved\r\nLocation: /elsewhere\r\n\r\n", 307, "")]
    [InlineData("200 OK\r\nContent-Length: 50\r\n\r\ncut short", 200, "")]
    [InlineData("nonsense", 0, "")]
    public async Task A_bad_reply_is_an_error(string answer, int status, string body)
    {
        var posting = http.PostJsonAsync(url, "{}");
        await Answer(answer);
        var reply = await posting;

        Assert.NotNull(reply.Error);
        Assert.Equal((status, body), (reply.Status, reply.Body));
    }

    [Fact]
    public async Task An_oversized_reply_is_an_error()
    {
        var posting = http.PostJsonAsync(url, "{}");
        // One byte over the limit. No length is announced, so the excess shows only while the body
        // is read.
        await Answer("200 OK\r\n\r\n" + new string('x', Http.MaxReplyBytes + 1));

        Assert.NotNull((await posting).Error);
    }

    [Fact]
    public async Task A_silent_or_absent_server_is_an_error()
    {
        // The listener is running but nobody accepts, so the request gets no answer until its 50
        // ms are over.
        Assert.Equal("Request timed out", (await http.PostFormAsync(url, [], timeout: TimeSpan.FromMilliseconds(50))).Error);

        listener.Stop();
        Assert.True(await http.PostFormAsync(url, []) is { Status: 0, Error: not null });
    }

    [Fact]
    public async Task A_request_is_pending_until_cancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var posting = http.PostJsonAsync(url, "{}", cancellation: cancellation.Token);
        // The request counts as pending as soon as the call returns, before anything awaits it.
        Assert.Equal(1, http.Pending);

        await cancellation.CancelAsync();

        // Once Pending has dropped to 0 the task must already be complete, which is why
        // IsCompleted is checked without a wait.
        Assert.True(SpinWait.SpinUntil(() => http.Pending == 0, Http.DefaultTimeout));
        Assert.True(posting.IsCompleted);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => posting);
    }

    /// <summary>Takes one request, answers it, hangs up and returns the request's text.</summary>
    async Task<string> Answer(string reply)
    {
        using var connection = await listener.AcceptTcpClientAsync();
        using var reader = new StreamReader(connection.GetStream());
        var request = new StringBuilder();
        char[] body = [];
        // An empty line ends the headers. Without a Content-Length the body stays empty and
        // nothing more is read.
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
        {
            request.Append(line).Append("\r\n");
            if (line.Split(": ") is ["Content-Length", var length])
                body = new char[int.Parse(length)];
        }

        // This counts characters where the header counts bytes. The two agree because the bodies
        // sent here are plain ASCII once encoded.
        await reader.ReadBlockAsync(body);
        await connection.GetStream().WriteAsync(Encoding.UTF8.GetBytes("HTTP/1.1 " + reply));
        return request.Append("\r\n").Append(body).ToString();
    }
}
