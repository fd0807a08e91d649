using Brambleward.Game.Core;
using Brambleward.Server;
using Brambleward.Server.GuildRaids;

namespace Brambleward.Harness;

/// <summary>The real server on a free loopback port, with a scratch database and a calendar that a test can move.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly ScratchFolder folder = new();
    readonly RaidOptions raids;
    GameServer? running;

    /// <param name="raids">The server's own by default, whose bosses are tuned for a guild of five.</param>
    public LoopbackServer(RaidOptions? raids = null)
    {
        this.raids = raids ?? new();
        Address = Listen("http://127.0.0.1:0");
    }

    public Uri Address { get; }
    public GameCalendar Calendar { get; } = new();

    /// <summary>Where its database is, for a test that sets up what no path of the game makes yet.</summary>
    public string DataFolder => folder.Path;

    /// <summary>Starts a game as the program does, and plays it until the sign-in has come to rest.</summary>
    public HeadlessGame StartGame(ScratchFolder? dataFolder = null, HeadlessOptions? options = null)
    {
        var game = new HeadlessGame(OptionsToStart(dataFolder, options));
        game.WaitForReplies();
        return game;
    }

    /// <summary>Options for a game that starts as the program does, signing in here.</summary>
    public HeadlessOptions OptionsToStart(ScratchFolder? dataFolder = null, HeadlessOptions? options = null)
    {
        options ??= new();
        return options with { DataFolder = dataFolder?.Path, FirstScene = SceneNames.Boot, Game = options.Game with { Server = Address } };
    }

    public void Stop()
    {
        running?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        running = null;
    }

    /// <summary>Comes back after <see cref="Stop"/>, at the same address and with the same accounts.</summary>
    /// <param name="startsAfreshWhenDamaged">As the server inside a game does: a damaged file is set aside and an empty one begun.</param>
    public void Restart(bool startsAfreshWhenDamaged = false) => Listen(Address.ToString(), startsAfreshWhenDamaged);

    public void Dispose()
    {
        Stop();
        folder.Dispose();
    }

    Uri Listen(string url, bool startsAfreshWhenDamaged = false)
    {
        // Games under test sign up as often as they like, on a calendar that may stand still.
        var options = new GameServerOptions
        {
            DataDirectory = folder.Path,
            Urls = [url],
            Time = Calendar,
            Raids = raids,
            PasswordHashIterations = 1,
            AttemptsPerAddress = new(Burst: 1_000_000, Every: TimeSpan.FromMilliseconds(1)),
            StartsAfreshWhenDamaged = startsAfreshWhenDamaged,
        };
        running = GameServer.StartAsync(options).GetAwaiter().GetResult();
        return running.Address;
    }
}
