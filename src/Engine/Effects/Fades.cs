namespace Brambleward.Engine.Effects;

/// <summary>Stays unseen for the delay, then fades in.</summary>
public sealed record FadeIn(float Duration = 0.2f, float Delay = 0) : Effect
{
    public override Pose At(float seconds) => Pose.Rest with { Opacity = Math.Clamp((seconds - Delay) / Duration, 0, 1) };
}

/// <summary>Fades fully in and out again, each way taking the duration.</summary>
public sealed record PassiveHighlight(float Duration = 1) : Effect
{
    public override Pose At(float seconds) => Pose.Rest with { Opacity = UpAndDown(seconds / Duration) };
}

/// <summary>A blink that never quite goes out, for a mark that wants attention.</summary>
public sealed record ExclamationMarkEffect : Effect
{
    const float Brightest = 0.8f;
    const float Faintest = 0.33f;
    const float AlphaPerSecond = 0.75f;

    public override Pose At(float seconds) =>
        Pose.Rest with { Opacity = float.Lerp(Brightest, Faintest, UpAndDown(seconds * AlphaPerSecond / (Brightest - Faintest))) };
}

/// <summary>Throbs between full and faint, starting full, so that it is seen from its first frame.</summary>
public sealed record Pulse(float Period = 0.9f, float Faintest = 0.2f) : Effect
{
    public override Pose At(float seconds) =>
        Pose.Rest with { Opacity = float.Lerp(Faintest, 1, 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * seconds / Period)) };
}

/// <summary>
/// Whole for the pause, then a step fainter every <see cref="StepSeconds"/>, each a <c>1 / Steps</c> of the whole, and gone
/// one step after <see cref="LastStep"/>: a figure that is read, then let go.
/// </summary>
public sealed record SteppedFade(int Steps, int LastStep, double Pause, double StepSeconds = 0.04) : Effect
{
    /// <summary>The steps taken so long after the start: −1 during the pause, null once gone.</summary>
    public int? StepAt(double seconds)
    {
        var since = seconds - Pause;
        if (since < 0)
        {
            return -1;
        }

        var step = (int)(since / StepSeconds);
        return step > LastStep ? null : step;
    }

    public float Opacity(double seconds) => StepAt(seconds) is { } step ? 1 - Math.Max(step, 0) / (float)Steps : 0;

    public override Pose At(float seconds) => Pose.Rest with { Opacity = Opacity(seconds) };
}
