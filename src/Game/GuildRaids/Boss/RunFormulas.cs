using Brambleward.Game.GuildRaids.Api;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The figures of a run that follow from the boss and the guild's progress alone.</summary>
public static class RunFormulas
{
    /// <summary>How long a run lasts, in seconds of game time: the timer, the intro's promise and a run's duration all read it.</summary>
    public const float RunSeconds = 120;

    /// <summary>What emptying a life at difficulty 1 adds to the run's contribution.</summary>
    public const float ContributionBase = 10;

    /// <summary>How steeply that grows with the difficulty: difficulty d adds base x d^power.</summary>
    public const float ContributionPower = 1.6f;

    /// <summary>Lives summed before the count gives up; the boss never gets more spare lives than this.</summary>
    public const int MostSpareLives = 1000;

    /// <summary>A run starts this many difficulties below the best the player reached.</summary>
    const int StartBelowBest = 3;

    public static int StartDifficulty(int lastReachedDifficulty) => Math.Max(1, lastReachedDifficulty - StartBelowBest);

    /// <summary>
    /// Spare lives enough for the guild's remaining shared health: life k holds base x phase x scale^(start - 1 + k).
    /// </summary>
    /// <returns>Null when the lives never add up, after <see cref="MostSpareLives"/>.</returns>
    public static int? SpareLives(double sharedHealth, float baseHealth, float phaseMultiplier, float scale, int startDifficulty)
    {
        var sum = 0.0;
        for (var k = 0; k <= MostSpareLives; k++)
        {
            sum += baseHealth * phaseMultiplier * MathF.Pow(scale, startDifficulty - 1 + k);
            if (sum >= sharedHealth)
                return k;
        }
        return null;
    }

    /// <summary>What emptying a life at a difficulty adds to the run's contribution.</summary>
    public static double Contribution(int difficulty) => ContributionBase * MathF.Pow(difficulty, ContributionPower);

    /// <summary>
    /// The share of the boss's life left at the end, as the server takes it. A run that ends on the hit that empties a life
    /// sees the next, larger life against the last one's maximum (the arena reads the new maximum a frame later), which
    /// would make it more than whole.
    /// </summary>
    public static double PercentLeft(float currentHealth, float maxHealth) => maxHealth > 0 ? ClampPercent(currentHealth / maxHealth * 100.0) : 100.0;

    /// <summary>The server refuses a share outside 0 to 100 for good, and with it the run's damage.</summary>
    public static double ClampPercent(double percent) => Math.Clamp(percent, 0, 100);

    /// <summary>Why no further run can be fought after this one; null when one can.</summary>
    /// <param name="bossDefeated">What the run's submission answered.</param>
    /// <param name="bossState">The boss's state in the last status, if one came.</param>
    /// <param name="tickets">The tickets that status held, if one came.</param>
    /// <param name="nextTicketAt">When it said the next ticket comes, if it said.</param>
    public static string? WhyNoRunAfter(bool bossDefeated, string? bossState, int? tickets, DateTimeOffset? nextTicketAt, DateTimeOffset now) =>
        bossDefeated || bossState == BossStates.Completed ? "The boss is defeated; the next one comes a day later"
        : bossState == BossStates.Cooldown ? "The boss's week is over; the next one comes a day later"
        : tickets == 0 && !(nextTicketAt <= now) ? "No tickets left; another comes every four hours"
        : null;

    /// <summary>Whole minutes and seconds: 119.5 s reads "1:59".</summary>
    public static string Clock(float seconds) => FormattableString.Invariant($"{(int)seconds / 60}:{(int)seconds % 60:00}");
}
