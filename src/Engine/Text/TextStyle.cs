using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Text;

/// <summary>How text looks outside any tag.</summary>
/// <param name="Outline">The width of the ink outline, in pixels.</param>
public sealed record TextStyle(float Size, Color Color, FontFace Face = FontFace.SemiBold, float Outline = 0)
{
    /// <summary>No text is drawn smaller, whatever a size tag says.</summary>
    public const float SmallestSize = 13;

    /// <summary>A line's height as a multiple of its size.</summary>
    public float LineSpacing { get; init; } = 1.36f;

    /// <summary>Set for text on a pale ground, where dark colour tags need no lightening.</summary>
    public bool IsOnLight { get; init; }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}
