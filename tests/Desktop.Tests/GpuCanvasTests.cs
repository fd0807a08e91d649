/*
 * Checks that GpuCanvas may leave new letters out of a frame, says so through its result, and
 * draws them all later. The test starts a virtual display and opens a window on it; after a few
 * updates the window renders one line of text through a first canvas until a frame is whole, then
 * once through a second canvas that waits for its pictures. The window keeps the pixels, or the
 * failure, in its properties, and the test compares them once the loop has ended.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace Brambleward.Desktop.Tests;

public class GpuCanvasTests
{
    const int Width = 640;
    const int Height = 360;

    // Far more new letters than a frame rasterises itself.
    const string Text = "ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789";

    static readonly Assets Assets = new(AppContext.BaseDirectory);

    /// <summary>A window of its own, on a display of its own, draws a line of new letters: the first frame lacks them, and a later one has every one, as a screenshot does.</summary>
    [Fact]
    public void Letters_left_out_of_a_frame_come_in_a_later_one_all_of_them()
    {
        using var display = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "800x600x24", "-noreset"]) { RedirectStandardOutput = true })!;
        // Xvfb picks a free display number and writes it to descriptor 1, so reading the line also
        // waits until the server is up. The colon makes it a display name.
        var name = ":" + display.StandardOutput.ReadLine();
        try
        {
            // The window library reads the process's own environment, which the runtime's copy does not reach.
            Assert.Equal(0, SetEnvironment("DISPLAY", name, 1));
            using var window = new LettersWindow();
            // Returns only after Exit, so Seen and Failure are settled when they are read below.
            window.Run();
            Assert.True(window.Failure is null, window.Failure);
            var (isFirstWhole, first, later, exact) = window.Seen!.Value;
            Assert.False(isFirstWhole);
            Assert.NotEqual(exact, first);
            // Every pixel must match, so a letter still missing, or placed differently from the
            // waiting canvas, fails here.
            Assert.Equal(exact, later);
        }
        finally
        {
            display.Kill();
            display.WaitForExit();
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnvironment(string name, string value, int overwrite);

    sealed class LettersWindow : Microsoft.Xna.Framework.Game
    {
        int updates;

        public LettersWindow() => new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = false }.ApplyChanges();

        public string? Failure { get; private set; }
        public (bool IsFirstWhole, Color[] First, Color[] Later, Color[] Exact)? Seen { get; private set; }

        // The window is shown once its loop has run a little.
        protected override void Update(GameTime gameTime)
        {
            if (++updates < 10)
            {
                return;
            }

            var folder = Directory.CreateTempSubdirectory();
            try
            {
                using (var data = DataFolder.Open(folder.FullName))
                using (var host = new GameHost(new HostOptions(Assets, data) { ThrowsOnFault = true, Seed = 1 }))
                {
                    using (host.Enter())
                    {
                        host.Scene.Add(new LineView());
                    }

                    using var window = new GpuCanvas(GraphicsDevice, Assets.Fonts);
                    // The very first frame of this canvas, kept apart from the loop because it is
                    // the one expected to lack letters.
                    var isFirstWhole = Render(window, host, out var first);
                    var watch = Stopwatch.StartNew();
                    Color[] later;
                    // The same canvas is rendered again until it reports a whole frame. After 20
                    // seconds the loop gives up, and the comparison in the test then judges the
                    // last pixels.
                    while (!Render(window, host, out later) && watch.Elapsed < TimeSpan.FromSeconds(20))
                    {
                        Thread.Sleep(10);
                    }

                    // A canvas of its own, so that it does not draw on what the first one has
                    // gathered; as it waits, its first frame must be whole.
                    using var shot = new GpuCanvas(GraphicsDevice, Assets.Fonts) { WaitsForPictures = true };
                    Assert.True(Render(shot, host, out var exact));
                    Seen = (isFirstWhole, first, later, exact);
                }
            }
            catch (Exception failure)
            {
                // Kept as text rather than thrown, so that the loop still reaches Exit and the
                // test can show it.
                Failure = failure.ToString();
            }
            finally
            {
                folder.Delete(recursive: true);
            }

            Exit();
        }

        /// <returns>Whether the frame was whole; its pixels, drawn on a target of their own.</returns>
        bool Render(GpuCanvas canvas, GameHost host, out Color[] pixels)
        {
            using var target = new RenderTarget2D(GraphicsDevice, Width, Height);
            GraphicsDevice.SetRenderTarget(target);
            var isWhole = canvas.Render(host);
            // The target has to be unset before its pixels can be read back.
            GraphicsDevice.SetRenderTarget(null);
            pixels = new Color[Width * Height];
            target.GetData(pixels);
            return isWhole;
        }
    }

    sealed class LineView() : View(ViewLayer.Hud)
    {
        protected override Widget Build() => new Label(Text, new TextStyle(24, Engine.Graphics.Color.White));
    }
}
