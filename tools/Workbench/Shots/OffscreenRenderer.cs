/*
 * Renders a game host into a texture of fixed size and writes that texture out as a PNG. Draw
 * comes before Save, which writes whatever the last Draw left in the shared target.
 */
using Brambleward.Desktop.Drawing;
using Brambleward.Engine.Hosting;
using Brambleward.Harness;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Workbench.Shots;

/// <summary>The game's real renderer, drawing into an image instead of a window.</summary>
sealed class OffscreenRenderer : IDisposable
{
    readonly Microsoft.Xna.Framework.Game window = new();
    readonly RenderTarget2D target;
    readonly GpuCanvas canvas;

    public OffscreenRenderer(int width, int height)
    {
        // ApplyChanges creates the graphics device, which the target and the canvas below both
        // need.
        new GraphicsDeviceManager(window) { GraphicsProfile = GraphicsProfile.HiDef }.ApplyChanges();
        target = new RenderTarget2D(window.GraphicsDevice, width, height);
        canvas = new GpuCanvas(window.GraphicsDevice, HeadlessGame.SharedAssets.Fonts) { WaitsForPictures = true };
    }

    public void Draw(GameHost host)
    {
        window.GraphicsDevice.SetRenderTarget(target);
        canvas.Render(host);
        // Unbinds the target, so that Save can read it back.
        window.GraphicsDevice.SetRenderTarget(null);
    }

    public void Save(string file)
    {
        using var stream = File.Create(file);
        target.SaveAsPng(stream, target.Width, target.Height);

        // Dropped textures are freed only when a frame is presented.
        window.GraphicsDevice.Present();
    }

    public void Dispose()
    {
        // The window goes last, since the others were made on its device.
        canvas.Dispose();
        target.Dispose();
        window.Dispose();
    }
}
