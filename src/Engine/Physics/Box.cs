using System.Numerics;

namespace Brambleward.Engine.Physics;

/// <summary>A box in the world, possibly turned: its centre and the vectors from there to the middle of two edges.</summary>
readonly record struct Box(Vector2 Center, Vector2 HalfX, Vector2 HalfY)
{
    public bool Contains(Vector2 point) => Meets(new Box(point, default, default), default);

    /// <summary>Whether the boxes touched at any moment while this one made the move that has just brought it here.</summary>
    public bool Meets(Box other, Vector2 move)
    {
        var (first, last) = (0f, 1f);
        foreach (var edge in (ReadOnlySpan<Vector2>)[HalfX, HalfY, other.HalfX, other.HalfY])
        {
            var axis = new Vector2(-edge.Y, edge.X);
            var reach = Extent(axis) + other.Extent(axis);
            var gap = Vector2.Dot(Center - other.Center, axis);
            var speed = Vector2.Dot(move, axis);
            if (speed == 0)
            {
                if (MathF.Abs(gap) > reach)
                {
                    return false;
                }

                continue;
            }

            // Looking back along the move, the shadows on this axis overlap between these two moments.
            var (a, b) = ((gap - reach) / speed, (gap + reach) / speed);
            first = MathF.Max(first, MathF.Min(a, b));
            last = MathF.Min(last, MathF.Max(a, b));
        }

        return first <= last && HalfX != default;
    }

    float Extent(Vector2 axis) => MathF.Abs(Vector2.Dot(HalfX, axis)) + MathF.Abs(Vector2.Dot(HalfY, axis));
}
