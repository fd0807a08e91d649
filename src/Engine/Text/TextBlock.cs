/*
 * Turns tagged text into glyphs with fixed size, colour and advance, groups them into lines, and
 * paints those lines. Set comes first, since measuring and drawing only read the glyphs and lines
 * it leaves behind. A new text or style shapes all glyphs again and then breaks them; a new width
 * alone only breaks them again. Stored measures are in unscaled pixels, and scale comes in only
 * while drawing.
 */
using System.Numerics;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Text;

/// <summary>Rich text broken into lines: it can be measured without a window, and drawn.</summary>
public sealed class TextBlock(Assets assets)
{
    // How bright a colour must be to read on a panel.
    const float LeastLuminance = 0.6f;
    const float IconSize = 1.25f;
    const float CapitalHeight = 0.714f;

    static readonly Color Ink = Color.Hex(0x2b2138);

    readonly List<Glyph> glyphs = [];
    readonly List<Line> lines = [];
    string? text;
    TextStyle? style;
    float wrapWidth = float.NaN;

    public Vector2 Size { get; private set; }
    public int LineCount => lines.Count;

    /// <summary>Lays the text out, unless it is the same as last time.</summary>
    public void Set(string newText, TextStyle newStyle, float maxWidth = float.PositiveInfinity)
    {
        if (newText != text || newStyle != style)
        {
            (text, style, wrapWidth) = (newText, newStyle, float.NaN);
            glyphs.Clear();
            glyphs.EnsureCapacity(newText.Length);
            foreach (var letter in RichText.Parse(newText, newStyle.Size))
            {
                glyphs.Add(Shape(letter, newStyle));
            }
        }

        // NaN equals nothing, so newly shaped text is broken even when the width is the same as
        // before.
        if (maxWidth != wrapWidth)
        {
            wrapWidth = maxWidth;
            BreakLines(newStyle, maxWidth);
        }
    }

    /// <summary>The width of the first so many letters.</summary>
    public float WidthOf(int count)
    {
        // Counts shaped glyphs, not characters of the tagged source, and ignores wrapping: a line
        // feed adds 0, a blank dropped at a break still adds its advance.
        var width = 0f;
        for (var i = 0; i < Math.Min(count, glyphs.Count); i++)
        {
            width += glyphs[i].Advance;
        }

        return width;
    }

    /// <param name="anchor">The top of the text, at its left edge, middle or right edge as the alignment says.</param>
    public void Draw(ICanvas canvas, Vector2 anchor, TextAlign align, Color tint, float scale = 1)
    {
        // All outlines go down before any fill, so no outline covers a neighbouring letter.
        if (style is { Outline: > 0 })
        {
            DrawPass(canvas, anchor, align, tint, scale, style.Outline);
        }

        DrawPass(canvas, anchor, align, tint, scale, outline: 0);
    }

    /// <summary>
    /// Lightens by the missing part of the way to full luminance: 0.2 gives (0.6 - 0.2) / (1 - 0.2)
    /// = 0.5. The divisor stays above zero because brighter colours return early.
    /// </summary>
    static Color Readable(Color color) =>
        color.Luminance >= LeastLuminance ? color : color.Lighter((LeastLuminance - color.Luminance) / (1 - color.Luminance));

    Glyph Shape(StyledChar letter, TextStyle look)
    {
        // Weights lie two apart because the lowest bit is italic: SemiBold 0 becomes Bold 2, while
        // ExtraBold 4 stays 4.
        var face = letter.IsBold ? (FontFace)Math.Min((int)look.Face + 2, (int)FontFace.ExtraBold) : look.Face;
        face |= letter.IsItalic ? FontFace.SemiBoldItalic : 0;
        var size = MathF.Max(letter.Size, TextStyle.SmallestSize);
        var color = letter.Color is not { } tagged ? look.Color : look.IsOnLight ? tagged : Readable(tagged);
        var character = letter.Character == '\t' ? ' ' : letter.Character;
        if (character == '\n')
        {
            return new Glyph(character, face, size, color, 0, null);
        }

        if (letter.Icon is { } icon)
        {
            return new Glyph(character, face, size, Color.White, size * IconSize, assets.Pictures[icon]);
        }

        // A negative advance means the font lacks the letter. U+2192 would look for
        // Icons/Symbols/2192, and without that picture prints as a question mark.
        if (assets.Fonts.Advance(character, face) < 0)
        {
            // A symbol that the font lacks is a white picture named after its code point.
            var symbol = $"Icons/Symbols/{(int)character:X4}";
            if (assets.Pictures.Has(symbol))
            {
                return new Glyph(character, face, size, color, size * IconSize, assets.Pictures[symbol]);
            }

            character = '?';
        }

        return new Glyph(character, face, size, color, size * assets.Fonts.Advance(character, face), null);
    }

