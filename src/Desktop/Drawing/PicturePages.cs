using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>
/// Small pictures packed on shared textures. A figure's parts are drawn one after another, and under a software renderer each change of texture
/// is a draw call of its own that costs the game's thread more than the part's pixels; on one page they are one call.
/// </summary>
sealed class PicturePages(GraphicsDevice device) : IDisposable
{
    public const int Side = 1024;

    // A page's bytes, counted as churn when it is let go.
    public const long PageBytes = 4L * Side * Side;

    // Each picture is ringed with its own edge texels, so that blending at its edge finds what a texture of its own would clamp to there.
    const int RingTexels = 1;

    // Larger ones keep a texture of their own: they are few, and they cover what lies beneath them, which a page does not tell.
    const int MostTexels = 384 * 384;

    readonly List<(Texture2D Texture, PageSpace Space)> pages = [];
    byte[] scratch = [];

    public static bool Fits(int width, int height) =>
        width * height <= MostTexels && width + 2 * RingTexels <= Side / 2 && height + 2 * RingTexels <= Side / 2;

    /// <summary>Places the raster on a page with room, opening a new one if none has, and uploads it.</summary>
    public Cell Add(Raster raster)
    {
        var (width, height) = (raster.Width + 2 * RingTexels, raster.Height + 2 * RingTexels);
        var ringed = Rectangle.Empty;
        // The newest page first, where the pictures asked for with this one lately went: a figure's parts, on one page, are drawn in one call.
        var page = pages.Count - 1;
        while (page >= 0 && !pages[page].Space.TryTake(width, height, out ringed))
        {
            page--;
        }

        if (page < 0)
        {
            page = pages.Count;
            pages.Add((new Texture2D(device, Side, Side) { Tag = QuadBatch.Blended }, new PageSpace(Side)));
            pages[page].Space.TryTake(width, height, out ringed);
        }

        var texture = pages[page].Texture;
        Upload(texture, ringed, raster);
        return new Cell(texture, new Rectangle(ringed.X + RingTexels, ringed.Y + RingTexels, raster.Width, raster.Height));
    }

    /// <returns>Whether its page was let go with it, being empty.</returns>
    public bool Remove(Cell cell)
    {
        var page = pages.FindIndex(page => page.Texture == cell.Texture);
        var (texture, space) = pages[page];
        space.Give(new Rectangle(cell.Texels.X - RingTexels, cell.Texels.Y - RingTexels, cell.Texels.Width + 2 * RingTexels, cell.Texels.Height + 2 * RingTexels));
        if (!space.IsEmpty)
        {
            return false;
        }

        pages.RemoveAt(page);
        texture.Dispose();
        return true;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages)
        {
            texture.Dispose();
        }

        pages.Clear();
    }

    /// <summary>Uploads the raster with its ring, as one box: each upload costs a software renderer far more than its pixels.</summary>
    void Upload(Texture2D texture, Rectangle ringed, Raster raster)
    {
        var length = 4 * ringed.Width * ringed.Height;
        if (scratch.Length < length)
        {
            scratch = new byte[length];
        }

        Ring(raster.Buffer.AsSpan(0, raster.ByteCount), raster.Width, raster.Height, scratch.AsSpan(0, length));
        texture.SetData(0, ringed, scratch, 0, length);
    }

    /// <summary>Copies four-byte texels into the middle of a box one texel wider on every side, and its edge texels into the ring around them.</summary>
    public static void Ring(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> ringed)
    {
        var (innerBytes, rowBytes) = (4 * width, 4 * (width + 2 * RingTexels));
        for (var row = 0; row < height + 2 * RingTexels; row++)
        {
            var from = pixels.Slice(Math.Clamp(row - RingTexels, 0, height - 1) * innerBytes, innerBytes);
            var to = ringed.Slice(row * rowBytes, rowBytes);
            from.CopyTo(to[(4 * RingTexels)..]);
            for (var ring = 0; ring < RingTexels; ring++)
            {
                from[..4].CopyTo(to[(4 * ring)..]);
                from[^4..].CopyTo(to[(4 * (RingTexels + width + ring))..]);
            }
        }
    }

    /// <param name="Texels">The picture's own texels on the page, inside its ring.</param>
    public readonly record struct Cell(Texture2D Texture, Rectangle Texels);
}
