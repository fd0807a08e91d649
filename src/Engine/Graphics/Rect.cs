/*
 * Keeps a box as its top-left corner and size, deriving the far edges when asked, so every change
 * yields a new value.
 */
using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>A rectangle on the stage or in a picture, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Position + Size / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// The right and bottom edges are outside, so a point where two boxes adjoin belongs to one
    /// only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Contains(Rect other) => other.X >= X && other.Right <= Right && other.Y >= Y && other.Bottom <= Bottom;

    /// <summary>
    /// Boxes that merely touch do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => other.X < Right && other.Right > X && other.Y < Bottom && other.Bottom > Y;

    public Rect Intersect(Rect other)
    {
        var corner = Vector2.Max(Position, other.Position);
        // The clamp keeps disjoint boxes from giving a negative size: spans 0 to 10 and 15 to 20
        // give corner 15 and width 10 - 15, raised to 0.
        return new(corner, Vector2.Max(Vector2.Zero, Vector2.Min(Position + Size, other.Position + other.Size) - corner));
    }

    /// <summary>Shrunk on every side; a negative amount grows it.</summary>
    public Rect Inset(float amount) => new(X + amount, Y + amount, Width - 2 * amount, Height - 2 * amount);

    public Rect Moved(Vector2 offset) => new(Position + offset, Size);
}
