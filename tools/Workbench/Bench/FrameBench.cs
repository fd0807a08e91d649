using System.Diagnostics;
using Brambleward.Desktop.Drawing;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Scenes;
using Brambleward.Harness;
using Brambleward.Harness.Bot;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Brambleward.Workbench.Bench;

/// <summary>Plays the busy fight in a real window of a size, uncapped, and then tours the game in search of its longest frame. The bare window draws in it too.</summary>
/// <remarks>A frame lasts from one frame shown to the next, so one that waits for a picture counts in full.</remarks>
sealed class FrameBench : Microsoft.Xna.Framework.Game
{
    const int SettlingFrames = 5 * Clock.FramesPerSecond;
    const int FightFrames = 60 * Clock.FramesPerSecond;
    const int AtOnceFrames = 10 * Clock.FramesPerSecond;
    const int BagFrames = 30 * Clock.FramesPerSecond;
    const int HopperFrames = 30 * Clock.FramesPerSecond;
    const int BareFrames = 10 * Clock.FramesPerSecond;
    const int FramesPerStop = 20;
    const int FramesPerClick = Clock.FramesPerSecond / 2;

    // A player who has chosen a place on the map clicks a zone of it this much later, at the quickest.
    const int FramesBeforeSettingOff = Clock.FramesPerSecond / 3;

    // The longest frames over this are explained on the error stream: where their time went.
    const double LongFrameMs = 50;
    const int LongFramesExplained = 12;

    readonly List<(string Stop, double Ms)> stops = [];
    readonly List<(int Stop, double Ms, FrameCost Cost)> longFrames = [];
    readonly uint[] pixel = new uint[1];
    readonly FrameHold hold = new(TimeProvider.System);
    readonly bool isLate;
    readonly bool checksKept;
    readonly bool checksDamage;
    bool showsAtOnce;
    long lastShown;
    FrameCost sinceShown;

    // Every frame's, so that a stretch of them can be explained by the difference.
    FrameCost spent;

    // The shares of the window drawn again, summed over every frame.
    double redrawn;
    bool isSignedIn;
    string? shownScene;

    // Frames that lacked a picture and were held back, the last one left on screen meanwhile.
    int held;

