using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>Pictures rasterised at the sizes they are shown at. Over budget, those unseen for longest are dropped.</summary>
/// <remarks>The pictures that are new in a frame are rasterised side by side while the rest of it is gathered, so none appears late.</remarks>
sealed class PictureTextures(GraphicsDevice device) : IDisposable
{
    const long BudgetAtStageSize = 20 << 20;
    const float LongestSide = 4096;

    readonly Dictionary<(Picture Picture, float Scale, PictureLook Look), Entry> entries = [];
    readonly Queue<(Texture2D Texture, Task<Raster> Pixels)> unfilled = [];
    long bytes;
    long frame;

    /// <summary>A new texture has no pixels before <see cref="Fill"/>.</summary>
    public Entry Get(Picture picture, float scale, PictureLook look)
    {
        scale = MathF.Min(scale, LongestSide / MathF.Max(picture.Bounds.Width, picture.Bounds.Height));
        if (!entries.TryGetValue((picture, scale, look), out var entry))
        {
            entries[(picture, scale, look)] = entry = Begin(picture, scale, look);
            bytes += entry.Bytes;
        }

        entry.LastFrame = frame;
        return entry;
    }

    /// <summary>Waits for the new pictures. One that cannot be drawn stays blank, and is a fault of the running game.</summary>
    public void Fill()
    {
        while (unfilled.TryDequeue(out var next))
        {
            Task.WaitAny(next.Pixels);
            if (next.Pixels.IsCompletedSuccessfully)
            {
                using var raster = next.Pixels.Result;
                next.Texture.SetData(raster.Buffer, 0, raster.ByteCount);
            }
            else
            {
                GameHost.Current.Observe(next.Pixels);
                next.Texture.SetData(new byte[4 * next.Texture.Width * next.Texture.Height]);
            }
        }
    }

    public void EndFrame(float windowScale)
    {
        while (bytes > BudgetAtStageSize * windowScale * windowScale)
        {
            var (key, oldest) = entries.MinBy(static pair => pair.Value.LastFrame);
            if (oldest.LastFrame == frame)
            {
                break;
            }

            entries.Remove(key);
            bytes -= oldest.Bytes;
            oldest.Texture.Dispose();
        }

        frame++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Texture.Dispose();
        }
    }

    Entry Begin(Picture picture, float scale, PictureLook look)
    {
        var pixels = Task.Run(() => Raster.Of(picture, scale, look));
        var area = Raster.AreaOf(picture, look);
        var (width, height) = Raster.SizeOf(area, scale);
        var texture = new Texture2D(device, width, height);
        unfilled.Enqueue((texture, pixels));
        return new Entry(texture, area);
    }

    public sealed record Entry(Texture2D Texture, Rect Area)
    {
        public long LastFrame { get; set; }
        public long Bytes => 4L * Texture.Width * Texture.Height;
    }
}
