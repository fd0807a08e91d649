using Brambleward.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Drawing;

/// <summary>Which small squares of a rasterised picture are wholly opaque, so that what lies under them need not be drawn or watched.</summary>
public sealed class OpaqueBlocks
{
    public const int Side = 8;

    readonly bool[] isOpaque;
    readonly int columns;

    OpaqueBlocks(int width, int height)
    {
        (Width, Height, columns) = (width, height, (width + Side - 1) / Side);
        isOpaque = new bool[columns * ((height + Side - 1) / Side)];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads the alpha of premultiplied RGBA pixels; a square cut by the edge is opaque if the texels it has are.</summary>
    /// <remarks>A picture's size is seldom a multiple of the side, and the last rows of a backdrop are those that meet the panel below it.</remarks>
    public static OpaqueBlocks Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var blocks = new OpaqueBlocks(width, height);
        var rows = blocks.isOpaque.Length / Math.Max(1, blocks.columns);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < blocks.columns; column++)
            {
                var (left, top) = (column * Side, row * Side);
                blocks.isOpaque[row * blocks.columns + column] = IsOpaque(rgba, width, left, top, Math.Min(Side, width - left), Math.Min(Side, height - top));
            }
        }

        return blocks;
    }

    public static OpaqueBlocks Of(Raster raster) => Of(raster.Buffer.AsSpan(0, raster.ByteCount), raster.Width, raster.Height);

    /// <summary>Whether every texel of the area, in the picture's own texels, is opaque.</summary>
    public bool Covers(Rectangle texels)
    {
        if (texels.Width <= 0 || texels.Height <= 0 || texels.Left < 0 || texels.Top < 0 || texels.Right > Width || texels.Bottom > Height)
        {
            return false;
        }

        var lastRow = (texels.Bottom - 1) / Side;
        var lastColumn = (texels.Right - 1) / Side;
        for (var row = texels.Top / Side; row <= lastRow; row++)
        {
            for (var column = texels.Left / Side; column <= lastColumn; column++)
            {
                if (!isOpaque[row * columns + column])
                {
                    return false;
                }
            }
        }

        return true;
    }

    static bool IsOpaque(ReadOnlySpan<byte> rgba, int width, int left, int top, int across, int down)
    {
        for (var y = top; y < top + down; y++)
        {
            var line = rgba.Slice(4 * (y * width + left), 4 * across);
            for (var x = 3; x < line.Length; x += 4)
            {
                if (line[x] != byte.MaxValue)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
