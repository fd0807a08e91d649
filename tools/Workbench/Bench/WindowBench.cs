using System.Diagnostics;
using Brambleward.Desktop;
using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Workbench.Bench;

/// <summary>
/// Plays the real program's window from within its own loop, at a size, on a shown window wholly on its screen: the way into the busy fight, the fight
/// uncapped and paced, the bag, the hopping game on recorded keys, then every screen's first opening and every zone's entry.
/// </summary>
/// <remarks>A frame lasts from one frame shown to the next, less the time that this watch itself took meanwhile: so one that waits for a picture counts in full, and the script's clicks do not.</remarks>
/// <param name="checksKept">Paints every unchanged widget anew, to see that what the canvas would have handed over again is what it draws.</param>
/// <param name="checksDamage">Draws every frame drawn where it changed whole again, to see that the pixels are the same.</param>
sealed class WindowBench(int width, Dictionary<int, Key> hopperTape, bool checksKept = false, bool checksDamage = false) : IWindowWatch
{
    const int FramesPerClick = Clock.FramesPerSecond / 2;
    const int FightFrames = 30 * Clock.FramesPerSecond;
    const int PacedFightFrames = 10 * Clock.FramesPerSecond;
    const int BagFrames = 15 * Clock.FramesPerSecond;
    const int FramesPerStop = 20;

    // A frame longer than this is one a player notices, and is listed.
    const double LongFrameMs = 50;

    // A player who has chosen a place on the map clicks a zone of it this much later, at the quickest.
    const int FramesBeforeSettingOff = Clock.FramesPerSecond / 3;

    // The storm takes a blend and its rain a lag to come; the fight waits for them, uncapped, but no longer than this.
    static readonly TimeSpan LongestWaitForTheStorm = TimeSpan.FromMinutes(3);

    readonly Stopwatch clock = Stopwatch.StartNew();
    IEnumerator<object?>? script;
    GameHost? host;
    FramePacer? pacer;
    long lastShown;
    TimeSpan ownSinceShown;
    TimeSpan? missingSince;
    Stop? stop;
    (int All, int Full) collectionsAtShown;

    public int Width => width;

    public bool ChecksKept => checksKept;

    public bool ChecksDamage => checksDamage;

    /// <summary>The window's canvas, for what its checks found.</summary>
    public GpuCanvas? Canvas { get; private set; }

    /// <summary>Every stretch measured, in order.</summary>
    public List<Stop> Stops { get; } = [];

    public Placement? Placed { get; private set; }
    public double MeanMs { get; private set; }
    public double PacedMeanMs { get; private set; }
    public double BagMeanMs { get; private set; }
    public double HopperMeanMs { get; private set; }
    public double BytesPerFrame { get; private set; }
    public int HopperRuns { get; private set; }
    public bool WasStormy { get; private set; }
    public Exception? Failure { get; private set; }

    /// <summary>Each frame over the limit, with its stretch, the collections made during it and where its time went.</summary>
    public List<(string Stop, double Ms, int Collections, int Full, string Parts)> LongFrames { get; } = [];

    /// <summary>The longest frame of all, from the first of the game itself.</summary>
    public double WorstMs => Stops.Max(each => each.LongestMs);

    GameHost Host => host!;

    public void Drawing(GpuCanvas canvas) => Canvas = canvas;

    public void Turn(GameHost host, FramePacer pacer, nint window)
    {
        var start = clock.Elapsed;
        (this.host, this.pacer) = (host, pacer);
        try
        {
            using var entered = host.Enter();
            script ??= Script().GetEnumerator();
            if (!script.MoveNext())
            {
                host.Quit();
            }
        }
        catch (Exception failure) when (Failure is null)
        {
            // The window is left at once, and the failure told once the program has ended.
            (Failure, script) = (failure, Enumerable.Empty<object?>().GetEnumerator());
            host.Quit();
        }

        ownSinceShown += clock.Elapsed - start;
    }

