/*
 * Works out health, mana, regeneration and healing afresh from the player's StatSources or from
 * numbers passed in, and stores nothing. Maximum health and mana are flat amounts added up and
 * then multiplied, so each flat bonus grows with the factors. ManaRegen builds on MaxMana, and
 * both BaseHealth and HealthRegenFactor scale their rank term by RankPenalty.
 */
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Core.Stats;

/// <summary>Health, mana and how they come back.</summary>
public static class VitalFormulas
{
    const float BaseMana = 100;
    const float LevelExponent = 1.85f;

    /// <summary>
    /// Level 10 at rank 0 gives (10 + 70.8) * 0.41 + 10, about 43.1, which the rules then turn into
    /// the base.
    /// </summary>
    public static float BaseHealth(this StatSources s) => s.Rules.CalculateBaseHealth(
        (s.Record.RealLevel + MathF.Pow(s.Record.RealLevel, LevelExponent)) * 0.41f + s.Record.Rank * 3 * s.RankPenalty() + 10);

    /// <summary>
    /// Bonuses within a bracket add up and the brackets multiply: 0.1 from pets, 20 HpPercent and
    /// 0.1 from talents make 1.4. The last bracket has no 1 of its own, so buff and focus together
    /// must supply it.
    /// </summary>
    public static float HealthFactor(this StatSources s) =>
        s.GuildFactor(GuildBuffType.HealthBonus)
        * (1 + s.Pets.HpModifierFromPets + s.Items.HpPercent * 0.01f + s.Talents.TalentHpMult)
        * (s.Buffs.HpBuff + s.Focus.HealthFocus);

    public static float MaxHealth(this StatSources s) => s.HealthFactor() * (
        s.BaseHealth()
        + s.Rules.ExtraHealthBasedOnSpecialRules
        + s.Pets.HpFromPets
        + s.Sink(SinkStatType.Health)
        + s.Items.HpBoost
        + s.Talents.TalentHp
        + s.Ascension.AscensionFlatHpModifier);

    public static float HealthRegenFactor(this StatSources s)
    {
        var fromProgress = s.Rules.CalculateHpRegenComponent(s.Record.Rank * 7 * s.RankPenalty(), MathF.Pow(s.Record.RealLevel, LevelExponent));
        return (s.Items.HpRegen * 0.01f + 1 + s.Talents.TalentHpRegen) * 0.005f
            * s.Buffs.HpRegenBuff
            * (1 + s.Pets.HpRegenModifierFromPets)
            * (fromProgress + s.Sink(SinkStatType.Regen) + 19);
    }

    /// <summary>Strongest at about a third of full health.</summary>
    public static float HealthPerTick(float regenFactor, float healthShare, float fromPets) =>
        2 * (regenFactor * 3.4f * (MathF.Sqrt(healthShare) - 0.85f * healthShare) + fromPets);

    public static float HealthPotionAmount(GameplayRules rules, float maxHealth) => (rules.HealingPotionAdjustment + maxHealth) * 0.65f;

    public static float HealingAmount(GameplayRules rules, float baseHealth, float maxHealth) =>
        baseHealth * 0.083f + (rules.HealingSpellAdjustment + maxHealth) * 0.074f;

    public static double LifeSteal(this StatSources s) =>
        (s.Enchants[ItemEnchant.LifeSteal] + s.Enchants[ItemEnchant.LifeSteal2]) / 100 * s.Buffs.IncreasedHealingBuff;

    public static float MaxMana(this StatSources s) =>
        (s.Pets.ManaFromPets + BaseMana + s.Items.Mana + s.Talents.TalentExtraMana) * (s.Buffs.MpBuff + s.Focus.ManaFocus);

    /// <summary>
    /// Only mana beyond BaseMana quickens regeneration: a maximum of 200 gives 100 * 0.0073 + 1.45
    /// = 2.18 before talents.
    /// </summary>
    public static float ManaRegen(this StatSources s) => ((s.MaxMana() - BaseMana) * 0.0073f + 1.45f) * (1 + s.Talents.TalentManaRegen);

    /// <summary>
    /// Looks the penalty up by Level, although the formulas above grow with RealLevel.
    /// </summary>
    static float RankPenalty(this StatSources s) => s.Ascension.GetHpAndRegenFromRankPenalty(s.Record.Level);
}
