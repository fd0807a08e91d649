/*
 * Serves a chat connection over a real SQLite database and a fake WebSocket, to see a slow reader
 * closed. InitializeAsync makes the database, one account and the room; the test then serves a
 * StallingSocket, waits on its Stalled task, and writes rows behind the room's back. The order
 * matters: until Stalled completes, the socket is still taking packets and nobody is behind. The
 * serving task must then end by itself.
 */
using System.Net.WebSockets;
using Brambleward.Server.Chat;
using Brambleward.Server.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleward.Server.Tests.Chat;

/// <summary>What the room does with a reader that stops reading, shown with a socket that stops taking what is sent.</summary>
public sealed class ChatQueueTests : IAsyncLifetime
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brambleward-chat-");
    Database? database;
    ChatRoom? room;

    Database Database => database!;

    public async Task InitializeAsync()
    {
        database = new SqliteDatabase(folder.FullName);
        // The chat rows that the test writes later name account 1, and the connection is served
        // with the same number.
        await Database.WriteAsync(sql => sql.Execute($"INSERT INTO accounts (id, public_id, login_id, password_hash, name, created_at) VALUES (1, 'p1', 'ada', 'x', 'Ada', 0)"));
        room = new ChatRoom(new ChatStore(Database, TimeProvider.System), Database, TimeSpan.FromMilliseconds(200), NullLogger.Instance);
    }

    /// <summary>
    /// The room works on the database and the database keeps its files in the folder, so they are
    /// taken down in that order.
    /// </summary>
    public async Task DisposeAsync()
    {
        await room!.DisposeAsync();
        await Database.DisposeAsync();
        folder.Delete(recursive: true);
    }

    [Fact]
    public async Task A_reader_too_far_behind_is_closed_to_catch_up_from_the_history_rather_than_skipped_over()
    {
        // The open packet, the connect and the history go out; then the reader takes nothing more.
        var socket = new StallingSocket(takes: 3);
        // Not awaited yet, since serving goes on until the socket is closed; the same task is
        // awaited at the end.
        var serving = ChatConnection.ServeAsync(socket, 1, null, room!, NullLogger.Instance);
        await socket.Stalled.WaitAsync(TimeSpan.FromSeconds(10));

        await Database.WriteAsync(sql =>
        {
            // The rows go straight into the table with no call on the room, which has to find them
            // by itself.
            for (var i = 0; i < 300; i++)
                sql.Execute($"INSERT INTO chat_messages (account_id, name, message, sent_at) VALUES (1, 'Ada', {$"line {i}"}, 0)");
            return 0;
        });

        await serving.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(socket.ClosedByServer);
        Assert.Equal(3, socket.Taken.Count);
    }

    /// <summary>Takes a few packets, then holds every further send until it is given up; reads wait for the close.</summary>
    /// <remarks><see cref="Stalled"/> completes once it has taken all that it takes.</remarks>
    sealed class StallingSocket(int takes) : WebSocket
    {
        /// <summary>
        /// Without this option the waiting test could go on inside TrySetResult, within the
        /// sender's own call.
        /// </summary>
        readonly TaskCompletionSource stalled = new(TaskCreationOptions.RunContinuationsAsynchronously);
        WebSocketState state = WebSocketState.Open;

        public List<string> Taken { get; } = [];

        public Task Stalled => stalled.Task;

        public bool ClosedByServer { get; private set; }

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => state;

        public override string? SubProtocol => null;

        /// <summary>
        /// With takes at 3, the first three sends are recorded and return at once, the third also
        /// completing Stalled. The fourth waits until its token is cancelled and then throws
        /// OperationCanceledException.
        /// </summary>
        public override async Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken)
        {
            if (Taken.Count < takes)
            {
                Taken.Add(System.Text.Encoding.UTF8.GetString(buffer));
                if (Taken.Count == takes)
                    stalled.TrySetResult();
                return;
            }
            await Task.Delay(Timeout.Infinite, cancellationToken);
        }

        public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("Unreachable");
        }

        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken)
        {
            ClosedByServer = true;
            state = WebSocketState.CloseSent;
            return Task.CompletedTask;
        }

        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
            CloseOutputAsync(closeStatus, statusDescription, cancellationToken);

        /// <summary>
        /// Leaves ClosedByServer false, so the test can tell a dropped socket from one that was
        /// properly closed.
        /// </summary>
        public override void Abort() => state = WebSocketState.Aborted;

        public override void Dispose()
        {
        }
    }
}
