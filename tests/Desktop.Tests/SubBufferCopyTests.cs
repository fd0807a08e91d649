using Brambleward.Desktop.Devices;
using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Engine.Widgets.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using BoxView = Brambleward.Engine.Graphics.BoxView;
using EngineColor = Brambleward.Engine.Graphics.Color;
using ICanvas = Brambleward.Engine.Graphics.ICanvas;

namespace Brambleward.Desktop.Tests;

[Collection(OwnWindows.Name)]
public class SubBufferCopyTests(OwnDisplay display)
{
    const int Width = 320;
    const int Height = 200;
    const string Title = "Brambleward parts";

    /// <summary>
    /// A window of its own that swaps red, then draws blue with a green corner and shows only the corner, and a part that reaches outside it;
    /// then shows a part of a buffer said to be taller than the window, as for a moment after a resize, which the display refuses without ending the program.
    /// Between the two, the game's canvas leaves frames to show later, and shows them as the next is rendered.
    /// </summary>
    [Fact]
    public void Only_the_part_shown_of_the_back_buffer_reaches_the_window_and_in_its_place()
    {
        // Not disposed: once a second window has opened in the process, the window library's teardown frees twice; the process's end frees it.
        var window = new PartsWindow(display.Name);
        window.Run();
        Assert.True(window.Failure is null, window.Failure);
        var (corner, middle, foot) = window.Seen!.Value;
        Assert.Equal((SKColors.Lime, SKColors.Red, SKColors.Blue), (corner, middle, foot));
        Assert.Equal((false, true), (window.WasRefusedBefore, window.WasRefusedAfter));

        // A yellow frame left to show later stays unseen until the next, cyan, one is rendered; that one shows when asked for; a magenta one shown at once, at once.
        // Then the same with frames of painted boxes, as the hopping game's: painting the next frame's boxes must not cost the window the frame left.
        Assert.Equal(["nothing new", "yellow", "cyan", "magenta", "yellow", "cyan"], window.LeftFramesSeen);
    }

    sealed class PartsWindow : Microsoft.Xna.Framework.Game
    {
        readonly string display;
        int updates;

        public PartsWindow(string display)
        {
            this.display = display;
            new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = false }.ApplyChanges();
            Window.Title = Title;
        }

        public string? Failure { get; private set; }
        public (SKColor Corner, SKColor Middle, SKColor Foot)? Seen { get; private set; }
        public bool WasRefusedBefore { get; private set; }
        public bool WasRefusedAfter { get; private set; }
        public List<string> LeftFramesSeen { get; private set; } = [];

        // The window is shown once its loop has run a little.
        protected override void Update(GameTime gameTime)
        {
            if (++updates < 10)
            {
                return;
            }

            // The display's answer to the refused copy comes as the window's loop reads from it.
            if (updates == 11)
            {
                SubBufferCopy.ForCurrentContext()!.Show([new Rectangle(0, 0, 32, 32)], Width, Height + 300);
                return;
            }

            if (updates > 11)
            {
                WasRefusedAfter |= SubBufferCopy.WasRefused();
                if (WasRefusedAfter || updates > 100)
                {
                    Exit();
                }

                return;
            }

            try
            {
                var copy = SubBufferCopy.ForCurrentContext();
                Assert.NotNull(copy);
                var device = GraphicsDevice;
                device.Clear(Color.Red);
                device.Present();
                Thread.Sleep(200);

                // The rest turns blue in the back buffer, unshown.
                device.Clear(Color.Blue);
                using (var batch = new SpriteBatch(device))
                using (var white = new Texture2D(device, 1, 1))
                {
                    white.SetData([Color.White]);
                    batch.Begin();
                    batch.Draw(white, new Rectangle(0, 0, 32, 32), Color.Lime);
                    batch.End();
                }

                copy.Show([new Rectangle(0, 0, 32, 32), new Rectangle(-16, Height - 16, Width, 32)], Width, Height);
                Thread.Sleep(200);
                Seen = Capture();
                WasRefusedBefore = SubBufferCopy.WasRefused();
                LeftFramesSeen = ShowLeftFrames();
            }
            catch (Exception failure)
            {
                Failure = failure.ToString();
                Exit();
            }
        }

        (SKColor, SKColor, SKColor) Capture()
        {
            using var screen = WindowShot.Of(display, Title);
            return (screen.GetPixel(8, 8), screen.GetPixel(8, Height / 2), screen.GetPixel(8, Height - 8));
        }

        /// <returns>What the window's middle shows after each step.</returns>
        /// <remarks>In the same window as the copies: a second window in the process, after one that made no sprite effect, cannot make one.</remarks>
        List<string> ShowLeftFrames()
        {
            var seen = new List<string>();
            var folder = Directory.CreateTempSubdirectory();
            var assets = new Assets(AppContext.BaseDirectory);
            using (var host = new GameHost(new HostOptions(assets, DataFolder.Open(folder.FullName)) { ThrowsOnFault = true }))
            using (var canvas = new GpuCanvas(GraphicsDevice, assets.Fonts))
            {
                var card = new Card { Anchor = Anchor.Fill, Radius = 0, Fill = EngineColor.Hex(0xFFFF00) };
                var sky = new BoxSky { Anchor = Anchor.Fill };
                using (host.Enter())
                {
                    host.Scene.Add(new WholeStage(card));
                    host.Scene.Add(new WholeStage(sky));
                }

                void Frame(uint rgb, bool later)
                {
                    card.Fill = EngineColor.Hex(rgb);
                    host.Step();
                    canvas.Render(host);
                    canvas.Present(later);
                }

                Frame(0xFFFF00, later: true);
                seen.Add(Middle());
                Frame(0x00FFFF, later: true);
                seen.Add(Middle());
                canvas.ShowLeft();
                seen.Add(Middle());
                Frame(0xFF00FF, later: false);
                seen.Add(Middle());
                sky.Sky = EngineColor.Hex(0xFFFF00);
                Frame(0xFF00FF, later: true);
                sky.Sky = EngineColor.Hex(0x00FFFF);
                Frame(0xFF00FF, later: true);
                seen.Add(Middle());
                canvas.ShowLeft();
                seen.Add(Middle());
            }

            folder.Delete(recursive: true);
            return seen;
        }

        string Middle()
        {
            Thread.Sleep(150);
            using var screen = WindowShot.Of(display, Title);
            var color = screen.GetPixel(Width / 2, Height / 2);
            return color == SKColors.Yellow ? "yellow" : color == SKColors.Cyan ? "cyan" : color == SKColors.Magenta ? "magenta" : "nothing new";
        }
    }

    // Paints boxes of nothing but sky, once given a sky.
    sealed class BoxSky : Widget
    {
        public EngineColor? Sky { get; set; }

        protected override void Paint(ICanvas canvas)
        {
            if (Sky is { } sky)
            {
                canvas.DrawBoxes(new BoxView { Sky = sky });
            }
        }
    }

    sealed class WholeStage(Widget widget) : View(ViewLayer.Hud)
    {
        protected override Widget Build() => widget;
    }
}
