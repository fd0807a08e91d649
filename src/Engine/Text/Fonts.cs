using System.Collections.Concurrent;
using Brambleward.Engine.Graphics;
using SkiaSharp;

namespace Brambleward.Engine.Text;

/// <summary>The faces of the game's font, named as their files are. The lowest bit is "italic".</summary>
public enum FontFace
{
    SemiBold,
    SemiBoldItalic,
    Bold,
    BoldItalic,
    ExtraBold,
    ExtraBoldItalic,
}

/// <summary>Measures and rasterises letters with the same font engine, so that text is drawn exactly as wide as it was measured.</summary>
public sealed class Fonts(string folder)
{
    const float MeasuringSize = 256;

    readonly ConcurrentDictionary<FontFace, SKTypeface> typefaces = new();
    readonly ConcurrentDictionary<int, float> advances = new();

    /// <summary>The width of a letter at size 1, or a negative number when the font lacks it.</summary>
    public float Advance(char character, FontFace face) => advances.GetOrAdd(character | (int)face << 16, static (key, fonts) =>
    {
        using var font = fonts.Open((FontFace)(key >> 16), MeasuringSize);
        var text = ((char)key).ToString();
        return !char.IsSurrogate(text[0]) && font.ContainsGlyphs(text) ? font.MeasureText(text) / MeasuringSize : -1;
    }, this);

    /// <summary>A letter in white. The raster's area is relative to the pen on the baseline.</summary>
    /// <param name="shift">How far into a pixel the pen stands.</param>
    /// <param name="isHollow">Cuts the letter itself out of its outline.</param>
    public Raster Rasterize(char character, FontFace face, float size, float outline, float shift, bool isHollow = false)
    {
        using var font = Open(face, size);
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * outline,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var text = character.ToString();
        font.MeasureText(text, out var ink);
        ink.Inflate(outline + 2, outline + 1);
        var box = SKRectI.Ceiling(ink, outwards: true);
        return Raster.Draw(new Rect(box.Left, box.Top, box.Width, box.Height), 1, canvas =>
        {
            canvas.DrawText(text, shift, 0, SKTextAlign.Left, font, paint);
            if (isHollow)
            {
                (paint.Style, paint.BlendMode) = (SKPaintStyle.Fill, SKBlendMode.DstOut);
                canvas.DrawText(text, shift, 0, SKTextAlign.Left, font, paint);
            }
        });
    }

    SKFont Open(FontFace face, float size)
    {
        var typeface = typefaces.GetOrAdd(face, key => SKTypeface.FromFile(Path.Combine(folder, $"OpenSans-{key}.ttf"))
            ?? throw new FileNotFoundException($"The font face {key} is missing from {folder}."));
        return new SKFont(typeface, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight };
    }
}
