using System.Numerics;

namespace Brambleward.Engine.Effects;

/// <summary>How a drawing departs from its resting state.</summary>
/// <param name="Offset">Pixels, y down.</param>
/// <param name="Rotation">Degrees clockwise.</param>
public readonly record struct Pose(Vector2 Offset, float Rotation, Vector2 Scale, float Opacity)
{
    public static Pose Rest => new(default, 0, Vector2.One, 1);

    public Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)) * Matrix3x2.CreateTranslation(Offset);
}

/// <summary>An animation for a sprite or a widget, as a function of the time since it appeared. It costs nothing while nobody looks.</summary>
public abstract record Effect
{
    /// <summary>Both effects at once.</summary>
    public static Effect operator +(Effect first, Effect second) => new Both(first, second);

    public abstract Pose At(float seconds);

    /// <summary>Rises from 0 to 1 in one unit and falls back in the next, for ever.</summary>
    protected static float UpAndDown(float units) => 1 - MathF.Abs(units % 2 - 1);

    sealed record Both(Effect First, Effect Second) : Effect
    {
        public override Pose At(float seconds)
        {
            var (a, b) = (First.At(seconds), Second.At(seconds));
            return new(a.Offset + b.Offset, a.Rotation + b.Rotation, a.Scale * b.Scale, a.Opacity * b.Opacity);
        }
    }
}