    /// <param name="isLate">Plays <see cref="LateGame"/> instead of the plain busy fight.</param>
    /// <param name="checksKept">Paints every unchanged widget anew, to see that what the canvas would have handed over again is what it draws.</param>
    /// <param name="checksDamage">Draws every frame drawn where it changed whole again, to see that the pixels are the same.</param>
    public FrameBench(int width, int height, bool isLate, bool checksKept, bool checksDamage = false)
    {
        (this.isLate, this.checksKept, this.checksDamage) = (isLate, checksKept, checksDamage);
        new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = false,
        }.ApplyChanges();
    }

    public double MeanMs { get; private set; }
    public double BagMeanMs { get; private set; }
    public double HopperMeanMs { get; private set; }
    public double BareMs { get; private set; }
    public double BytesPerFrame { get; private set; }
    public double WorstMs => stops.Max(stop => stop.Ms);

    // The window is only shown once its loop runs, so the whole measurement is the loop's first update.
    protected override void Update(GameTime gameTime)
    {
        if (stops.Count == 0)
        {
            // On both sides of the game, since the machine's load drifts over the minutes between.
            var bareBefore = Bare("before the game");
            PlayTheGame();
            BareMs = (bareBefore + Bare("after it")) / 2;
        }

        Exit();
    }

    void PlayTheGame()
    {
        // As the program does: the content is checked before the window opens, and the warm-up runs while it opens.
        ContentChecks.Run(HeadlessGame.SharedAssets, typeof(GameSetup).Assembly);
        _ = WarmUp.Begin(HeadlessGame.SharedAssets);
        using var canvas = new GpuCanvas(GraphicsDevice, HeadlessGame.SharedAssets.Fonts) { ChecksKept = checksKept, ChecksDamage = checksDamage, WaitsForDevice = true };
        using var folder = new ScratchFolder();
        using var server = new LoopbackServer();
        BusyFight.WriteSave(folder.Path, isLate);
        using var game = new HeadlessGame(server.OptionsToStart(folder));
        SignIn(game, canvas);
        if (isLate)
        {
            // Hours of weather pass here unseen; the frame that ends them belongs to the setting up, as the sign-in's do.
            LateGame.Begin(game);
            isSignedIn = false;
            Frame(game.Host, canvas);
            isSignedIn = true;
        }

        stops.Add(("the way into the fight", GoIntoTheFight(game, canvas)));
        Fight(game, canvas);
        if (isLate)
        {
            LateGame.Report();
        }

        Tour(game.Host, canvas);
        if (checksKept)
        {
            Console.Error.WriteLine($"Of {canvas.CheckedKept} widgets' paintings that would have been handed over again as kept, {canvas.StaleKept} came out otherwise{(canvas.StaleKept > 0 ? $", the last at {canvas.StaleAt} in the window" : "")}");
        }

        if (checksDamage)
        {
            var (frames, pixels, largest, at) = canvas.DamageMismatched;
            Console.Error.WriteLine(
                $"Of {canvas.DamageChecked} frames drawn where they changed, {frames} came out otherwise than drawn whole" +
                (frames > 0 ? $", in {pixels} pixels, by at most {largest} of 255 in a channel, the last first at ({at.X}, {at.Y}) in the window" : ""));
        }
    }

    /// <returns>Each stop, and whether it is travel to a zone rather than a screen.</returns>
    static IEnumerable<(string Name, Action? Before, Action Go, bool IsTravel)> Stops()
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

    /// <summary>Draws the frames up to the game's first, uncounted: those belong to the start.</summary>
    void SignIn(HeadlessGame game, GpuCanvas canvas)
    {
        var watch = Stopwatch.StartNew();
        while (shownScene != SceneNames.TheGame)
        {
            Frame(game.Host, canvas);
            if (watch.Elapsed > TimeSpan.FromMinutes(1))
            {
                throw new TimeoutException("The game never signed in.");
            }
        }

        isSignedIn = true;
    }

    /// <returns>The longest frame on the way, counted from the first of the game itself.</returns>
    double GoIntoTheFight(HeadlessGame game, GpuCanvas canvas)
    {
        BusyFight.Fill(game);
        var clicks = BusyFight.WayThere.Select(widget => (Widget: widget, Ms: Math.Max(Frame(game.Host, canvas, () => game.Click(widget)), Play(game.Host, canvas, FramesPerClick)))).ToList();
        Console.Error.WriteLine($"At {GraphicsDevice.Viewport.Width}x{GraphicsDevice.Viewport.Height}, the longest frame after each click of the way into the fight, in ms: {string.Join(", ", clicks.Select(click => $"{click.Widget} {click.Ms:0}"))}");
        return clicks.Max(click => click.Ms);
    }

    void Fight(HeadlessGame game, GpuCanvas canvas)
    {
        stops.Add(("settling into the fight", Play(game.Host, canvas, SettlingFrames)));
        var (bytes, watch) = (GC.GetTotalAllocatedBytes(precise: true), Stopwatch.StartNew());
        var (before, redrawnBefore) = (spent, redrawn);
        stops.Add(("the fight", Play(game.Host, canvas, FightFrames)));
        MeanMs = watch.Elapsed.TotalMilliseconds / FightFrames;
        Console.Error.WriteLine($"At {GraphicsDevice.Viewport.Width}x{GraphicsDevice.Viewport.Height}, a frame of the fight, on average: {spent.Since(before).PerFrame()}, {(redrawn - redrawnBefore) / FightFrames:0%} of the window drawn again");
        BytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - bytes) / (double)FightFrames;

        // As the window does with time to spare: each frame shown at once, waiting for the device.
        (showsAtOnce, before) = (true, spent);
        watch.Restart();
        stops.Add(("the fight shown at once", Play(game.Host, canvas, AtOnceFrames)));
        Console.Error.WriteLine(
            $"At {GraphicsDevice.Viewport.Width}x{GraphicsDevice.Viewport.Height}, a frame of the fight shown at once: {watch.Elapsed.TotalMilliseconds / AtOnceFrames:0.00} ms, {spent.Since(before).PerFrame()}");
        showsAtOnce = false;

        var opening = Frame(game.Host, canvas, () => game.Click("Bag"));
        watch.Restart();
        stops.Add(("the bag over the fight", Math.Max(opening, Play(game.Host, canvas, BagFrames))));
        BagMeanMs = watch.Elapsed.TotalMilliseconds / BagFrames;
        stops.Add(("closing the bag", Frame(game.Host, canvas, GameScreen.CloseAll)));
        Hop(game, canvas);
    }

    /// <summary>The hopping game over the fight, played by the scripted player and begun again after each death.</summary>
    void Hop(HeadlessGame game, GpuCanvas canvas)
    {
        var pilot = new HopperAutopilot(game);
        var longest = Frame(game.Host, canvas, StartHopperGameButton.Instance.OpenHopperGame);
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < HopperFrames; frame++)
        {
            longest = Math.Max(longest, Frame(game.Host, canvas, () =>
            {
                if (HopperGame.Instance is { IsMenuShown: true } hopper)
                {
                    hopper.StartGame();
                }

                pilot.Act();
            }));
        }

        HopperMeanMs = watch.Elapsed.TotalMilliseconds / HopperFrames;
        stops.Add(("the hopping game", longest));
        stops.Add(("leaving the hopping game", Frame(game.Host, canvas, StartHopperGameButton.Instance.EndHopperGame)));
    }

    void Tour(GameHost host, GpuCanvas canvas)
    {
        var (screens, travels) = (new List<double>(), new List<double>());
        var heldBefore = held;
        var heldTravelling = 0;
        foreach (var (name, before, go, isTravel) in Stops())
        {
            var heldBeforeStop = held;
            var worst = 0.0;
            if (before is not null)
            {
                worst = Math.Max(Frame(host, canvas, before), Play(host, canvas, FramesBeforeSettingOff));
            }

            worst = Math.Max(worst, Math.Max(Frame(host, canvas, go), Play(host, canvas, FramesPerStop)));
            stops.Add((name, Math.Max(worst, Frame(host, canvas, GameScreen.CloseAll))));
            (isTravel ? travels : screens).Add(stops[^1].Ms);
            heldTravelling += isTravel ? held - heldBeforeStop : 0;
        }

        // The longest frame of one run swings with the machine's load; the run of the stops swings less, and compares two builds run side by side.
        Console.Error.WriteLine($"At {GraphicsDevice.Viewport.Width}x{GraphicsDevice.Viewport.Height}, the stops' longest frames, in ms: {Spread("screens", screens)}; {Spread("zones entered", travels)}; {held - heldBefore} frames held back for pictures, {heldTravelling} of them on the way to a zone");

        var longest = stops.OrderByDescending(stop => stop.Ms).Take(8).Select(stop => $"{stop.Stop} {stop.Ms:0}");
        Console.Error.WriteLine($"At {GraphicsDevice.Viewport.Width}x{GraphicsDevice.Viewport.Height}, the longest frames of {stops.Count} stops, in ms: {string.Join(", ", longest)}");
        foreach (var (stop, ms, cost) in longFrames.OrderByDescending(frame => frame.Ms).Take(LongFramesExplained))
        {
            Console.Error.WriteLine($"  {ms:0} ms in {stops[stop].Stop}: {cost}");
        }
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

    /// <returns>How long since the last frame shown, if this one is shown; otherwise 0, and the next one shown counts the time.</returns>
    /// <remarks>As the game's window does while it is behind, each frame is shown once the next one's quads are ready, and the device draws it meanwhile; unless <see cref="showsAtOnce"/>.</remarks>
    double Frame(GameHost host, GpuCanvas canvas, Action? first = null)
    {
        var (start, collections, showingBefore, waitingBefore) = (Stopwatch.GetTimestamp(), Collections(), canvas.TimeShowing, canvas.TimeWaitingForDevice);
        first?.Invoke();
        host.Step();
        var stepped = Stopwatch.GetTimestamp();
        var whole = canvas.Render(host);
        var rendered = Stopwatch.GetTimestamp();
        redrawn += canvas.Redrawn;

        // The frame before was shown while this one rendered.
        var (showing, waiting) = (canvas.TimeShowing - showingBefore, canvas.TimeWaitingForDevice - waitingBefore);
        var cost = (Stepping: Stopwatch.GetElapsedTime(start, stepped), Rendering: Stopwatch.GetElapsedTime(stepped, rendered) - showing);
        if (!hold.Shows(whole, host.Scene.Name))
        {
            // Held back, it waits for the device to draw it, as the window does.
            var withheld = Stopwatch.GetTimestamp();
            canvas.Withhold();
            (showing, waiting) = (showing + Stopwatch.GetElapsedTime(withheld), waiting + Stopwatch.GetElapsedTime(withheld));
            sinceShown = sinceShown.Add(cost.Stepping, cost.Rendering, showing, waiting, Collections(), collections);
            spent = spent.Add(cost.Stepping, cost.Rendering, showing, waiting, Collections(), collections);
            held++;
            return 0;
        }

        shownScene = host.Scene.Name;
        canvas.Present(later: !showsAtOnce);
        var shown = Stopwatch.GetTimestamp();
        showing += Stopwatch.GetElapsedTime(rendered, shown);
        waiting = canvas.TimeWaitingForDevice - waitingBefore;
        sinceShown = sinceShown.Add(cost.Stepping, cost.Rendering, showing, waiting, Collections(), collections);
        spent = spent.Add(cost.Stepping, cost.Rendering, showing, waiting, Collections(), collections);
        var ms = Stopwatch.GetElapsedTime(lastShown, shown).TotalMilliseconds;
        if (ms > LongFrameMs && isSignedIn)
        {
            longFrames.Add((stops.Count, ms, sinceShown));
        }

        (lastShown, sinceShown) = (shown, default);
        return ms;
    }

    static string Spread(string what, List<double> longest)
    {
        var sorted = longest.Order().ToList();
        return $"{sorted.Count} {what}, median {sorted[sorted.Count / 2]:0}, nine in ten under {sorted[(int)(0.9 * (sorted.Count - 1))]:0}, mean {sorted.Average():0}";
    }

    // A collection of an older generation is counted in the younger ones too.
    static (int All, int Full) Collections() => (GC.CollectionCount(0), GC.CollectionCount(2));

    /// <summary>The same libraries' window with nothing of the game: a cleared screen and one picture.</summary>
    /// <returns>The mean frame, in milliseconds.</returns>
    double Bare(string when)
    {
        using var batch = new SpriteBatch(GraphicsDevice);
        using var picture = BareWindow.Picture(GraphicsDevice);
        var (watch, waited) = (Stopwatch.StartNew(), TimeSpan.Zero);
        for (var i = 0; i < BareFrames; i++)
        {
            GraphicsDevice.Clear(Color.Black);
            batch.Begin();
            batch.Draw(picture, Vector2.Zero, Color.White);
            batch.End();
            waited += Show();
        }

        var ms = watch.Elapsed.TotalMilliseconds / BareFrames;
        Console.Error.WriteLine($"At {GraphicsDevice.Viewport.Width}x{GraphicsDevice.Viewport.Height}, a frame of the bare window {when}: {ms:0.00} ms, {waited.TotalMilliseconds / BareFrames:0.00} of it waiting for the device");
        return ms;
    }

    /// <returns>How long reading the pixel back waited for the device.</returns>
    TimeSpan Show()
    {
        // Reading a pixel back waits until the device has really drawn the frame.
        var start = Stopwatch.GetTimestamp();
        GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), pixel, 0, 1);
        var waited = Stopwatch.GetElapsedTime(start);
        GraphicsDevice.Present();
        return waited;
    }

    /// <summary>Where the time of the frames since the last one shown went.</summary>
    /// <param name="Waiting">The part of showing spent waiting for the device to finish the frame, before it is handed to the display.</param>
    readonly record struct FrameCost(TimeSpan Stepping, TimeSpan Rendering, TimeSpan Showing, int Frames, int Collections, int FullCollections, TimeSpan Waiting = default)
    {
        public FrameCost Add(TimeSpan stepping, TimeSpan rendering, TimeSpan showing, TimeSpan waiting, (int All, int Full) after, (int All, int Full) before) => this with
        {
            Stepping = Stepping + stepping,
            Rendering = Rendering + rendering,
            Showing = Showing + showing,
            Waiting = Waiting + waiting,
            Frames = Frames + 1,
            Collections = Collections + after.All - before.All,
            FullCollections = FullCollections + after.Full - before.Full,
        };

        public FrameCost Since(FrameCost earlier) => new(
            Stepping - earlier.Stepping, Rendering - earlier.Rendering, Showing - earlier.Showing, Frames - earlier.Frames, Collections - earlier.Collections, FullCollections - earlier.FullCollections,
            Waiting - earlier.Waiting);

        /// <summary>Stepping is the game's rules; rendering, the canvas preparing the quads and handing them to the device; showing, the window shown the frame, once the device has drawn it on its own threads.</summary>
        public string PerFrame() => Frames == 0 ? "no frames" :
            $"stepping {Stepping.TotalMilliseconds / Frames:0.00}, rendering {Rendering.TotalMilliseconds / Frames:0.00}, showing {Showing.TotalMilliseconds / Frames:0.00} ms ({Waiting.TotalMilliseconds / Frames:0.00} of it waiting for the device), a collection every {(Collections == 0 ? "never" : $"{Frames / (double)Collections:0} frames")}";

        public override string ToString() =>
            $"{Frames} frame(s), stepping {Stepping.TotalMilliseconds:0}, rendering {Rendering.TotalMilliseconds:0}, showing {Showing.TotalMilliseconds:0} ms, {Collections} collection(s), {FullCollections} of them full";
    }
}
