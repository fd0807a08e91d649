using System.Diagnostics;
using Brambleward.Desktop;
using Brambleward.Desktop.Startup;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Brambleward.Workbench.Bench;

/// <summary>The game's libraries in a window, with nothing of the game but a frame's work: what the benchmark's figures are weighed against.</summary>
/// <remarks>
/// Each frame it draws a full-screen backdrop and a hundred moving sprites, both rasterised by the picture library, and it keeps its pace as the game's
/// window does: sixty frames a second focused, a few unfocused, or as fast as it can when uncapped.
/// </remarks>
sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    const int Sprites = 100;
    const float SpriteSide = 64;
    const string Backdrop = "Backgrounds/Forest/BirchEdge";
    const string Sprite = "Icons/Hud/Stats";

    readonly string log;
    readonly Assets assets = new(AppContext.BaseDirectory);
    readonly FramePacer pacer = new(TimeProvider.System);
    readonly Measuring? measuring;
    SpriteBatch? batch;
    Texture2D? backdrop, sprite;
    (int Width, int Height) backdropFor;
    bool hasShown;
    int drawn;

    /// <param name="folder">Where it writes the game's "ready" line after its first frame, as the game does.</param>
    /// <param name="measuring">Measures its frames at a size, paced and then uncapped, prints them and ends; none plays on until it is killed.</param>
    public BareWindow(string folder, Measuring? measuring = null)
    {
        (log, this.measuring) = (Path.Combine(folder, "game.log"), measuring);
        new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)Stage.Width,
            PreferredBackBufferHeight = (int)Stage.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        }.ApplyChanges();
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
        (Window.Title, Window.AllowUserResizing) = ("Brambleward", true);
    }

    /// <summary>How long it measures, at which size.</summary>
    public sealed record Measuring(int Width, TimeSpan Each);

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        sprite = Texture(assets.Pictures[Sprite], SpriteSide / assets.Pictures[Sprite].Bounds.Width);
        if (measuring is not null)
        {
            _ = Task.Run(Measure);
        }
    }

    protected override void Update(GameTime gameTime)
    {
        var nap = IsActive ? pacer.UntilNextUpdate : TimeSpan.FromMilliseconds(50);
        Thread.Sleep((int)Math.Max(0, Math.Ceiling(nap.TotalMilliseconds)));
        _ = pacer.TakeDueUpdates();
        if (!pacer.TakeDraw(IsActive))
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var (width, height) = (GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        if (backdrop is null || backdropFor != (width, height))
        {
            backdrop?.Dispose();
            backdropFor = (width, height);
            var picture = assets.Pictures[Backdrop];
            backdrop = Texture(picture, width / picture.Bounds.Width);
        }

        GraphicsDevice.Clear(Color.Black);
        batch!.Begin(blendState: BlendState.AlphaBlend);
        batch.Draw(backdrop, new Rectangle(0, 0, width, height), Color.White);
        var scale = width / Stage.Width;
        for (var i = 0; i < Sprites; i++)
        {
            // Each drifts on a path of its own, so that no two frames are the same.
            var phase = (drawn + i * 37) * 0.013f;
            var at = new Vector2((0.5f + 0.45f * MathF.Sin(phase + i)) * width, (0.5f + 0.4f * MathF.Cos(phase * 1.3f + i * 0.7f)) * height);
            batch.Draw(sprite, at, null, Color.White, phase * 0.2f, new Vector2(sprite!.Width / 2f, sprite.Height / 2f), scale, SpriteEffects.None, 0);
        }

        batch.End();
        drawn++;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Frames?.Shown();
        if (!hasShown)
        {
            hasShown = true;
            File.WriteAllText(log, Launcher.PlayableMessage);
        }
    }

    protected override void UnloadContent()
    {
        backdrop?.Dispose();
        sprite?.Dispose();
        batch?.Dispose();
    }

    FrameTimes? Frames { get; set; }

    Texture2D Texture(Picture picture, float scale)
    {
        using var raster = Raster.Of(picture, scale, PictureLook.Plain);
        var texture = new Texture2D(GraphicsDevice, raster.Width, raster.Height);
        texture.SetData(raster.Buffer, 0, raster.ByteCount);
        return texture;
    }

    /// <summary>From beside the loop: places the window, then lets it draw paced and then uncapped, and prints what each frame took.</summary>
    void Measure()
    {
        var (width, each) = (measuring!.Width, measuring.Each);
        var window = ScreenWindow.Of(Environment.ProcessId);
        window.Place(width);
        window.Focus();
        Thread.Sleep(TimeSpan.FromSeconds(1));
        foreach (var (name, isUncapped) in new[] { ("paced", false), ("uncapped", true) })
        {
            pacer.IsUncapped = isUncapped;
            Thread.Sleep(TimeSpan.FromSeconds(0.5));
            var frames = Frames = new FrameTimes();
            Thread.Sleep(each);
            Frames = null;
            Console.WriteLine($"{name}: {frames.MeanMs:0.000} {frames.LongestMs:0.0} {frames.Count} {(IsActive ? "focused" : "unfocused")}");
        }

        window.Check(width);
        Exit();
    }

    /// <summary>The times between frames shown, taken on the game thread.</summary>
    sealed class FrameTimes
    {
        long last;
        double sum;

        public int Count { get; private set; }
        public double LongestMs { get; private set; }
        public double MeanMs => Count == 0 ? double.NaN : sum / Count;

        public void Shown()
        {
            var now = Stopwatch.GetTimestamp();
            if (last != 0)
            {
                var ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                (sum, Count, LongestMs) = (sum + ms, Count + 1, Math.Max(LongestMs, ms));
            }

            last = now;
        }
    }
}
