using System.Diagnostics;
using Brambleward.Desktop.Devices;
using Brambleward.Desktop.Drawing;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Text;
using Brambleward.Game.Core;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop;

/// <summary>The native window. It keeps the game's pace, focused or not, and draws it sixty times a second while focused, a few times while not, and never while minimised.</summary>
sealed class GameWindow : Microsoft.Xna.Framework.Game
{
    static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    // Unfocused, the updates are made a few at a time, which spares the waking.
    static readonly TimeSpan UnfocusedNap = TimeSpan.FromMilliseconds(50);

    // The last save has its own time limit; this is for a game that never gets as far as quitting.
    static readonly TimeSpan LongestClosing = TimeSpan.FromSeconds(20);

    readonly GraphicsDeviceManager graphics;
    readonly FramePacer pacer = new(TimeProvider.System);
    readonly FrameHold hold = new(TimeProvider.System);
    readonly Stopwatch closing = new();
    Task<Raster>? icon;
    bool hasShownGame;
    bool isWhole;

    readonly GpuCanvas canvas;
    readonly IWindowWatch? watch;

    /// <remarks>The window stays hidden until it plays, so it can be made while the content is checked, and be taken apart unseen if that fails.</remarks>
    public GameWindow(Fonts fonts, IWindowWatch? watch = null)
    {
        this.watch = watch;
        if (!Sdl.HasRealDisplay)
        {
            throw new PlatformNotSupportedException("it does not answer.");
        }

        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Stage.Width,
            PreferredBackBufferHeight = (int)Stage.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
        (Window.Title, Window.AllowUserResizing) = ("Brambleward", true);
        graphics.ApplyChanges();
        Sdl.SetMinimumSize(Window.Handle, 640, 360);
        canvas = new GpuCanvas(GraphicsDevice, fonts, new CanvasChecks { ChecksKept = watch?.ChecksKept == true, ChecksDamage = watch?.ChecksDamage == true })
        {
            Parts = watch is null ? null : new(),
        };
        watch?.Drawing(canvas);
    }

    RunningGame Playing { get => field ?? throw new InvalidOperationException("The window has no game yet."); set; }

    /// <summary>Runs a game until it quits.</summary>
    /// <param name="closeSignal">Cancelled when the system asks the program to end.</param>
    public void Play(GameHost host, Speakers speakers, CancellationToken closeSignal)
    {
        // The first picture rasterised waits for the rasteriser to load, and the game's first frames need not wait with it.
        icon = Task.Run(() => Raster.Of(host.Assets.Pictures["Icons/Hud/Stats"], 2, PictureLook.Plain));
        using var input = new WindowInput(host.Input, point => Letterbox.For(Window.ClientBounds.Width, Window.ClientBounds.Height).ToStage(point));
        Playing = new RunningGame(host, canvas, speakers, closeSignal);
        Deactivated += (_, _) => host.Pause();
        Exiting += (_, exit) =>
        {
            BeginClosing();
            exit.Cancel = !host.HasQuit;
        };
        Run();
    }

    protected override void Update(GameTime gameTime)
    {
        var host = Playing.Host;
        watch?.Turn(host, pacer, Window.Handle);
        var isMinimised = Sdl.IsMinimised(Window.Handle);
        var nap = isMinimised ? MinimisedNap : IsActive ? pacer.UntilNextUpdate : UnfocusedNap;
        Thread.Sleep((int)Math.Max(0, Math.Ceiling(nap.TotalMilliseconds)));

        var updating = Stopwatch.GetTimestamp();
        for (var due = pacer.TakeDueUpdates(); due > 0 && !host.HasQuit; due--)
        {
            host.Input.IsCatchingUp = due > 1;
            host.Step();
        }

        canvas.Parts?.Add(FrameParts.Part.Updates, updating);

        Playing.Speakers.Update();
        if (icon is { IsCompleted: true })
        {
            Sdl.SetIcon(Window.Handle, icon.Result);
            icon = null;
        }

        if (Playing.CloseSignal.IsCancellationRequested && !closing.IsRunning)
        {
            BeginClosing();
        }
        else if (closing.IsRunning && !host.IsClosing && !Playing.CloseSignal.IsCancellationRequested)
        {
            // The game stayed open to ask the player, who may take all the time they need.
            closing.Reset();
        }

        if (host.HasQuit || closing.Elapsed > LongestClosing)
        {
            host.Quit();
            Exit();
        }

        if (isMinimised || !pacer.TakeDraw(IsActive))
        {
            canvas.ShowLeft();
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime) => isWhole = Playing.Canvas.Render(Playing.Host);

    protected override void EndDraw()
    {
        if (!hold.Shows(isWhole, Playing.Host.Scene.Name))
        {
            canvas.Withhold();
            return;
        }

        // Behind, the device draws this frame while the next one is prepared; with time to spare, it is shown at once.
        canvas.Present(later: IsActive && pacer.UntilNextUpdate <= TimeSpan.Zero);
        watch?.Shown(isWhole);
        if (!hasShownGame && Playing.Host.Scene.Name == SceneNames.TheGame)
        {
            hasShownGame = true;
            Playing.Host.Log.LogInformation(Launcher.PlayableMessage);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            canvas.Dispose();
            RendererQueue.Wait();
        }

        base.Dispose(disposing);
    }

    void BeginClosing()
    {
        closing.Start();
        if (!Playing.Host.HasQuit)
        {
            Playing.Host.RequestClose();
        }
    }

    sealed record RunningGame(GameHost Host, GpuCanvas Canvas, Speakers Speakers, CancellationToken CloseSignal);
}
