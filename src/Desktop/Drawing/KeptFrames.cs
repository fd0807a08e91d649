using Brambleward.Desktop.Devices;
using Microsoft.Xna.Framework.Graphics;
using DeviceColor = Microsoft.Xna.Framework.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Vector2 = System.Numerics.Vector2;

namespace Brambleward.Desktop.Drawing;

/// <summary>
/// Draws each frame's quads over the last frame where they changed, and shows the window the result.
/// Where the renderer can show part of the window, the last frame is kept in the window's back buffer; elsewhere in a texture, of which the window is given a copy.
/// </summary>
sealed class KeptFrames(GraphicsDevice device, QuadBatch batch, FrameDamage damage, CanvasChecks checks) : IDisposable
{
    // After a frame that changed nearly everywhere, so many are drawn straight onto the window before the kept frame is tried again: keeping one costs a copy.
    const int UnkeptAfterWholeChange = 30;

    readonly SubBufferCopy? subBuffer = SubBufferCopy.ForCurrentContext();
    readonly BackBufferFrames backBuffer = new(TimeProvider.System);
    DeviceColor[] sampled = [];
    DeviceColor[] sampledAfter = [];

    // The last frame, kept so that the next draws only what changed, where the back buffer cannot keep it.
    RenderTarget2D? kept;

    // Frames left to draw straight onto the window, since the last changed nearly everywhere, as the hopping game's do.
    int framesUnkept;

    /// <summary>Draws the frame's quads, measured against the last frame's: onto the kept frame where they changed, and that onto the window; or all of them onto the window, while the frames change nearly everywhere.</summary>
    /// <param name="isCleared">Whether something was drawn onto the window in this frame before its end, as when the atlas is full and starts again.</param>
    /// <returns>The share of the target drawn again.</returns>
    public float Draw(DeviceColor background, bool isCleared)
    {
        var (width, height) = (device.Viewport.Width, device.Viewport.Height);
        var redrawn = isCleared || damage.IsWhole ? 1 : damage.Regions.Sum(region => region.Width * region.Height) / (float)(width * height);
        if (subBuffer is not null && device.RenderTargetCount == 0)
        {
            return DrawOnBackBuffer(background, width, height, isCleared) ? 1 : redrawn;
        }

        var isKept = kept is { } last && last.Width == width && last.Height == height;
        if (isCleared || framesUnkept > 0 || (damage.IsWhole && isKept && damage.HasChangedMostly))
        {
            framesUnkept = isCleared || framesUnkept > 0 ? Math.Max(0, framesUnkept - 1) : UnkeptAfterWholeChange;
            if (!isCleared)
            {
                device.Clear(background);
            }

            batch.Flush();
            damage.Forget();
            return redrawn;
        }

        var window = device.GetRenderTargets();
        if (!isKept)
        {
            kept?.Dispose();
            kept = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        device.SetRenderTarget(kept);
        if (!isKept || damage.IsWhole)
        {
            device.Clear(background);
            batch.Flush();
        }
        else
        {
            batch.FlushChanges(damage, background);
        }

        device.SetRenderTargets(window);
        Show(kept!);
        return redrawn;
    }

    /// <summary>Draws the frame onto the window's back buffer, where it changed if that holds the last frame.</summary>
    /// <returns>Whether it was drawn whole.</returns>
    bool DrawOnBackBuffer(DeviceColor background, int width, int height, bool isCleared)
    {
        var holdsLast = backBuffer.Begin(width, height);
        if (isCleared || damage.IsWhole || !holdsLast)
        {
            if (!isCleared)
            {
                device.Clear(background);
            }

            batch.Flush();
            backBuffer.DrewWhole();
            return true;
        }

        if (!checks.ChecksDamage)
        {
            batch.FlushChanges(damage, background);
            backBuffer.Drew(damage.Regions);
            return false;
        }

        checks.DrawAndWeighDamage(device, batch, damage, background, width, height);
        backBuffer.DrewWhole();
        return false;
    }

    /// <summary>Shows the window what was drawn on it since it was last shown.</summary>
    public void Present()
    {
        if (subBuffer is null || device.RenderTargetCount > 0)
        {
            device.Present();
        }
        else if (backBuffer.TakeShown() is { } parts)
        {
            subBuffer.Show(parts, device.Viewport.Width, device.Viewport.Height);
            if (SubBufferCopy.WasRefused())
            {
                // What was refused is shown whole with the next frames, once the window's size and the buffer's agree again.
                backBuffer.Lose();
            }
        }
        else
        {
            SwapKeeping();
        }
    }

    /// <summary>Swaps the window whole, and checks on a row of the back buffer that the swap kept it; if not, the next frame is drawn whole.</summary>
    void SwapKeeping()
    {
        var row = new Rectangle(0, device.Viewport.Height / 2, device.Viewport.Width, 1);
        if (sampled.Length != row.Width)
        {
            (sampled, sampledAfter) = (new DeviceColor[row.Width], new DeviceColor[row.Width]);
        }

        device.GetBackBufferData(row, sampled, 0, row.Width);
        device.Present();
        device.GetBackBufferData(row, sampledAfter, 0, row.Width);
        if (!sampled.AsSpan().SequenceEqual(sampledAfter))
        {
            backBuffer.Lose();
        }
    }

    /// <summary>Copies the kept frame onto the window, pixel for pixel.</summary>
    void Show(Texture2D frame)
    {
        batch.Begin();
        device.BlendState = BlendState.Opaque;
        batch.Add(frame, new(0, 0, frame.Width, frame.Height), Vector2.Zero, new(frame.Width, 0), new(0, frame.Height), DeviceColor.White, device.Viewport.Bounds);
        batch.Flush();
    }

    public void Dispose() => kept?.Dispose();
}