    public void Shown(bool isWhole)
    {
        var now = clock.Elapsed;
        var ms = (now - TimeSpan.FromTicks(lastShown) - ownSinceShown).TotalMilliseconds;
        (lastShown, ownSinceShown) = (now.Ticks, TimeSpan.Zero);
        if (stop is null)
        {
            return;
        }

        stop.Add(ms);
        var collections = (GC.CollectionCount(0), GC.CollectionCount(2));
        if (ms > LongFrameMs)
        {
            LongFrames.Add((stop.Name, ms, collections.Item1 - collectionsAtShown.All, collections.Item2 - collectionsAtShown.Full, PartsOf(ms)));
        }

        Canvas?.Parts?.Clear();
        collectionsAtShown = collections;
        if (!isWhole)
        {
            missingSince ??= now;
        }
        else if (missingSince is { } since)
        {
            stop.Missing(now - since);
            missingSince = null;
        }
    }

    /// <summary>Where a frame's time went; the rest is the loop's own: its wait for the next turn, the event pump and sound.</summary>
    string PartsOf(double ms)
    {
        if (Canvas?.Parts is not { } parts)
        {
            return "";
        }

        var rest = ms - Enum.GetValues<FrameParts.Part>().Sum(part => parts[part].TotalMilliseconds);
        return $"{parts}, the rest {rest:0.0}";
    }

    IEnumerable<object?> Script()
    {
        while (Host.Scene.Name != SceneNames.TheGame || lastShown == 0)
        {
            yield return null;
        }

        // From outside, as a window manager would: the loop goes on meanwhile and takes the new size from its events.
        var placing = Task.Run(() =>
        {
            var window = ScreenWindow.Of(Environment.ProcessId);
            var placement = window.Place(width);
            window.Focus();
            return (window, placement);
        });
        while (!placing.IsCompleted)
        {
            yield return null;
        }

        var (screenWindow, placed) = placing.Result;
        Placed = placed;
        foreach (var turn in Frames(FramesPerClick))
        {
            yield return turn;
        }

        BusyFight.Fill(Host);
        var pilot = new Pilot(Host);
        foreach (var widget in BusyFight.WayThere)
        {
            Begin($"the way into the fight: {widget}", StopKind.Way);
            Click(pilot, widget);
            foreach (var turn in Frames(FramesPerClick))
            {
                yield return turn;
            }
        }

        // The storm comes and the boss settles in, uncapped, since it takes minutes of game time.
        Begin("settling into the busy fight", StopKind.Way);
        var isStormy = BusyFight.MakeBusy(Host);
        pacer!.IsUncapped = true;
        var waited = Stopwatch.StartNew();
        while (!isStormy() && waited.Elapsed < LongestWaitForTheStorm)
        {
            yield return null;
        }

        WasStormy = isStormy();
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        Begin("the fight, uncapped", StopKind.Measure);
        foreach (var turn in Frames(FightFrames))
        {
            yield return turn;
        }

        BytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - bytes) / (double)stop!.Count;
        MeanMs = stop.MeanMs;
        WasStormy &= isStormy();

        pacer.IsUncapped = false;
        Begin("the fight, paced", StopKind.Measure);
        foreach (var turn in Frames(PacedFightFrames))
        {
            yield return turn;
        }

        PacedMeanMs = stop.MeanMs;
        WasStormy &= isStormy();

        Begin("the bag's first opening", StopKind.Screen);
        Click(pilot, "Bag");
        foreach (var turn in Frames(FramesPerStop))
        {
            yield return turn;
        }

        pacer.IsUncapped = true;
        Begin("the bag over the fight, uncapped", StopKind.Measure);
        foreach (var turn in Frames(BagFrames))
        {
            yield return turn;
        }

        BagMeanMs = stop.MeanMs;
        pacer.IsUncapped = false;
        Begin("closing the bag", StopKind.Screen);
        GameScreen.CloseAll();
        foreach (var turn in Frames(FramesPerStop))
        {
            yield return turn;
        }

        foreach (var turn in Hop())
        {
            yield return turn;
        }

        foreach (var turn in Tour())
        {
            yield return turn;
        }

