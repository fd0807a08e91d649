/*
 * Turns a skill's data into short coloured lines for its tooltip. The groups follow one another in
 * display order, and a figure that would say nothing, such as a speed of 1 or an effect the skill
 * lacks, gets no line. Health, mana and cost figures also draw on the player's present state, so
 * the lines go stale and have to be built again. The helpers at the end settle rounding, signs and
 * colour.
 */
using Brambleward.Game.Battle.Weapons;
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Progression.Skills.Tooltips;

/// <summary>A skill's figures in words, for the player as they are now.</summary>
public static class SkillStatLines
{
    /// <summary>
    /// The spreads run the iterators to their end here, so all figures belong to the moment of the
    /// call and later enumeration does not recompute them.
    /// </summary>
    public static IEnumerable<string> Of(SkillData skill, bool showSecondsPerAttack) =>
        [.. Swing(skill, showSecondsPerAttack), .. Bonuses(skill), .. Charges(skill), .. OnEnemy(skill), .. OnPlayer(skill), .. Use(skill)];

    static IEnumerable<string> Swing(SkillData skill, bool showSecondsPerAttack)
    {
        if (skill.DamageMod != 0)
            yield return $"Damage: {Signed(skill.DamageMod)}";

        // Speed is a factor on duration, so its inverse gives the gain in swings: 0.8 makes 1 /
        // 0.8 - 1 = 0.25, shown as a plus of 25 percent, and 1.25 makes a minus of 20.
        if (skill.Speed != 1)
            yield return $"Speed: {Signed(1 / skill.Speed - 1)}";

        if (showSecondsPerAttack && !skill.IsInstantCast)
        {
            // The rest after an automatic swing is shown beside the swing's seconds, not added to
            // them.
            var rest = skill.IsAutoAttack ? Red($" (+{Significant(SkillManager.AutoAttackCoolDown)})") : "";
            yield return $"{F2(skill.Speed * SwingTiming.PlainSeconds)}{rest} Seconds/Attack";
        }

        if (skill.TrueDamage != 0)
            yield return $"True Damage: {Significant(skill.TrueDamage)}";

        if (skill.CritChance != 0)
            yield return $"Crit Chance: {Signed(skill.CritChance)}";

        if (skill.CritDamage != 0)
            yield return $"Crit Damage: {Signed(skill.CritDamage)}";

        // The stored value is what comes on top of 1, so 0.5 is shown as x1.5.
        if (skill.CritDamageMultiplier > 0)
            yield return $"Crit Damage Multiplier: x{F1(skill.CritDamageMultiplier + 1)}";
    }

    static IEnumerable<string> Bonuses(SkillData skill)
    {
        // The cap limits the bonus before 1 is added, so a cap of 2 reads as 3x. With a multiplier
        // of 4 at half health, the present factor is 1 + 4 * 0.5 * 0.5 = 2.
        if (skill.LowHealthDamageMultiplier > 0)
            yield return Red($"Low HP Bonus: {F2(skill.GetLowHealthDamageBonus())}x dmg (max {F2(skill.MaxLowHealthBonus + 1)}x)");

        if (skill.CleaveStackBonus > 0)
        {
            yield return $"Cleave: {Signed(skill.CleaveStackBonus)} per enemy hit";
            yield return $"(Max {skill.MaxPierceOrCleaveStacks} stacks per swing)";
        }

        if (skill.HealthCostPercent > 0)
            yield return Red($"Health Cost: {F0(skill.GetHealthCost())} HP ({Percent(skill.HealthCostPercent)})");
    }

    static IEnumerable<string> Charges(SkillData skill)
    {
        if (skill.ChargeConsumptionMode == ChargeConsumptionMode.Optional)
            yield return Blue($"At {skill.ChargeConsumptionAmount} charges do {F2(skill.ChargeBonusDamageMultiplier + 1)}x dmg");

        if (skill.ChargeConsumptionMode == ChargeConsumptionMode.Required)
            yield return Red($"Costs {skill.ChargeConsumptionAmount} charges");

        // For this effect the value is the least number of charges and the stack limit the most.
        // Equal numbers are shown as one count, otherwise as a range such as 1-3.
        if (skill.GetEffect(SkillEffectType.BuildCharges) is { WholeValue: var least, MaxStacks: var most } builds)
        {
            yield return Blue($"Builds {(least == most ? Counted(least, "charge") : $"{least}-{most} charges")} on hit");
            // With a fixed count a crit has nothing to raise, so the line is left out.
            if (builds.CritGivesMaxCharges && least != most)
                yield return Red($"Crits always give {most} charges");
        }
    }

