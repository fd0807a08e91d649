using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>Pictures rasterised at the sizes they are shown at. Over budget, those unseen for longest are dropped.</summary>
sealed class PictureTextures(GraphicsDevice device) : IDisposable
{
    const long BudgetAtStageSize = 20 << 20;
    const float LongestSide = 4096;

    readonly Dictionary<(Picture Picture, float Scale, PictureLook Look), Entry> entries = [];
    long bytes;
    long frame;

    public Entry Get(Picture picture, float scale, PictureLook look)
    {
        scale = MathF.Min(scale, LongestSide / MathF.Max(picture.Bounds.Width, picture.Bounds.Height));
        if (!entries.TryGetValue((picture, scale, look), out var entry))
        {
            var raster = Raster.Of(picture, scale, look);
            entries[(picture, scale, look)] = entry = new Entry(new Texture2D(device, raster.Width, raster.Height), raster.Area);
            entry.Texture.SetData(raster.Pixels);
            bytes += entry.Bytes;
        }

        entry.LastFrame = frame;
        return entry;
    }

    public void EndFrame(float windowScale)
    {
        while (bytes > BudgetAtStageSize * windowScale * windowScale)
        {
            var (key, oldest) = entries.MinBy(pair => pair.Value.LastFrame);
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

    public sealed record Entry(Texture2D Texture, Rect Area)
    {
        public long LastFrame { get; set; }
        public long Bytes => 4L * Texture.Width * Texture.Height;
    }
}
