using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;

namespace Brambleward.Harness.Soak;

/// <param name="Objects">The mean over the stretch, as is <paramref name="Routines"/>.</param>
/// <param name="Held">Destroyed objects that something still refers to.</param>
/// <param name="ManagedBytes">Of the whole process, server included, after a full collection.</param>
public sealed record SoakReading(double Objects, double Routines, int Held, long ManagedBytes, int Kills, int Deaths);

/// <summary>The game left on by itself: a late hero on auto-attack, signed in to the real server and saving as it goes.</summary>
public sealed class SoakRun : IDisposable
{
    /// <summary>The last region of the story.</summary>
    public const int LateArea = 9;

    readonly LoopbackServer server = new();
    readonly ScratchFolder folder = new();
    readonly BlindCanvas canvas = new();
    readonly LeakWatch leaks = new();
    readonly HeadlessGame game;
    readonly int area;

    public SoakRun(int area = LateArea, int seed = 1)
    {
        this.area = area;
        GuestSave.Write(folder, PreparedSaves.EndGame());
        game = server.StartGame(folder, new HeadlessOptions { Seed = seed, Log = new ErrorLog(Errors.Add), ThrowsOnFault = false });
        game.Click("Auto Attack");
    }

    public List<string> Errors { get; } = [];

    /// <summary>Plays on for a stretch of game time, drawing once a second.</summary>
    public SoakReading Play(TimeSpan stretch)
    {
        var seconds = (int)stretch.TotalSeconds;
        double objects = 0, routines = 0;
        for (var second = 0; second < seconds; second++)
        {
            // A defeat sends the hero home, where there would be nothing to measure.
            if (BgManager.Instance.CurrentAreaNumber != area)
            {
                BgManager.Instance.TravelToLocation(area, game.Host.Random.Range(0, AreaCatalog.Instance[area].Zones.Length));
            }

            game.Wait(1);
            game.WaitForReplies();
            game.Host.Draw(canvas);
            leaks.Notice(game.Host.Scene);
            objects += game.Host.Scene.ObjectCount;
            routines += game.Host.Routines.Count;
        }

        var (held, bytes) = (leaks.Held().Count, GC.GetTotalMemory(forceFullCollection: true));
        return new SoakReading(objects / seconds, routines / seconds, held, bytes, GameVariables.TotalMonstersKilled, PlayerData.Current.Deaths);
    }

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        folder.Dispose();
    }
}
