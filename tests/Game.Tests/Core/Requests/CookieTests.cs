/*
 * Checks how the session cookie is cut out of a reply and sent back with later posts. CookieServer
 * stands in for the network: it records the path, cookie and form of each post and answers with
 * the cookie currently set for that path. The test changes that cookie between saves, and compares
 * what was sent with what CookieProvider holds at the end.
 */
using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Web;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;

namespace Brambleward.Game.Tests.Core.Requests;

public class CookieTests
{
    /// <summary>
    /// In the first row session_id starts at index 12, so the text before it is cut off. In the
    /// second it starts at index 5, too early to be found, and the header is kept whole. A header
    /// shorter than six characters must also come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("theme=dark, session_id=1; path=/", "session_id=1; path=/")]
    [InlineData("a=1, session_id=1", "a=1, session_id=1")]
    [InlineData("session_id=1; path=/", "session_id=1; path=/")]
    [InlineData("a=1", "a=1")]
    public void The_login_cookie_is_looked_for_after_the_sixth_character(string header, string kept) => Assert.Equal(kept, CookieProvider.PickCorrectCookie(header));

    [Fact]
    public void The_cookie_of_the_last_reply_that_had_one_goes_with_every_post_after_it()
    {
        // The login reply sets a cookie, while the null for save means that its replies carry none
        // at first.
        var server = new CookieServer { ["login"] = "theme=dark, session_id=1", ["save"] = null };
        using var game = new HeadlessGame(new ScriptedServer().Options with { HttpHandler = server });
        game.WaitForReplies();
        for (var i = 0; i < 2; i++)
        {
            SaveGame.Instance.Save(quit: false, game.Host.Scene.Add(new SaveListener()));
            game.WaitForReplies();
            // Set after the first save of the loop, so the second save still sends session_id=1
            // and its reply brings session_id=2.
            server["save"] = "theme=dark, session_id=2";
        }

        Assert.Equal(("login", null), (server.Posts[0].Path, server.Posts[0].Cookie));
        // Two saves come from the loop, so one more was posted while the game started.
        Assert.Equal(3, server.Posts.Count(post => post.Path == "save"));
        // A reply without a cookie must not clear the one held, or the later saves would go out
        // without it.
        Assert.All(server.Posts.Skip(1), post => Assert.Equal("session_id=1", post.Cookie));
        Assert.Equal("session_id=2", CookieProvider.Instance.Value);
        Assert.All(server.Posts, post => Assert.False(string.IsNullOrEmpty(post.Form["passwordz"])));
    }

    /// <summary>Signs in every player as new, accepts every other post, and sends the cookie set for the path.</summary>
    sealed class CookieServer : HttpMessageHandler
    {
        readonly ConcurrentDictionary<string, string?> cookies = [];

        public List<(string Path, string? Cookie, NameValueCollection Form)> Posts { get; } = [];

        public string? this[string path]
        {
            // Null is allowed as a value and means that replies for the path carry no cookie.
            set => cookies[path] = value;
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var path = request.RequestUri!.AbsolutePath.TrimStart('/');
            var cookie = request.Headers.TryGetValues("Cookie", out var values) ? string.Join("; ", values) : null;
            var form = HttpUtility.ParseQueryString(await request.Content!.ReadAsStringAsync(cancellationToken));
            // Requests may be handled on different threads, and List does not support adding from
            // several at once.
            lock (Posts)
            {
                Posts.Add((path, cookie, form));
            }

            var reply = new HttpResponseMessage { Content = new StringContent(ScriptedServer.Saying(path == "login" ? "new" : "ok")) };
            // The pattern skips both a path that was never set and one set to null.
            if (cookies.GetValueOrDefault(path) is { } set)
            {
                // Added without validation so that the header text reaches the game exactly as the
                // test wrote it, comma included.
                reply.Headers.TryAddWithoutValidation("Set-Cookie", set);
            }

            return reply;
        }
    }
}
