using Brambleward.Server.Accounts;
using Brambleward.Server.Chat;
using Brambleward.Server.GuildChat;
using Brambleward.Server.GuildRaids;
using Brambleward.Server.Guilds;
using Brambleward.Server.Highscores;
using Brambleward.Server.Hosting;
using Brambleward.Server.Http;
using Brambleward.Server.Names;
using Brambleward.Server.Rewards;
using Brambleward.Server.Saves;
using Brambleward.Server.Storage;

namespace Brambleward.Server;

/// <summary>A running game server. It leaves the console and the process's signals to whoever started it.</summary>
public sealed class GameServer : IAsyncDisposable
{
    readonly Listener listener;
    readonly Database database;
    readonly Router router;
    readonly ChatRoom chat;
    readonly Lazy<Task> stopping;

    GameServer(Listener listener, Database database, Router router, ChatRoom chat)
    {
        this.listener = listener;
        this.database = database;
        this.router = router;
        this.chat = chat;
        stopping = new(() => Task.Run(StopAsync));
    }

    /// <summary>The root that paths are appended to, with the real port and a final slash.</summary>
    public Uri Address => Addresses[0];

    /// <summary>Every root the server listens on.</summary>
    public IReadOnlyList<Uri> Addresses => listener.Addresses;

    internal IEnumerable<string> Paths => router.Paths;

    /// <summary>Returns at once and starts on the thread pool, so the game can open its window meanwhile.</summary>
    /// <exception cref="ServerStartException">An address, the certificate or the data folder is unusable.</exception>
    public static Task<GameServer> StartAsync(GameServerOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.PasswordHashIterations);
        return Task.Run(() => StartOnPoolAsync(options));
    }

    /// <summary>Lets the requests under way finish, then closes the database. Safe to wait for on any thread.</summary>
    public ValueTask DisposeAsync() => new(stopping.Value);

    static async Task<GameServer> StartOnPoolAsync(GameServerOptions options)
    {
        Listener.CheckAddresses(options);

        // The database opens in the background while the web server is built; both are slow the first time.
        var database = Database.Open(options, options.StartsAfreshWhenDamaged ? KeptAs : null);
        Listener? listener = null;
        var chat = new ChatRoom(new ChatStore(database, options.Time), database, options.ChatLooksEvery, options.LoggerFactory.CreateLogger<ChatRoom>());
        try
        {
            var router = MapPaths(database, options, chat);
            listener = await Listener.StartAsync(options, router.HandleAsync);
            await database.Opened;
            return new GameServer(listener, database, router, chat);
        }
        catch
        {
            if (listener is not null)
                await listener.DisposeAsync();
            await chat.DisposeAsync();
            await database.DisposeAsync();
            throw;
        }

        void KeptAs(string file) => options.LoggerFactory.CreateLogger<GameServer>()
            .LogWarning("The database was damaged, and is kept as {KeptAs}. Starting with an empty one.", file);
    }

    static Router MapPaths(Database database, GameServerOptions options, ChatRoom chat)
    {
        var accounts = new AccountStore(database, options.Time);
        var saves = new SaveStore(database, options.Time);
        var authenticator = new Authenticator(accounts, database, options);
        var router = new Router(options.LoggerFactory.CreateLogger<GameServer>());

        new AccountPaths(accounts, authenticator, saves).Map(router);
        new SavePaths(saves, SaveForm.Kept).Map(router, authenticator);
        new NamePaths(database).Map(router, authenticator);
        new RewardPaths(database, options.Time).Map(router, authenticator);
        new HighscorePaths(database).Map(router, authenticator);
        new GuildPaths(database, options.Time, options.Raids).Map(router, authenticator);
        new ChatPaths(chat, authenticator, options.LoggerFactory.CreateLogger<ChatPaths>()).Map(router);
        new GuildChatPaths(new GuildChatStore(database, options.Time), options.LoggerFactory.CreateLogger<GuildChatPaths>()).Map(router, authenticator);
        new RaidPaths(database, options.Time, options.Raids).Map(router, authenticator);
        new BuffPaths(database, options.Time).Map(router, authenticator);
        return router;
    }

    async Task StopAsync()
    {
        // The room first, so that open sockets close and the listener's grace is not spent waiting on them.
        await chat.DisposeAsync();
        await listener.DisposeAsync();
        await database.DisposeAsync();
    }
}
