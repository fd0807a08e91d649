using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Player;

/// <summary>The dice behind the player's damage, before the enemy has any say.</summary>
public sealed class DamageRolls(GameRandom random)
{
    static StatsManager Stats => StatsManager.Instance;
    static SkillData Skill => SkillManager.Instance.LastUsedSkillData;

    public static float ApplyCritDamage(float damage) =>
        damage * (Stats.CritDamage + Skill.CritDamage) * (1 + MathF.Max(0, Skill.CritDamageMultiplier));

    public bool IsCritical()
    {
        var threshold = 1 - (Stats.CritChance + Skill.CritChance);
        var first = random.Value > threshold;
        return BuffManager.Instance.Cached.LuckyStrikeBuff ? random.Value > threshold || first : first;
    }

    public float CalcDamage() => random.Range(Stats.MinimumAttack, Stats.MaximumAttack);

    /// <summary>Three samples, weighted so that the extremes are rare.</summary>
    public float DoDamage(bool accountForSkill)
    {
        var damage = 0.5f * CalcDamage() + 0.25f * CalcDamage() + 0.25f * CalcDamage();
        return accountForSkill ? damage * (1 + Skill.DamageMod) * Skill.GetLowHealthDamageBonus() : damage;
    }

    /// <summary>What a double hit adds: a plain second sample, or mostly nothing.</summary>
    public float DoubleHit() => random.Percent(Stats.DoubleHitChance) ? DoDamage(accountForSkill: false) : 0;

    /// <summary>The factor of a deadly strike, or mostly 1.</summary>
    public float DeadlyStrike() => random.Percent(Stats.DeadlyStrikeChance) ? 1.5f : 1;

    public bool PiercedArmor() => random.Percent(Stats.PierceChance);

    /// <summary>The damage that a new projectile carries.</summary>
    public float GetRangedDamage(bool isCrit)
    {
        var damage = DoDamage(accountForSkill: true);
        return (isCrit ? ApplyCritDamage(damage) : damage) + DoubleHit();
    }
}
