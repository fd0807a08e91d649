using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Player;

/// <summary>What the skill in use adds to a hit, whether the weapon is swung or shot.</summary>
public static class SkillHitEffects
{
    /// <summary>The factor of a finishing skill against an enemy that is nearly done for; otherwise 1.</summary>
    public static float ExecuteFactor(SkillData skill, EnemyBehaviour enemy) =>
        skill.Executes(enemy.CurrentHealth, enemy.Health) ? skill.ExecuteDamageMultiplier : 1;

    /// <summary>A cleaving skill hits harder for each enemy that it has already gone through.</summary>
    public static float CleaveFactor(SkillData skill, int hitsSoFar) =>
        1 + skill.CleaveStackBonus * Math.Min(hitsSoFar, skill.MaxPierceOrCleaveStacks);

    public static void ApplyBuildChargesOnHit(SkillData skill, bool isCrit, GameRandom random)
    {
        if (skill.GetEffect(SkillEffectType.BuildCharges) is { } effect)
        {
            ChargeManager.Instance.AddCharges(isCrit && effect.CritGivesMaxCharges ? effect.MaxStacks : random.Range(effect.WholeValue, effect.MaxStacks + 1));
        }
    }

    public static void HandleSpecialEffects(SkillData skill, bool isPoisonous, EnemyBehaviour enemy)
    {
        if (isPoisonous)
        {
            enemy.Debuffs.Poison.Add();
        }

        if (skill.GetEffect(SkillEffectType.ArmorBreak) is { } armorBreak)
        {
            enemy.Debuffs.ArmorBreak.Apply(armorBreak.EffectValue, armorBreak.Duration, armorBreak.MaxStacks);
        }

        if (skill.GetEffect(SkillEffectType.Bleed) is { } bleed)
        {
            enemy.Debuffs.Bleed.Apply(bleed.EffectValue, bleed.Duration, stacksToAdd: 1, bleed.MaxStacks);
        }

        if (skill.GetEffect(SkillEffectType.AttackReduction) is { } weakening)
        {
            enemy.Debuffs.AttackReduction.Apply(weakening.EffectValue, weakening.Duration, weakening.MaxStacks);
        }
    }
}
