using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Battle.Combat;

/// <summary>The formulas that both sides of the fight share. Levels are in the fight's unit, 0.2 to 60.2.</summary>
public static class CombatManager
{
    const float SafeLevelGapInAscension = 6;
    const float HighestAscensionFactor = 3.5f;

    public static float HitChance(float attackerLevel, float attackerAccuracy, float defenderLevel, float defenderEvasion)
    {
        var byLevel = Math.Clamp(0.8f + 0.0173f * (attackerLevel - defenderLevel), 0.4f, 0.9f);
        return Math.Clamp(byLevel + 0.012f * (attackerAccuracy - defenderEvasion), 0.05f, 0.998f);
    }

    /// <summary>The factor that weakens hits on a foe of higher level.</summary>
    public static float CalcGlancingBlows(float attackerLevel, float defenderLevel) =>
        attackerLevel > defenderLevel ? 1.02f : MathF.Max(1 + 0.024f * (attackerLevel - defenderLevel), 0.23f);

    /// <summary>What an enemy's physical hit does to the player as the player is now.</summary>
    public static float CalcMonsterDamage(float level, float attack, bool countsAsTopLevel)
    {
        var stats = StatsManager.Instance;
        var isAscending = AscensionManager.Instance.CurrentAscensionType != AscensionType.None;
        return CalcMonsterDamage(level, attack, countsAsTopLevel, new Defender(PlayerData.Current.RealLevel, stats.Armor, stats.Resist, isAscending));
    }

    public static float CalcMonsterDamage(float level, float attack, bool countsAsTopLevel, Defender player)
    {
        var lead = level - player.Level;
        var factor = MathF.Max(CalcGlancingBlows(level, player.Level), 0.87f) + 0.015f * MathF.Max(lead, 0);
        var armorLevel = level;
        if (player.IsAscending && lead > SafeLevelGapInAscension)
        {
            // An ascended player keeps strong gear; this stops it from carrying them far ahead of their level.
            var excess = lead - SafeLevelGapInAscension;
            factor = MathF.Min(factor + MathF.Pow(1.0945f, excess) - 1, HighestAscensionFactor);
            armorLevel = MathF.Min(level + 5 * excess, StatsManager.MaxRealLevel);
            attack += 4 * excess;
        }

        var scale = ArmorScale(countsAsTopLevel ? StatsManager.MaxRealLevel : armorLevel);
        var throughArmor = 0.5f * scale / (player.Armor + 0.1f * scale);
        return attack * factor * throughArmor * (1 - player.Resist);
    }

    /// <summary>The share of the player's damage that an enemy's armour absorbs.</summary>
    public static float ArmorResist(float armor, float playerLevel, bool isPierced)
    {
        var effective = isPierced ? armor * 0.8f : armor;
        return effective / (effective + ArmorScale(MathF.Max(playerLevel, 2)));
    }

    static float ArmorScale(float level) => level * MathF.Pow(3, 1 + 0.0111f * level);

    public readonly record struct Defender(float Level, float Armor, float Resist = 0, bool IsAscending = false);
}
