using System.Diagnostics;
using Brambleward.Desktop.Devices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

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
            }
            catch (Exception failure)
            {
                Failure = failure.ToString();
                Exit();
            }
        }

        (SKColor, SKColor, SKColor) Capture()
        {
            var file = Path.Combine(Path.GetTempPath(), $"brambleward-parts-{Environment.ProcessId}.png");
            var id = Tool("xdotool", "search", "--name", $"^{Title}$").Split('\n')[0];
            var said = Tool("import", "-window", id, "PNG24:" + file);
            using var screen = SKBitmap.Decode(file) ?? throw new InvalidOperationException($"No capture of window '{id}': {said}");
            File.Delete(file);
            return (screen.GetPixel(8, 8), screen.GetPixel(8, Height / 2), screen.GetPixel(8, Height - 8));
        }

        string Tool(string program, params string[] arguments)
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, Environment = { ["DISPLAY"] = display } })!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return output.Trim();
        }
    }
}
