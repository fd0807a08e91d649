/*
 * Works out the player's combat figures as pure extension methods on StatSources. Most follow one
 * pattern: flat amounts from items, pets and talents are added up, then multiplied by a factor
 * built from percentage bonuses. StatsManager calls them in UpdateStats and keeps the results, but
 * reads the attack, armor and speed factors directly for display. Nothing is stored here, so a
 * result is only as fresh as the sources passed in.
 */
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Core.Stats;

/// <summary>How the player hits and is hit.</summary>
public static class CombatFormulas
{
    const float MaxCritChance = 0.7f;
    const float BaseMastery = 0.2f;
    const float BaseReflection = 0.5f;
    const float RangedReflection = 0.5f;

    /// <summary>
    /// Sources that give a fraction enter as 1 + x, while those that already give a factor enter as
    /// they are. Bonuses therefore compound: 10% from pets and 20% from talents make 1.1 × 1.2 =
    /// 1.32, not 1.3.
    /// </summary>
    public static float AttackFactor(this StatSources s) =>
        s.GuildFactor(GuildBuffType.AttackBonus)
        * s.Rules.AttackModifierBasedOnMeleeVsRanged
        * (1 + s.Pets.AttackPercentFromPets)
        * (1 + s.Focus.AttackFocus)
        * (1 + s.Talents.TalentDamageMult)
        * s.Buffs.AttackBuff
        * s.Ascension.AscensionDamageModifier
        * (1 + s.Enchants.Modifier(ItemEnchant.DamagePercent));

    /// <summary>
    /// The 0.1 is added after the factor, so bonuses do not enlarge it and the attack is not zero
    /// when the items and flat bonuses give nothing.
    /// </summary>
    public static float Attack(this StatSources s) =>
        (s.Rules.CalculateAttackFromItems(s.Items.Power, s.Items.Speed) + s.Pets.AttackFromPets + s.Talents.TalentExtraDmg) * s.AttackFactor() + 0.1f;

    public static float ArmorFactor(this StatSources s) =>
        s.GuildFactor(GuildBuffType.DefenseBonus)
        * (1 + s.Pets.ArmorModifierFromPets)
        * (1 + s.Focus.DefenseFocus)
        * (1 + s.Talents.TalentArmorMult)
        * s.Buffs.ArmorBuff
        * s.Dreams.Defender
        * (1 + s.Sink(SinkStatType.Armor));

    public static float Armor(this StatSources s) =>
        (s.Rules.CalculateArmorFromItems(s.Items.Armor) + s.Pets.ArmorFromPets + s.Talents.TalentExtraArmor) * s.ArmorFactor() + 1;

    public static float SpeedFactor(this StatSources s) =>
        (1 + s.Pets.SpeedModifierFromPets) * (1 + s.Focus.SpeedFocus) * (1 + s.Talents.TalentSpeedMult) * s.Items.SpeedPercent;

    public static float Speed(this StatSources s) => s.Items.Speed * s.SpeedFactor();

    public static float Evasion(this StatSources s) => s.Pets.EvasionFromPets + s.Talents.TalentEvasion + s.Items.Evasion + s.Buffs.EvasionBuff;

    public static float Accuracy(this StatSources s) => s.Pets.AccuracyFromPets + s.Talents.TalentAccuracy + s.Items.Accuracy + s.Buffs.AccuracyBuff;

    /// <summary>
    /// Items state critical chance in per cent, pets and talents as a fraction, hence the 0.01: 15
    /// on items counts as 0.15. The cap is applied after the rules, so they cannot lift the chance
    /// above 0.7.
    /// </summary>
    public static float CritChance(this StatSources s) => MathF.Min(
        s.Rules.CalculateCritChance(s.Pets.CriticalChanceFromPets + s.Items.CritChance * 0.01f + s.Talents.TalentCritChance), MaxCritChance);

    public static float CritDamage(this StatSources s) =>
        s.Rules.CalculateCritDamage(s.Pets.CriticalDamageFromPets + s.Items.CritDamage * 0.01f + s.Talents.TalentCritDamage) * s.Buffs.CriticalDamageBuff;

    /// <summary>
    /// Capped at 1, because this is the weakest hit's share of the attack and must not exceed the
    /// whole.
    /// </summary>
    public static float Mastery(this StatSources s) => MathF.Min(s.Buffs.MasteryBuff * BaseMastery * (1 + s.Sink(SinkStatType.WeaponMastery)), 1);

    public static float Resist(this StatSources s) =>
        s.Rules.CalculateResist(s.Pets.ResistanceFromPets + s.Talents.TalentResist + s.Enchants.Modifier(ItemEnchant.Endurance));

    /// <summary>
    /// With neutral bonuses this is 0.5, and 0.5 × 0.5 = 0.25 with a ranged weapon.
    /// </summary>
    public static float Reflection(this StatSources s) =>
        s.Dreams.CounterAttack * BaseReflection
        * (1 + s.Enchants.Modifier(ItemEnchant.Reflect))
        * (1 + s.Pets.ReflectFromPets)
        * (s.IsWeaponRanged ? RangedReflection : 1);

    public static float DoubleHitChance(this StatSources s) => (int)s.Enchants[ItemEnchant.Swiftness] + s.Sink(SinkStatType.DoubleHit);

    /// <summary>
    /// Each part loses its decimals before the sum: 2.6 and 1.7 give 2 + 1 = 3, not 4.
    /// </summary>
    public static int OpenWoundsChance(this StatSources s) => (int)s.Enchants[ItemEnchant.OpenWounds] + (int)s.Pets.OpenWoundChanceFromPets;

    public static float BossDamage(this StatSources s) => (1 + s.Pets.BossDamageFromPets) * s.Dreams.BossEater;
}