    /// <summary>
    /// With advances of 10 and a width of 35, "ab cd" overflows at "c": the line takes glyphs 0 to
    /// 1, the blank is dropped, and scanning resumes at "c" with width 0. Requiring i &gt; start
    /// leaves at least one glyph on each wrapped line; without it, a glyph wider than the line
    /// would loop forever.
    /// </summary>
    void BreakLines(TextStyle look, float maxWidth)
    {
        lines.Clear();
        Size = default;
        var (start, lastBlank, width) = (0, -1, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var character = glyphs[i].Character;
            width += glyphs[i].Advance;
            if (character == ' ')
            {
                lastBlank = i;
            }
            else if (character == '\n' || (width > maxWidth + 0.01f && i > start))
            {
                // A word longer than the line is cut where it stands.
                var atBlank = character != '\n' && lastBlank > start;
                var end = atBlank ? lastBlank : i;
                AddLine(start, end, look);
                start = atBlank || character == '\n' ? end + 1 : end;
                (i, width) = (start - 1, 0);
            }
        }

        // Empty text still gets one line, but a final line feed adds none after it.
        if (start < glyphs.Count || lines.Count == 0)
        {
            AddLine(start, glyphs.Count, look);
        }
    }

    void AddLine(int start, int end, TextStyle look)
    {
        // An empty line has no glyphs to size it, so it takes the style's size.
        var (width, size) = (0f, start == end ? look.Size : 0);
        for (var i = start; i < end; i++)
        {
            width += glyphs[i].Advance;
            size = MathF.Max(size, glyphs[i].Size);
        }

        // Centres capitals in the line: size 20 and height 30 put the baseline 22.14 below the
        // line's top, leaving 7.86 above and below them. Size.Y is still the top of this line
        // here.
        var height = MathF.Round(size * look.LineSpacing);
        lines.Add(new Line(start, end, width, Size.Y + (height + size * CapitalHeight) / 2, height));
        Size = new Vector2(MathF.Max(Size.X, MathF.Ceiling(width)), Size.Y + height);
    }

    void DrawPass(ICanvas canvas, Vector2 anchor, TextAlign align, Color tint, float scale, float outline)
    {
        foreach (var line in lines)
        {
            var pen = anchor + new Vector2(-line.Width * (int)align / 2, line.Baseline) * scale;
            if (pen.Y + line.Height * scale < canvas.Clip.Y || pen.Y - line.Height * scale > canvas.Clip.Bottom)
            {
                continue;
            }

            for (var i = line.Start; i < line.End; i++)
            {
                var glyph = glyphs[i];
                var color = glyph.Color * tint;
                var size = glyph.Size * scale;
                if (glyph.Icon is null && glyph.Character != ' ')
                {
                    // Squaring the alpha makes the outline fade faster than its letter: 0.5
                    // becomes 0.25.
                    canvas.DrawGlyph(glyph.Character, glyph.Face, glyph.Size, pen, outline > 0 ? Ink.Faded(color.A * color.A) : color, outline, scale);
                }
                else if (glyph.Icon is not null && outline == 0)
                {
                    var middle = pen + new Vector2(size * IconSize, -size * CapitalHeight) / 2;
                    canvas.DrawFitted(glyph.Icon, Rect.Around(middle, new Vector2(size * IconSize)), glyph.Color.Faded(tint.A));
                }

                pen.X += glyph.Advance * scale;
            }
        }
    }

    readonly record struct Glyph(char Character, FontFace Face, float Size, Color Color, float Advance, Picture? Icon);

    /// <summary>
    /// End is exclusive, and Baseline is measured from the top of the whole text.
    /// </summary>
    readonly record struct Line(int Start, int End, float Width, float Baseline, float Height);
}
