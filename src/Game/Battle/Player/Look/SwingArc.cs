using Brambleward.Game.Battle.Weapons;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>The path of a swung weapon, in degrees clockwise from upright: up, down hard, held out while it can hit, and back.</summary>
static class SwingArc
{
    public const float Rest = 46;
    public const float Raised = -2;

    const float Struck = 112;
    const float Held = 90;

    /// <summary>The share of the wind-up spent raising the weapon.</summary>
    const float RaiseShare = 0.45f;

    // A wind-up can be a single frame. The eye needs a little more, as long as the swing has the time.
    const float ShortestStrike = 0.11f;
    const float StreakSeconds = 0.16f;

    public static float Angle(Swing swing, float age)
    {
        var strike = StrikeAt(swing);
        if (age < strike)
        {
            var share = age / strike;
            return share < RaiseShare
                ? float.Lerp(Rest, Raised, Eased(share / RaiseShare))
                : float.Lerp(Raised, Struck, MathF.Pow((share - RaiseShare) / (1 - RaiseShare), 1.5f));
        }

        var after = (age - strike) / (swing.Duration - strike);
        return after < 0.5f ? float.Lerp(Struck, Held, Eased(2 * after)) : float.Lerp(Held, Rest, Eased(2 * after - 1));
    }

    /// <summary>How strongly the streak behind the blade shows, 0 to 1.</summary>
    public static float Streak(Swing swing, float age)
    {
        var strike = StrikeAt(swing);
        return Math.Clamp(age < strike ? 4 * age / strike - 3 : 1 - (age - strike) / StreakSeconds, 0, 1);
    }

    static float StrikeAt(Swing swing) => MathF.Min(MathF.Max(swing.WindUp, ShortestStrike), swing.Duration / 2);

    static float Eased(float share) => share >= 1 ? 1 : share * share * (3 - 2 * share);
}
