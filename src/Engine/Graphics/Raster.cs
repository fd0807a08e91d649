using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brambleward.Engine.Graphics;

/// <summary>Pixels ready for a texture: RGBA with premultiplied alpha. The static members make them, on any thread.</summary>
/// <remarks>Disposing it hands its buffer to the next one, which spares the collector megabytes at every change of scenery.</remarks>
public sealed class Raster : IDisposable
{
    const float GlowReach = 14;

    static readonly RasterBuffers Buffers = new();

    Raster(Rect area, float scale)
    {
        Area = area;
        (Width, Height) = SizeOf(area, scale);
        Buffer = Buffers.Rent(ByteCount);
    }

    /// <summary>What the pixels cover, in the coordinates of their source.</summary>
    public Rect Area { get; }

    public int Width { get; }
    public int Height { get; }
    public int ByteCount => 4 * Width * Height;

    /// <summary>Begins with the pixels, and may be longer.</summary>
    public byte[] Buffer { get; private set; }

    public static Rect AreaOf(Picture picture, PictureLook look) => look == PictureLook.Glow ? picture.Bounds.Inset(-GlowReach) : picture.Bounds;

    public static (int Width, int Height) SizeOf(Rect area, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(area.Width * scale - 0.01f)), Math.Max(1, (int)MathF.Ceiling(area.Height * scale - 0.01f)));

    public static Raster Of(Picture picture, float scale, PictureLook look)
    {
        var drawing = picture.Drawing;
        using var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
        using var blur = SKImageFilter.CreateBlur(GlowReach / 3, GlowReach / 3);
        using var paint = new SKPaint { ColorFilter = white, ImageFilter = look == PictureLook.Glow ? blur : null };
        return Draw(AreaOf(picture, look), scale, canvas => canvas.DrawPicture(drawing, look == PictureLook.Plain ? null : paint));
    }

    /// <summary>A white disc, or a ring when the width is less than the radius. Its quarters are the corners of rounded boxes.</summary>
    public static Raster OfRing(int radius, float width)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, IsStroke = width < radius, StrokeWidth = width };
        var side = 2 * radius + 2;
        var inset = paint.IsStroke ? width / 2 : 0;
        return Draw(new Rect(0, 0, side, side), 1, canvas =>
            canvas.DrawRoundRect(inset, inset, side - 2 * inset, side - 2 * inset, radius - inset, radius - inset, paint));
    }

    public void Dispose()
    {
        Buffers.Return(Buffer);
        Buffer = [];
    }

    internal static Raster Draw(Rect area, float scale, Action<SKCanvas> draw)
    {
        var raster = new Raster(area, scale);
        using var pinned = new PinnedGCHandle<byte[]>(raster.Buffer);
        var format = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(format, Marshal.UnsafeAddrOfPinnedArrayElement(raster.Buffer, 0));
        var canvas = surface.Canvas;
        canvas.Clear();
        canvas.Scale(raster.Width / area.Width, raster.Height / area.Height);
        canvas.Translate(-area.X, -area.Y);
        draw(canvas);
        return raster;
    }
}
