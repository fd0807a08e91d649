namespace Brambleward.Game.Core.Experience;

/// <summary>What each level step and each rank takes, and what a level is worth.</summary>
public static class ExperienceCurves
{
    /// <summary>From this step on, levels get steeply dearer.</summary>
    const float LateLevel = 270;

    /// <summary>The experience needed to leave a level step.</summary>
    public static int GetXpForLevel(float level) => (int)level switch
    {
        StatsManager.MaxLevel - 2 => 125_000,
        StatsManager.MaxLevel - 1 => 2_000_000,
        _ => (int)(((int)PlainNeed(level) + 41) * GetExtraXpModifierBasedOnLevel(level)),
    };

    public static float GetExtraXpModifierBasedOnLevel(float level) => level < LateLevel ? 1 : 1 / (1 - 0.022068966f * (level - LateLevel));

    /// <summary>The rank experience needed to leave a rank.</summary>
    public static float GetXpForRank(int rank) => -101 + (0.9801f * MathF.Pow(rank, 3) + 200f * rank);

    /// <summary>A bonus for a first climb that fades with the level.</summary>
    public static float FirstTimePlayModifier(float realLevel) => Math.Clamp(1.31f - 0.005f * realLevel, 1, 1.2f);

    /// <summary>The pixels that the progress bar's yield and many rewards are measured in.</summary>
    public static int PixelBase(float realLevel, float pixelModifier) =>
        (int)(pixelModifier * (0.25f * StatsManager.GlobalProgressMult + 0.75f) * MathF.Floor(MathF.Pow(realLevel, 0.875f)));

    static float PlainNeed(float level) => (-935 + 63 * MathF.Pow(level / 5 + 4, 1.98f) - 475 * level / 5) / StatsManager.LevelsPerRealLevel;
}
