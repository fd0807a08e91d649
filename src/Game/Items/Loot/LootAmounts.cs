namespace Brambleward.Game.Items.Loot;

/// <summary>How much a pickup is worth.</summary>
public static class LootAmounts
{
    /// <summary>Real levels by which the player may outgrow an enemy before its rarer drops thin out.</summary>
    const float FreeLevelGap = 8;

    /// <param name="size">Scales the drop before the minimum applies.</param>
    /// <param name="pixelModifier">The player's own factor, applied after it.</param>
    public static int Pixels(GameRandom random, LootSource enemy, float size, float pixelModifier)
    {
        var spread = random.Range(0.2f, 1.8f);
        var extra = random.Range(0f, 3f);
        var fromLevel = (enemy.BonusXpMultiplier / 2.3f + 1) * (MathF.Pow(enemy.Level, 1.11f) * 0.5f * spread);
        var sized = (extra + (int)fromLevel) * size;
        var value = (sized < 1 ? 1.2f : sized) * pixelModifier;
        return (int)value + (random.Value < value - (int)value ? 1 : 0);
    }

    public static int Voxels(GameRandom random) => random.Range(1, 20) > 16 ? 2 : 1;

    public static int Gems(GameRandom random) => random.Range(0, 100) <= 20 ? random.Range(1, 6) : random.Range(1, 3);

    /// <param name="playerLevel">On the real-level scale.</param>
    public static int Crystals(GameRandom random, float enemyLevel, float playerLevel)
    {
        // The enemy's level is a real level already; the yield is tuned to its being divided once more.
        var level = enemyLevel / StatsManager.LevelsPerRealLevel;
        var ceiling = random.Range(1, (int)((level + 15) * 2.76f / 20) + 1);
        var amount = (enemyLevel >= 50 ? random.Range(0, 2) : 0) + random.Range(0, 3) + random.Range(1, ceiling + 1);
        if (playerLevel - level is >= FreeLevelGap and var gap)
        {
            var softened = MathF.Pow(gap, 0.9f);
            amount = (int)(MathF.Max(0.55f, (softened + 34) / (softened + 14) - 1) * amount);
        }

        return Math.Max(1, amount);
    }

    /// <summary>The factor on the chances of voxels, crystals, gems and orbs. Both levels are real levels.</summary>
    public static float ReducedChanceBecauseOfHighPlayerLevel(float playerLevel, float enemyLevel) =>
        playerLevel - enemyLevel is >= FreeLevelGap and var gap ? MathF.Max(0.05f, (gap + 36) / MathF.Pow(gap + 8, 1.12f) - 1) : 1;
}
