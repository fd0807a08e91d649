using System.Collections.Concurrent;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Chat;

/// <summary>
/// The connections of this process, and the one loop that tells them of new messages. The loop reads them from the
/// database rather than from the sender, so a message posted through another server on the same database arrives too.
/// It reads when the database tells of a new line, and every so often besides, in case that news was lost.
/// </summary>
sealed class ChatRoom : IAsyncDisposable
{
    readonly ChatStore store;
    readonly Database database;
    readonly TimeSpan lookEvery;
    readonly ILogger log;
    readonly ConcurrentDictionary<ChatConnection, byte> connections = new();
    readonly CancellationTokenSource stopping = new();

    /// <summary>Released when a line is posted; once for any number of lines, which one read takes together.</summary>
    readonly SemaphoreSlim posted = new(0, 1);

    readonly Task polling;

    /// <param name="lookEvery">How often the room reads of its own accord.</param>
    public ChatRoom(ChatStore store, Database database, TimeSpan lookEvery, ILogger log)
    {
        this.store = store;
        this.database = database;
        this.lookEvery = lookEvery;
        this.log = log;
        database.Heard += Heard;
        polling = Task.Run(PollAsync);
    }

    public ChatStore Store => store;

    public CancellationToken Stopping => stopping.Token;

    /// <param name="connection">Its <see cref="ChatConnection.Cursor"/> set to the newest message it has been given.</param>
    public void Join(ChatConnection connection)
    {
        connections.TryAdd(connection, 0);

        // A line posted since its history was read may have woken the room before it joined.
        Heard(Sql.News.ChatLine);
    }

    public void Leave(ChatConnection connection) => connections.TryRemove(connection, out _);

    public async ValueTask DisposeAsync()
    {
        database.Heard -= Heard;
        await stopping.CancelAsync();
        await polling.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        stopping.Dispose();
        posted.Dispose();
    }

    void Heard(Sql.News news)
    {
        if (news != Sql.News.ChatLine)
            return;
        try
        {
            posted.Release();
        }
        catch (Exception e) when (e is SemaphoreFullException or ObjectDisposedException)
        {
            // A read is due already, or the room has closed.
        }
    }

    async Task<bool> WaitAsync()
    {
        try
        {
            await posted.WaitAsync(lookEvery, stopping.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    async Task PollAsync()
    {
        while (await WaitAsync())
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
