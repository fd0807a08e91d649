using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Web;
using Brambleward.Game;
using Brambleward.Game.Core;

namespace Brambleward.Harness;

/// <summary>Stands in for the server where a test needs to read the posts, or an answer that the real one would not give.</summary>
public sealed class ScriptedServer : HttpMessageHandler
{
    readonly ConcurrentQueue<Post> posts = new();

    /// <summary>The reply's text by path. Any other path answers "ok".</summary>
    public ConcurrentDictionary<string, string> Replies { get; } = new() { ["login"] = Saying("new") };

    /// <summary>The reply's status by path; any other path answers 200.</summary>
    public ConcurrentDictionary<string, System.Net.HttpStatusCode> Statuses { get; } = new();

    /// <summary>Replies are held back until this has completed.</summary>
    public Task Gate { get; set; } = Task.CompletedTask;

    /// <summary>For a game that boots and signs in here.</summary>
    public HeadlessOptions Options => new()
    {
        FirstScene = SceneNames.Boot,
        Game = new GameOptions { Server = new Uri("http://127.0.0.1/") },
        HttpHandler = this,
    };

    public static string Saying(string message) => $$"""{"message":"{{message}}"}""";

    /// <summary>The forms posted to a path since the last call.</summary>
    public List<NameValueCollection> TakePosts(string path)
    {
        List<NameValueCollection> forms = [.. posts.Where(post => post.Path == path).Select(post => post.Form)];
        posts.Clear();
        return forms;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath.TrimStart('/');
        posts.Enqueue(new Post(path, HttpUtility.ParseQueryString(await request.Content!.ReadAsStringAsync(cancellationToken))));
        await Gate.WaitAsync(cancellationToken);
        return new HttpResponseMessage(Statuses.GetValueOrDefault(path, System.Net.HttpStatusCode.OK))
        {
            Content = new StringContent(Replies.GetValueOrDefault(path, Saying("ok"))),
        };
    }

    sealed record Post(string Path, NameValueCollection Form);
}
