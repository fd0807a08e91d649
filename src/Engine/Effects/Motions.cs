using System.Numerics;

namespace Brambleward.Engine.Effects;

/// <summary>Floats up and down, never twice quite alike. The amplitude is in pixels.</summary>
public sealed record HoverEffect(float Amplitude = 6.4f, float Frequency = 2) : Effect
{
    const float VariationSpeed = 0.2f;
    const float FrequencyVariation = 0.5f;

    public override Pose At(float seconds)
    {
        // The phase is the integral of the varying frequency; a plain product would shake ever faster as the hours pass.
        var variation = MathF.Sin(seconds * VariationSpeed);
        var phase = seconds * Frequency + FrequencyVariation / VariationSpeed * variation;
        return Pose.Rest with { Offset = new(0, -Amplitude * (1 + variation / 2) * MathF.Sin(phase)) };
    }
}

/// <summary>Stretches and settles about the pivot, as a standing figure does.</summary>
public sealed record Breathe(float Depth = 0.018f, float Frequency = 2.6f) : Effect
{
    public override Pose At(float seconds)
    {
        var swell = Depth * MathF.Sin(seconds * Frequency);
        return Pose.Rest with { Scale = new(1 - swell / 2, 1 + swell) };
    }
}

/// <summary>Circles its place; a sideways rate other than 1 makes it loop less regularly.</summary>
public sealed record MoveInACircle(float Amplitude = 6.4f, float Speed = 1, float SidewaysRate = 1) : Effect
{
    public override Pose At(float seconds) =>
        Pose.Rest with { Offset = Amplitude * new Vector2(MathF.Cos(seconds * Speed * SidewaysRate), MathF.Sin(seconds * Speed)) };
}

/// <summary>Jitters by up to a number of pixels.</summary>
public sealed record Woggle(float Reach = 3, float Interval = 0.07f) : Effect
{
    public override Pose At(float seconds)
    {
        var jump = MathF.Floor(seconds / Interval) % 1000;
        return Pose.Rest with { Offset = Reach * new Vector2(MathF.Sin(jump * 12.9898f), MathF.Sin(jump * 78.233f)) };
    }
}

/// <summary>Darts out along a vector ever faster and falls back, as a pointing arrow does.</summary>
public sealed record MoveArrowPointer(Vector2 Movement, float Period = 1.3f) : Effect
{
    public override Pose At(float seconds)
    {
        var share = UpAndDown(2 * seconds / Period);
        return Pose.Rest with { Offset = Movement * share * share };
    }
}

/// <summary>Turns about the upright axis, as a coin on its edge does.</summary>
public sealed record Rotate(float DegreesPerSecond = 100) : Effect
{
    public override Pose At(float seconds) => Pose.Rest with { Scale = new(MathF.Cos(float.DegreesToRadians(seconds * DegreesPerSecond)), 1) };
}

/// <summary>Spins counter-clockwise; with a step, in jumps of that many degrees.</summary>
public sealed record RotateZAxis(float DegreesPerSecond = 100, float Step = 0) : Effect
{
    public override Pose At(float seconds)
    {
        var angle = seconds * DegreesPerSecond % 360;
        return Pose.Rest with { Rotation = -(Step > 0 ? angle - angle % Step : angle) };
    }
}

/// <summary>Two quick hops and a rest, over and over, as a thing does that wants pressing. The height is in pixels.</summary>
public sealed record Hop(float Height = 5, float Period = 1.1f) : Effect
{
    const float HopsShare = 0.45f;

    public override Pose At(float seconds)
    {
        var share = seconds % Period / Period / HopsShare;
        var lift = share < 1 ? MathF.Abs(MathF.Sin(share * 2 * MathF.PI)) : 0;
        return Pose.Rest with { Offset = new(0, -Height * lift) };
    }
}
