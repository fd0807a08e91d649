namespace Brambleward.Server.Http;

/// <summary>The table of paths, and the one place where a refusal or a fault becomes a reply.</summary>
sealed class Router(ILogger log)
{
    readonly Dictionary<string, Func<HttpContext, Task<Reply>>> handlers = [];
    readonly Dictionary<string, Func<HttpContext, Task<Reply?>>> sockets = [];

    /// <summary>Relative to the root, as the game names them.</summary>
    public IEnumerable<string> Paths => handlers.Keys.Select(path => path[1..]);

    public void MapForm(string path, Func<FormPost, Task<Reply>> handle) =>
        MapPost(path, async context => await handle(await FormPost.ReadAsync(context)));

    /// <summary>A path whose handler reads the body itself, such as a JSON post.</summary>
    public void MapPost(string path, Func<HttpContext, Task<Reply>> handle) => handlers.Add("/" + path, handle);

    /// <summary>A path that is answered by a long-lived connection; null from the handler means it has answered itself.</summary>
    public void MapSocket(string path, Func<HttpContext, Task<Reply?>> handle)
    {
        sockets.Add("/" + path, handle);
        sockets.Add("/" + path.TrimEnd('/'), handle);
    }

    public async Task HandleAsync(HttpContext context)
    {
        if (sockets.TryGetValue(context.Request.Path.Value ?? "", out var serve))
        {
            if (await ServeSocketAsync(context, serve) is { } refusal)
                await refusal.SendAsync(context.Response);
            return;
        }

        var reply = await AnswerAsync(context);
        await reply.SendAsync(context.Response);
    }

    async Task<Reply?> ServeSocketAsync(HttpContext context, Func<HttpContext, Task<Reply?>> serve)
    {
        try
        {
            return await serve(context);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            log.LogError(e, "Could not serve {Path}", context.Request.Path.Value);
            return context.Response.HasStarted ? null : Reply.Failure(StatusCodes.Status500InternalServerError, "The server ran into a fault.");
        }
    }

    async Task<Reply> AnswerAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        if (!handlers.TryGetValue(path, out var handle))
            return Reply.Failure(StatusCodes.Status404NotFound, "There is no such path.");
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            context.Response.Headers.Allow = HttpMethods.Post;
            return Reply.Failure(StatusCodes.Status405MethodNotAllowed, "Only posts are answered.");
        }

        try
        {
            return await handle(context);
        }
        catch (RefusalException refusal)
        {
            log.LogInformation("Refused {Path} with {Status}: {Reason}", path, refusal.Status, refusal.Message);
            return Reply.Failure(refusal.Status, refusal.Message);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            log.LogError(e, "Could not answer {Path}", path);
            return Reply.Failure(StatusCodes.Status500InternalServerError, "The server ran into a fault.");
        }
    }
}
