using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brambleward.Desktop.Drawing;

/// <summary>Letters and rounded corners packed on one texture, so that a whole panel is one draw call. When full it starts again.</summary>
sealed class Atlas(GraphicsDevice device, Action beforeReset) : IDisposable
{
    const int Side = 1536;

    readonly Dictionary<long, Cell> cells = new(Mixed.Keys);
    int shelfX;
    int shelfY;
    int shelfHeight;

    public Texture2D Texture { get; } = new(device, Side, Side);

    /// <summary>The share of the texture's rows in use.</summary>
    public float Filled => (shelfY + shelfHeight) / (float)Side;

    public bool TryGet(long key, out Cell cell) => cells.TryGetValue(key, out cell);

    /// <summary>Uses the raster up.</summary>
    public Cell Add(long key, Raster raster)
    {
        if (shelfX + raster.Width > Side)
        {
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        }

        if (shelfY + raster.Height > Side)
        {
            beforeReset();
            cells.Clear();
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }

        var texels = new Rectangle(shelfX, shelfY, raster.Width, raster.Height);
        Texture.SetData(0, texels, raster.Buffer, 0, raster.ByteCount);
        (shelfX, shelfHeight) = (shelfX + raster.Width, Math.Max(shelfHeight, raster.Height));
        raster.Dispose();
        return cells[key] = new Cell(texels, raster.Area);
    }

    public void Dispose() => Texture.Dispose();

    public readonly record struct Cell(Rectangle Texels, Rect Area);

    /// <summary>
    /// A letter's key packs the character in its low bits and the size in its high ones, which the plain hash of a long folds onto each other:
    /// so many letters of so many sizes met in few buckets. Spread, each lookup finds its letter at once.
    /// </summary>
    sealed class Mixed : IEqualityComparer<long>
    {
        public static readonly Mixed Keys = new();

        public bool Equals(long x, long y) => x == y;

        public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15 >> 32);
    }
}
