namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>How a guild boss grows with each life that the player empties, and what an enrage does to it.</summary>
public static class BossScaling
{
    /// <summary>Difficulties above 5 take this much more of each hit away.</summary>
    const float ReductionPerDifficulty = 0.02f;
    const int FirstReducedDifficulty = 5;
    const float MostExtraReduction = 0.5f;
    const float MostReduction = 0.99f;

    public const int DifficultyEnrageThreshold = 6;
    public const float DamageCapPercentage = 0.02f;
    public const float EnrageAttackMultiplier = 2;
    public const float EnrageDamageReduction = 0.25f;

    /// <summary>A statistic's factor at a difficulty: one step of growth for each difficulty above the first.</summary>
    public static float Factor(float scalePerDifficulty, int difficulty) => MathF.Pow(scalePerDifficulty, Math.Max(1, difficulty) - 1);

    public static float ExtraReduction(int difficulty) =>
        Math.Clamp((Math.Max(1, difficulty) - FirstReducedDifficulty) * ReductionPerDifficulty, 0, MostExtraReduction);

    public static float DamageReduction(int difficulty, float initial) => Math.Clamp(ExtraReduction(difficulty) + initial, 0, MostReduction);

    /// <summary>A quarter of what is still taken is taken away.</summary>
    public static float EnragedReduction(float reduction) => reduction * (1 - EnrageDamageReduction) + EnrageDamageReduction;

    /// <summary>The phase for the guild's progress: the one that asks for the most progress of those reached, the first on a tie.</summary>
    public static int SelectPhaseIndex(IReadOnlyList<BossPhaseConfig?>? phases, float progress)
    {
        var reached = Math.Clamp(progress, 0, 1);
        BossPhaseConfig? best = null;
        foreach (var phase in phases ?? [])
        {
            if (phase is not null && phase.MinProgressFraction > -1 && phase.MinProgressFraction <= reached && (best is null || phase.MinProgressFraction > best.MinProgressFraction))
            {
                best = phase;
            }
        }

        return best?.PhaseIndex ?? 0;
    }

    /// <summary>Whether the player's score in a run has passed the share of the guild's remaining health that enrages the boss.</summary>
    public static bool PassesDamageCap(float score, double sharedHealthLeft) => score >= sharedHealthLeft * DamageCapPercentage;
}
