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
        long seen = -1;
        using var timer = new PeriodicTimer(PollEvery);
        while (await TickAsync(timer))
        {
            try
            {
                // With nobody listening there is nobody to tell; a newcomer is given the history instead.
                if (seen < 0 || connections.IsEmpty)
                {
                    seen = await store.LatestIdAsync();
                    continue;
                }

                foreach (var message in await store.AfterAsync(seen))
                {
                    seen = message.Id;
                    var json = message.ToJson();
                    foreach (var connection in connections.Keys)
                        connection.Emit("newMessage", json.DeepClone());
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogError(e, "Could not read the chat's new messages");
            }
        }
    }
}
