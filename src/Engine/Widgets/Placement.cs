/*
 * Says where a widget sits in its room, axis by axis, and how much space is kept along its edges,
 * as plain values without shared state.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets;

public enum Align
{
    Start,
    Center,
    End,
    Stretch,
}

/// <summary>Where a widget lies in the room it is given.</summary>
public readonly record struct Anchor(Align X, Align Y)
{
    public static Anchor Fill => new(Align.Stretch, Align.Stretch);
    public static Anchor TopLeft => new(Align.Start, Align.Start);
    public static Anchor Top => new(Align.Center, Align.Start);
    public static Anchor TopRight => new(Align.End, Align.Start);
    public static Anchor Left => new(Align.Start, Align.Center);
    public static Anchor Center => new(Align.Center, Align.Center);
    public static Anchor Right => new(Align.End, Align.Center);
    public static Anchor BottomLeft => new(Align.Start, Align.End);
    public static Anchor Bottom => new(Align.Center, Align.End);
    public static Anchor BottomRight => new(Align.End, Align.End);
}

/// <summary>Space around something. A single number stands for all four sides.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    /// <summary>
    /// The first number goes to left and right, the second to top and bottom, so Edges(12, 9) takes
    /// 24 across and 18 down.
    /// </summary>
    public Edges(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);

    /// <summary>
    /// Left and top move the corner, while both sides come off the size: edges of 10 turn 100 by 60
    /// at the origin into 80 by 40 at (10, 10).
    /// </summary>
    public Rect Shrink(Rect rect) => new(rect.Position + new Vector2(Left, Top), rect.Size - Size);
}
