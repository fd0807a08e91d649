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

    // Where a shelf's worth of letters is put together for one upload.
    readonly List<(Rectangle Texels, Raster Raster)> run = [];
    byte[] scratch = [];

    public Texture2D Texture { get; } = new(device, Side, Side);

    /// <summary>The share of the texture's rows in use.</summary>
    public float Filled => (shelfY + shelfHeight) / (float)Side;

    public bool TryGet(long key, out Cell cell) => cells.TryGetValue(key, out cell);

    /// <summary>Uses the raster up.</summary>
    public Cell Add(long key, Raster raster)
    {
        var cell = Place(key, raster);
        Texture.SetData(0, cell.Texels, raster.Buffer, 0, raster.ByteCount);
        raster.Dispose();
        return cell;
    }

    /// <summary>Uses the rasters up, uploading those that go onto a shelf together, since each upload costs far more than its pixels under a software renderer.</summary>
    public void AddAll(IEnumerable<(long Key, Raster Raster)> rasters)
    {
        foreach (var (key, raster) in rasters)
        {
            if (cells.ContainsKey(key))
            {
                raster.Dispose();
                continue;
            }

            // A new shelf, or the atlas starting again, comes after the run is up.
            if (shelfX + raster.Width > Side || shelfY + raster.Height > Side)
            {
                UploadRun();
            }

            run.Add((Place(key, raster).Texels, raster));
        }

        UploadRun();
    }

    public void Dispose() => Texture.Dispose();

    Cell Place(long key, Raster raster)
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
        (shelfX, shelfHeight) = (shelfX + raster.Width, Math.Max(shelfHeight, raster.Height));
        return cells[key] = new Cell(texels, raster.Area);
    }

    /// <summary>Uploads rasters placed side by side on one shelf as one box, blank below the shorter ones.</summary>
    void UploadRun()
    {
        if (run.Count == 0)
        {
            return;
        }

        var (left, top) = (run[0].Texels.X, run[0].Texels.Y);
        var box = new Rectangle(left, top, run[^1].Texels.Right - left, run.Max(placed => placed.Texels.Height));
        var rowBytes = 4 * box.Width;
        if (scratch.Length < rowBytes * box.Height)
        {
            scratch = new byte[rowBytes * box.Height];
        }

        Array.Clear(scratch, 0, rowBytes * box.Height);
        foreach (var (texels, raster) in run)
        {
            for (var row = 0; row < texels.Height; row++)
            {
                Buffer.BlockCopy(raster.Buffer, row * 4 * texels.Width, scratch, row * rowBytes + 4 * (texels.X - left), 4 * texels.Width);
            }

            raster.Dispose();
        }

        Texture.SetData(0, box, scratch, 0, rowBytes * box.Height);
        run.Clear();
    }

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