        Placed = screenWindow.Check(width);
    }

    /// <summary>The hopping game over the fight, on the recorded keys, begun again after each death.</summary>
    IEnumerable<object?> Hop()
    {
        Begin("the hopping game's first opening", StopKind.Screen);
        StartHopperGameButton.Instance.OpenHopperGame();
        foreach (var turn in Frames(Clock.FramesPerSecond))
        {
            yield return turn;
        }

        pacer!.IsUncapped = true;
        Begin("the hopping game, uncapped", StopKind.Measure);
        var updates = hopperTape.Count == 0 ? 0 : hopperTape.Keys.Max() + 1;
        for (var update = 0; update < updates; update++)
        {
            if (HopperGame.Instance is { IsMenuShown: true } hopper)
            {
                hopper.StartGame();
                HopperRuns++;
            }

            if (hopperTape.TryGetValue(update, out var key))
            {
                Host.Input.Enqueue(new KeyChanged(key, true, KeyModifiers.None));
                Host.Input.Enqueue(new KeyChanged(key, false, KeyModifiers.None));
            }

            yield return null;
        }

        HopperMeanMs = stop!.MeanMs;
        pacer.IsUncapped = false;
        Begin("leaving the hopping game", StopKind.Screen);
        StartHopperGameButton.Instance.EndHopperGame();
        foreach (var turn in Frames(FramesPerStop))
        {
            yield return turn;
        }
    }

    IEnumerable<object?> Tour()
    {
        foreach (var (name, before, go, isTravel) in TourStops())
        {
            Begin(name, isTravel ? StopKind.Zone : StopKind.Screen);
            if (before is not null)
            {
                before();
                foreach (var turn in Frames(FramesBeforeSettingOff))
                {
                    yield return turn;
                }
            }

            go();
            foreach (var turn in Frames(FramesPerStop))
            {
                yield return turn;
            }

            GameScreen.CloseAll();
            yield return null;
        }

        // The last frame of the last stop is shown only after this.
        Begin("the end", StopKind.Way);
        yield return null;
    }

    /// <returns>Each stop, and whether it is travel to a zone rather than a screen.</returns>
    static IEnumerable<(string Name, Action? Before, Action Go, bool IsTravel)> TourStops()
    {
        yield return ("a save", null, () => GameManager.Instance.Save(), false);
        foreach (var screen in typeof(GameScreen).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(Screen))))
        {
            if (screen.GetConstructor([]) is { } constructor)
            {
                yield return (screen.Name, null, () => Screen.Open((Screen)constructor.Invoke(null)), false);
            }
        }

        foreach (var area in AreaCatalog.Instance.All)
        {
            // As the map does when the place is chosen.
            void Choose() => BackgroundSpriteScript.Instance.KeepReady(BgManager.Instance.CurrentArea.Definition, area);

            // A special area leads through its zones by rules of its own.
            var zones = area.Zones.Take(area.Kind is null ? area.Zones.Length : 1).ToList();
            foreach (var (index, zone) in zones.Index())
            {
                yield return (zone.Name, index == 0 ? Choose : null, () => BgManager.Instance.TravelToLocation(area.Number, index), true);
            }

            if (zones.Count > 1)
            {
                yield return ($"back to {zones[0].Name}", null, () => BgManager.Instance.TravelToLocation(area.Number, 0), true);
            }
        }
    }

    /// <summary>As the window's own input does: the pointer moves there, presses and lets go.</summary>
    void Click(Pilot pilot, string widget)
    {
        var point = pilot.PointOf(widget);
        Host.Input.Enqueue(new PointerMoved(point));
        Host.Input.Enqueue(new PointerButton(IsDown: true));
        Host.Input.Enqueue(new PointerButton(IsDown: false));
    }

    /// <summary>Counts the frames shown from here on in a stretch of their own.</summary>
    Stop Begin(string name, StopKind kind)
    {
        stop = new Stop(name, kind);
        Stops.Add(stop);
        return stop;
    }

    static IEnumerable<object?> Frames(int count) => Enumerable.Repeat<object?>(null, count);

    public enum StopKind
    {
        /// <summary>On the way somewhere, or settling.</summary>
        Way,

        /// <summary>A stretch whose mean is a figure.</summary>
        Measure,

        Screen,
        Zone,
    }

    /// <summary>The frames shown in one stretch of the run.</summary>
    public sealed class Stop(string name, StopKind kind)
    {
        double sum;

        public string Name => name;
        public StopKind Kind => kind;
        public int Count { get; private set; }
        public double LongestMs { get; private set; }
        public double MeanMs => Count == 0 ? 0 : sum / Count;

        /// <summary>How long frames were shown lacking pictures, where the hold gave up, from the first such frame to the next whole one.</summary>
        public TimeSpan MissingPictures { get; private set; }

        public void Add(double ms) => (sum, Count, LongestMs) = (sum + ms, Count + 1, Math.Max(LongestMs, ms));

        public void Missing(TimeSpan time) => MissingPictures += time;
    }
}
