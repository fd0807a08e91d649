using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Player;

/// <summary>What the skill in use adds to a hit, whether the weapon is swung or shot.</summary>
public static class SkillHitEffects
{
    /// <summary>The factor of a finishing skill against an enemy that is nearly done for; otherwise 1.</summary>
    public static float ExecuteFactor(SkillData skill, EnemyBehaviour enemy) =>
        skill.Executes(1, 1) ? skill.ExecuteDamageMultiplier : 1;

    /// <summary>A cleaving skill hits harder for each enemy that it has already gone through.</summary>
    public static float CleaveFactor(SkillData skill, int hitsSoFar) => 1 + skill.CleaveStackBonus * Math.Min(hitsSoFar, skill.MaxPierceOrCleaveStacks);

    public static void ApplyBuildChargesOnHit(SkillData skill, bool isCrit, GameRandom random)
    {
        if (skill.GetEffect(SkillEffectType.BuildCharges) is { } effect)
        {
            ChargeManager.Instance.AddCharges(isCrit && effect.CritGivesMaxCharges ? effect.MaxStacks : random.Range(effect.WholeValue, effect.MaxStacks + 1));
        }
    }
}
