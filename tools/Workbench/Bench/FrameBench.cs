using System.Diagnostics;
using Brambleward.Desktop.Drawing;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Scenes;
using Brambleward.Harness;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Workbench.Bench;

/// <summary>Plays the busy fight in a real window, uncapped, and then tours the game in search of its longest frame.</summary>
sealed class FrameBench : Microsoft.Xna.Framework.Game
{
    const int SettlingFrames = 5 * Clock.FramesPerSecond;
    const int FightFrames = 60 * Clock.FramesPerSecond;
    const int FramesPerStop = 20;

    readonly List<(string Stop, double Ms)> stops = [];
    readonly uint[] pixel = new uint[1];

    public FrameBench()
    {
        new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Stage.Width,
            PreferredBackBufferHeight = (int)Stage.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        }.ApplyChanges();
    }

    public double MeanMs { get; private set; }
    public double BytesPerFrame { get; private set; }
    public double WorstMs => stops.Max(stop => stop.Ms);

    // The window is only shown once its loop runs, so the whole measurement is the loop's first update.
    protected override void Update(GameTime gameTime)
    {
        if (stops.Count == 0)
        {
            Task.WaitAll(WarmUp.Begin(HeadlessGame.SharedAssets), Task.Run(() => ContentChecks.Run(HeadlessGame.SharedAssets, typeof(GameSetup).Assembly)));
            using var canvas = new GpuCanvas(GraphicsDevice, HeadlessGame.SharedAssets.Fonts);
            using var folder = new ScratchFolder();
            using var server = new LoopbackServer();
            BusyFight.WriteSave(folder.Path);
            using var game = server.StartGame(folder);
            BusyFight.Begin(game);
            Fight(game.Host, canvas);
            Tour(game.Host, canvas);
        }

        Exit();
    }

    static IEnumerable<(string Name, Action Go)> Stops()
    {
        yield return ("a save", () => GameManager.Instance.Save());
        foreach (var screen in typeof(GameScreen).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(Screen))))
        {
            if (screen.GetConstructor([]) is { } constructor)
            {
                yield return (screen.Name, () => Screen.Open((Screen)constructor.Invoke(null)));
            }
        }

        foreach (var area in AreaCatalog.Instance.All)
        {
            // A special area leads through its zones by rules of its own.
            foreach (var (index, zone) in area.Zones.Take(area.Kind is null ? area.Zones.Length : 1).Index())
            {
                yield return (zone.Name, () => BgManager.Instance.TravelToLocation(area.Number, index));
            }
        }
    }

    void Fight(GameHost host, GpuCanvas canvas)
    {
        Play(host, canvas, SettlingFrames);
        var (bytes, watch) = (GC.GetTotalAllocatedBytes(precise: true), Stopwatch.StartNew());
        stops.Add(("the fight", Play(host, canvas, FightFrames)));
        MeanMs = watch.Elapsed.TotalMilliseconds / FightFrames;
        BytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - bytes) / (double)FightFrames;
    }

    void Tour(GameHost host, GpuCanvas canvas)
    {
        foreach (var (name, go) in Stops())
        {
            var worst = Math.Max(Frame(host, canvas, go), Play(host, canvas, FramesPerStop));
            stops.Add((name, Math.Max(worst, Frame(host, canvas, GameScreen.CloseAll))));
        }

        var longest = stops.OrderByDescending(stop => stop.Ms).Take(8).Select(stop => $"{stop.Stop} {stop.Ms:0}");
        Console.Error.WriteLine($"The longest frames of {stops.Count} stops, in ms: {string.Join(", ", longest)}");
    }

    /// <returns>The longest frame, in milliseconds.</returns>
    double Play(GameHost host, GpuCanvas canvas, int frames)
    {
        var longest = 0.0;
        for (var i = 0; i < frames; i++)
        {
            longest = Math.Max(longest, Frame(host, canvas));
        }

        return longest;
    }

    double Frame(GameHost host, GpuCanvas canvas, Action? first = null)
    {
        var start = Stopwatch.GetTimestamp();
        first?.Invoke();
        host.Step();
        canvas.Render(host);

        // Reading a pixel back waits until the device has really drawn the frame.
        GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), pixel, 0, 1);
        GraphicsDevice.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
