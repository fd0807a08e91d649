using System.Globalization;
using System.Text;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Text;

/// <summary>One letter, or one inline picture, with the look that the tags around it give it.</summary>
/// <param name="Color">Null outside any colour tag.</param>
public readonly record struct StyledChar(char Character, Color? Color, float Size, bool IsBold, bool IsItalic, string? Icon = null);

/// <summary>
/// Text with nestable tags: <c>color</c> (#RRGGBB, #RRGGBBAA or a name), <c>b</c>, <c>i</c>, <c>size</c> (pixels or percent)
/// and <c>icon</c> (a picture's name). Anything else in angle brackets prints as it stands.
/// </summary>
public static class RichText
{
    // From the private-use block: prints as '<' but never opens a tag.
    const char PlainBracket = '\uE000';
    const char IconCharacter = '\uFFFC';

    /// <summary>Makes text print exactly as it is. Everything that a player typed goes through here.</summary>
    public static string Literal(string? text) => text?.Replace('<', PlainBracket) ?? "";

    /// <summary>The tag for a picture as tall as the line.</summary>
    public static string Icon(string picture) => $"<icon={picture}>";

    /// <summary>What a reader sees, without tags and icons.</summary>
    public static string Plain(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var letter in Parse(text, 1))
        {
            if (letter.Icon is null)
            {
                plain.Append(letter.Character);
            }
        }

        return plain.ToString();
    }

    /// <param name="size">The size outside any tag.</param>
    public static Letters Parse(ReadOnlySpan<char> text, float size) => new(text, size);

    static Color? ReadColor(ReadOnlySpan<char> value) => value.Trim('"') switch
    {
        ['#', ..] and var digits => Color.TryParse(digits, out var color) ? color : null,
        "white" => Color.White,
        "black" => Color.Black,
        "grey" or "gray" => Color.Hex(0x808080),
        "silver" => Color.Hex(0xC0C0C0),
        "red" => Color.Hex(0xFF0000),
        "orange" => Color.Hex(0xFFA500),
        "yellow" => Color.Hex(0xFFFF00),
        "lime" => Color.Hex(0x00FF00),
        "green" => Color.Hex(0x008000),
        "cyan" => Color.Hex(0x00FFFF),
        "lightblue" => Color.Hex(0xADD8E6),
        "blue" => Color.Hex(0x0000FF),
        "purple" => Color.Hex(0x800080),
        "magenta" => Color.Hex(0xFF00FF),
        "brown" => Color.Hex(0xA52A2A),
        _ => null,
    };

    /// <summary>The letters of a text, read one by one as they are asked for.</summary>
    public ref struct Letters(ReadOnlySpan<char> text, float size)
    {
        ReadOnlySpan<char> rest = text;
        OpenTags tags = new(size);

        public StyledChar Current { get; private set; }

        public readonly Letters GetEnumerator() => this;

        public bool MoveNext()
        {
            while (rest is [var first, ..])
            {
                var tag = first == '<' && rest.IndexOf('>') is > 0 and var end ? rest[1..end] : [];
                if (tag.StartsWith("icon="))
                {
                    Current = tags.Style(IconCharacter) with { Icon = tag[5..].ToString() };
                    rest = rest[(tag.Length + 2)..];
                    return true;
                }

                if (!tag.IsEmpty && tags.TryApply(tag))
                {
                    rest = rest[(tag.Length + 2)..];
                    continue;
                }

                rest = rest[1..];
                if (first != '\r')
                {
                    Current = tags.Style(first == PlainBracket ? '<' : first);
                    return true;
                }
            }

            return false;
        }
    }

    struct OpenTags(float baseSize)
    {
        const float LargestSize = 200;

        TagStack<Color> colors;
        TagStack<float> sizes;
        int bold;
        int italic;

        public readonly StyledChar Style(char character) => new(character, colors.Top, sizes.Top ?? baseSize, bold > 0, italic > 0);

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            switch (tag)
            {
                case "b" or "/b":
                    bold = Math.Max(0, bold + (tag is "b" ? 1 : -1));
                    return true;
                case "i" or "/i":
                    italic = Math.Max(0, italic + (tag is "i" ? 1 : -1));
                    return true;
                case "/color":
                    colors.Pop();
                    return true;
                case "/size":
                    sizes.Pop();
                    return true;
                case var _ when tag.StartsWith("color=") && ReadColor(tag[6..]) is { } color:
                    colors.Push(color);
                    return true;
                case var _ when tag.StartsWith("size=") && float.TryParse(tag[5..].TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size):
                    // A tag that asks for less than reads, such as a share in brackets, gets the least that does.
                    sizes.Push(Math.Clamp(tag[^1] == '%' ? baseSize * size / 100 : size, TextStyle.SmallestSize, LargestSize));
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>A stack that allocates only once tags really nest.</summary>
    struct TagStack<T> where T : struct
    {
        Stack<T>? below;

        public T? Top { get; private set; }

        public void Push(T value)
        {
            if (Top is { } covered)
            {
                (below ??= []).Push(covered);
            }

            Top = value;
        }

        public void Pop() => Top = below is { Count: > 0 } ? below.Pop() : null;
    }
}
