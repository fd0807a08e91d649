namespace Brambleward.Game.Battle.Player;

/// <summary>Routines that hand out health or mana bit by bit.</summary>
static class GradualGain
{
    const int SpellSteps = 22;
    const int SpellShares = SpellSteps * (SpellSteps + 1) / 2;
    const double SpellInterval = 0.0475;
    const double TrickleInterval = 0.06;

    /// <summary>A spell: most at once, dwindling over about a second.</summary>
    public static IEnumerator<Wait> FrontLoaded(Action<float> gain, float amount)
    {
        for (var shares = SpellSteps; shares > 0; shares--)
        {
            gain(amount * shares / SpellShares);
            yield return Wait.Seconds(SpellInterval);
        }
    }

    /// <summary>A potion: even steps, timed from the start so that rounding to frames does not stretch it.</summary>
    public static IEnumerator<Wait> Even(Action<float> gain, float amount, int steps, Clock time)
    {
        var start = time.Now;
        for (var step = 1; step <= steps; step++)
        {
            yield return Wait.Seconds(start + step * TrickleInterval - time.Now);
            gain(amount / steps);
        }
    }
}

/// <summary>The latest change to a bar, which is shown on it for a moment.</summary>
public readonly record struct BarChange(float Amount, double At);