    static IEnumerable<string> OnEnemy(SkillData skill)
    {
        if (skill.ExecuteMechanic)
        {
            // Rounded before the cast, which would only cut off the fraction: 0.296 gives 30, not
            // 29.
            var threshold = (int)MathF.Round(skill.ExecuteThreshold * 100);
            yield return Red($"Execute: {F1(skill.ExecuteDamageMultiplier)}x damage to enemies below {threshold}% HP");
        }

        if (skill.GetEffect(SkillEffectType.Bleed) is { } bleed)
        {
            // Stacks add up, so 0.05 a stack with at most 5 stacks comes to 25 percent.
            var atMost = FinePercent(bleed.EffectValue * bleed.MaxStacks);
            yield return Red($"Bleed: {FinePercent(bleed.EffectValue)} bleed per stack (max {bleed.MaxStacks} stacks = {atMost})");
            yield return Duration(bleed);
        }

        if (skill.GetEffect(SkillEffectType.ArmorBreak) is { } armorBreak)
        {
            yield return Red($"Armor Break: {PerStack(armorBreak)}");
            yield return Duration(armorBreak);
        }

        if (skill.GetEffect(SkillEffectType.AttackReduction) is { } weakening)
        {
            yield return Blue($"Attack Reduction: {PerStack(weakening)}");
            yield return Duration(weakening);
        }
    }

    static IEnumerable<string> OnPlayer(SkillData skill)
    {
        if (skill.GetEffect(SkillEffectType.DamageReduction) is { } reduction)
        {
            yield return Blue($"Damage Reduction: {FinePercent(reduction.EffectValue)}");
            yield return Duration(reduction);
        }

        if (skill.GetEffect(SkillEffectType.Heal) is { EffectValue: var share })
            yield return Blue($"Heal: {Percent(share)} max HP ({F0(StatsManager.Instance.MaxHealth * share)} HP)");

        if (skill.GetEffect(SkillEffectType.ManaRegeneration) is { } mana)
            yield return Blue($"Restore Mana: {ManaRestored(mana.FlatEffectValue, mana.EffectValue)}");
    }

    static IEnumerable<string> Use(SkillData skill)
    {
        if (skill.Cooldown != 0)
            yield return $"(Cooldown: {F0(skill.Cooldown)} seconds)";

        if (skill.GetEffect(SkillEffectType.Shield) is { } shield)
            yield return Blue($"Shield: Block {Counted(shield.WholeValue, "attack")}");

        // The cost is taken after buffs, so a buff that brings it to zero also removes the line.
        if (skill.GetManaCost() is > 0 and var cost)
            yield return Blue($"Cost: {Significant(cost)} Mana");

        if (skill.IsInstantCast)
            yield return Red("(Instant Cast)");
    }

    static string ManaRestored(float flat, float share)
    {
        // With 200 maximum mana, a share of 0.1 and a flat 30, the total is 200 * 0.1 + 30 = 50.
        // It is shown only where a share takes part, since a flat amount is its own total.
        var total = F0(StatsManager.Instance.MaxMana * share + flat);
        return (flat > 0, share > 0) switch
        {
            (true, true) => $"{F0(flat)} + {Percent(share)} max Mana ({total} total)",
            (true, false) => $"{F0(flat)} Mana",
            (false, true) => $"{Percent(share)} max Mana ({total} Mana)",
            _ => "",
        };
    }

    static string PerStack(SkillEffect effect) => $"{FinePercent(effect.EffectValue)} per stack (max {effect.MaxStacks} stacks)";

    static string Duration(SkillEffect effect) => $"Duration: {F0(effect.Duration)}s";

    static string Counted(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";

    /// <summary>
    /// Only the plus has to be added, as a negative number brings its own minus; zero gets neither.
    /// </summary>
    static string Signed(float share) => (share > 0 ? "+" : "") + FinePercent(share);

    static string FinePercent(float share) => Percent(share, Format.F1);

    static string F0(float value) => FormatNumber(value, Format.F0);

    static string F1(float value) => FormatNumber(value, Format.F1);

    static string F2(float value) => FormatNumber(value, Format.F2);

    /// <summary>
    /// The closing mark keeps the colour from running on into the lines joined after this one.
    /// </summary>
    static string Red(string text) => Colors.RedColor + text + Colors.End;

    static string Blue(string text) => Colors.Blue + text + Colors.End;
}
