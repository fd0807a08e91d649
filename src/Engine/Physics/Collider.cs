using System.Numerics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Physics;

/// <summary>A box on an object that can be pressed, be sensed, and sense others. It stops nothing: see <see cref="Solid"/>.</summary>
public sealed class Collider(Vector2 size, Vector2 offset = default) : Behaviour
{
    public Vector2 Size { get; set; } = size;

    /// <summary>The box's centre, relative to the object.</summary>
    public Vector2 Offset { get; set; } = offset;

    /// <summary>The bits that say what this is.</summary>
    public int Layer { get; init; }

    /// <summary>The layers whose colliders raise trigger events on this object's behaviours.</summary>
    public int Senses { get; init; }

    /// <summary>Whether presses on the box reach this object's behaviours. The least deep object under the pointer gets them.</summary>
    public bool IsPressable { get; init; }

    public Vector2 Center => Vector2.Transform(Offset, Object.LocalToWorld);

    internal List<Collider> Contacts { get; } = [];

    /// <summary>The box at the last physics step and its move since the one before.</summary>
    internal Box Shape { get; private set; }

    internal Vector2 Move { get; private set; }

    public bool Contains(Vector2 worldPoint) => Measure().Contains(worldPoint);

    /// <summary>Call after a jump, so that the way between does not count as travelled.</summary>
    public void ForgetMove() => (Shape, Move) = (Measure(), default);

    protected override void Enabled()
    {
        ForgetMove();
        Host.Physics.Add(this);
    }

    protected override void Disabled() => Host.Physics.Remove(this);

    internal void Track()
    {
        var shape = Measure();
        (Shape, Move) = (shape, shape.Center - Shape.Center);
    }

    Box Measure()
    {
        var toWorld = Object.LocalToWorld;
        return new Box(
            Vector2.Transform(Offset, toWorld),
            Vector2.TransformNormal(new Vector2(Size.X / 2, 0), toWorld),
            Vector2.TransformNormal(new Vector2(0, Size.Y / 2), toWorld));
    }
}
