using SkiaSharp;
using Svg.Skia;

namespace Brambleward.Engine.Graphics;

/// <summary>Pixels ready for a texture: RGBA with premultiplied alpha. The static members make them, on any thread.</summary>
/// <param name="Area">What the pixels cover, in the coordinates of their source.</param>
public sealed record Raster(byte[] Pixels, int Width, int Height, Rect Area)
{
    const float GlowReach = 14;

    public static Rect AreaOf(Picture picture, PictureLook look) => look == PictureLook.Glow ? picture.Bounds.Inset(-GlowReach) : picture.Bounds;

    public static (int Width, int Height) SizeOf(Rect area, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(area.Width * scale - 0.01f)), Math.Max(1, (int)MathF.Ceiling(area.Height * scale - 0.01f)));

    public static Raster Of(Picture picture, float scale, PictureLook look)
    {
        using var svg = new SKSvg();
        var drawing = svg.Load(picture.File) ?? throw new InvalidDataException($"{picture.File} is not a picture.");
        using var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
        using var blur = SKImageFilter.CreateBlur(GlowReach / 3, GlowReach / 3);
        using var paint = new SKPaint { ColorFilter = white, ImageFilter = look == PictureLook.Glow ? blur : null };
        return Draw(AreaOf(picture, look), scale, canvas =>
        {
            canvas.Translate(picture.Bounds.X, picture.Bounds.Y);
            canvas.Scale(picture.Bounds.Width / drawing.CullRect.Width, picture.Bounds.Height / drawing.CullRect.Height);
            canvas.DrawPicture(drawing, look == PictureLook.Plain ? null : paint);
        });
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

    internal static Raster Draw(Rect area, float scale, Action<SKCanvas> draw)
    {
        var (width, height) = SizeOf(area, scale);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / area.Width, height / area.Height);
        canvas.Translate(-area.X, -area.Y);
        draw(canvas);
        return new Raster(bitmap.Bytes, width, height, area);
    }
}
