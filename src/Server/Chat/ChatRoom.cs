using System.Collections.Concurrent;

namespace Brambleward.Server.Chat;

/// <summary>
/// The connections of this process, and the one loop that tells them of new messages. The loop reads them from the
/// database rather than from the sender, so a message posted through another server on the same file arrives too.
/// </summary>
sealed class ChatRoom : IAsyncDisposable
{
    static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(200);

    readonly ChatStore store;
    readonly ILogger log;
    readonly ConcurrentDictionary<ChatConnection, byte> connections = new();
    readonly CancellationTokenSource stopping = new();
    readonly Task polling;

    public ChatRoom(ChatStore store, ILogger log)
    {
        this.store = store;
        this.log = log;
        polling = Task.Run(PollAsync);
    }

    public ChatStore Store => store;

    public CancellationToken Stopping => stopping.Token;

    /// <param name="connection">Its <see cref="ChatConnection.Cursor"/> set to the newest message it has been given.</param>
    public void Join(ChatConnection connection) => connections.TryAdd(connection, 0);

    public void Leave(ChatConnection connection) => connections.TryRemove(connection, out _);

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await polling.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        stopping.Dispose();
    }

    async Task<bool> TickAsync(PeriodicTimer timer)
    {
        try
        {
            return await timer.WaitForNextTickAsync(stopping.Token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    async Task PollAsync()
    {
        using var timer = new PeriodicTimer(PollEvery);
        while (await TickAsync(timer))
        {
            try
            {
                // Each connection goes on from the last message it was given, so none is missed or given twice.
                var listening = connections.Keys.ToList();
                if (listening.Count == 0)
                    continue;

                var news = await store.AfterAsync(listening.Min(connection => connection.Cursor));
                foreach (var connection in listening)
                {
                    // The cursor moves only as far as the socket's queue took the lines: one too far behind is being closed.
                    foreach (var message in news.Where(message => message.Id > connection.Cursor))
                    {
                        if (!connection.Emit("newMessage", message.ToJson()))
                            break;
                        connection.Cursor = message.Id;
                    }
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogError(e, "Could not read the chat's new messages");
            }
        }
    }
}
