/*
 * Defines the figures and texts of the nine specials on top of SpecialAttack. The static functions
 * compute a figure from the special stat alone or with health, and both the combat overrides and
 * the descriptions use them, so a changed formula reaches both. The overrides mostly ask IsEnabled
 * and give 0, or 1 for a damage factor, while it is off. Mystikat and Ember do not follow this
 * pattern: the one pays and ends within its own enabling, the other works through burn figures.
 * Timing constants are only declared and printed here.
 */
using Brambleward.Game.Companions.Roster;
using static Brambleward.Game.Core.Text.Format;

namespace Brambleward.Game.Companions.Specials;

// The nine specials. Every extra that needs the flag is neutral while it is off.

public sealed class JindoSpecialAttack() : SpecialAttack(3, CompanionType.Jindo, 5)
{
    public override string AbilityName => "Alpha Rush!";
    public override string RolePlayText => "Jindo ferociously defends you! Its next attack will deal serious damage!";
    public override string ActivationConditionDescription => "Activation Prerequisite: \nThe enemy critically hits you!\nThe enemy's HP is below 35%";

    /// <summary>
    /// In percentage points, unlike the crit damage and damage below, which are fractions and are
    /// multiplied by 100 for the text.
    /// </summary>
    public static float CalcCritChance => 50;
    public static float CalcCritDamage(int s) => 0.2f + 0.04f * s;
    /// <summary>
    /// The bonus on top of 1: a special of 8 gives 1.0, so the attack's damage factor becomes 2.
    /// </summary>
    public static float CalcDamageModifier(int s) => 0.84f + 0.02f * s;

    public override float GetExtraCritChance(int special) => IsEnabled ? CalcCritChance : 0;
    public override float GetExtraCritDamage(int special) => IsEnabled ? CalcCritDamage(special) : 0;
    public override float GetExtraDamageModifier(int special) => IsEnabled ? 1 + CalcDamageModifier(special) : 1;
    /// <summary>
    /// While the special is on, the attack costs 3 stamina instead of 1.
    /// </summary>
    public override int StaminaPriceOnAttack => IsEnabled ? Cost : 1;
    /// <summary>
    /// In percent, and below zero for a special under 4: 3 gives -0.25, 4 gives 0.4.
    /// </summary>
    public override float CalcAutoActivationChance(int special) => 0.65f * special - 2.2f;

    public override string GetAbilityDescription(int s) =>
        $"Damage: +{F(CalcDamageModifier(s) * 100, F1)}% (Multiplicative)\nCrit Chance: +{F(CalcCritChance, F1)}% (Additive)\n"
        + $"Crit Damage: +{F(CalcCritDamage(s) * 100, F1)}% (Additive)\nAttack Speed: ×2\nAuto-Activation Chance: +{F(CalcAutoActivationChance(s), F1)}%";
}

/// <summary>Its flag is never seen on: switching it on pays at once and ends.</summary>
public sealed class MystikatSpecialAttack() : SpecialAttack(3, CompanionType.Mystikat, 10)
{
    public const float DrainHpPercent = 0.04f;
    public const int MinimumHealing = 1;

    public override string AbilityName => "Vital Bloom!";
    public override int StaminaPriceOnAttack => IsEnabled ? Cost : 1;

    /// <summary>
    /// A share of maximum health, cut to a whole number: a special of 10 with 200 health gives
    /// 0.0956 of it, 19.12, so 19.
    /// </summary>
    public static int DrainHpAmount(int s, float maxHealth) => (int)(((1 + 0.014f * s) * DrainHpPercent + 0.05f) * maxHealth);
    public static float HealHpPercent(int s) => (1 + 0.014f * s) * 0.16f + 0.1f;
    /// <summary>
    /// Cut down in the same way: a special of 10 with 200 health heals 0.2824 of it, so 56.
    /// </summary>
    public static int HealHpAmount(int s, float maxHealth) => (int)(HealHpPercent(s) * maxHealth);
    /// <summary>
    /// Here the special and the health also multiply each other: 10 and 200 give 2 + 0.5 + 0.34 =
    /// 2.84.
    /// </summary>
    public static float AveragePassiveHealing(int s, float maxHealth) => 2 + 0.05f * s + 0.00017f * s * maxHealth;
    /// <summary>
    /// The whole part plus one, so 2.84 gives 3. PassiveHealing hands this to its draw as the upper
    /// bound.
    /// </summary>
    public static int MaximumHealing(int s, float maxHealth) => (int)AveragePassiveHealing(s, maxHealth) + 1;

    /// <summary>1 up to and with the average's whole part.</summary>
    public static int PassiveHealing(int s, float maxHealth, GameRandom random) => random.Range(MinimumHealing, MaximumHealing(s, maxHealth));

    /// <summary>
    /// UseCompanionsSpecialAttack calls this after checking stamina, so here the payment happens
    /// within the enabling. The flag is up only around the payment, during which
    /// StaminaPriceOnAttack reads as the full cost, and is down again when the call returns.
    /// Without a companion nothing is paid.
    /// </summary>
    public override void EnableSpecialAttack()
    {
        IsEnabled = true;
        Companion?.DecreaseFatigueBy(Cost);
        IsEnabled = false;
    }

    public override string GetAbilityDescription(int s)
    {
        // Read when the text is made, so the amounts follow the player's present maximum health.
        var maxHealth = StatsManager.Instance.MaxHealth;
        return $"When Activated:\n- Next 2 attacks drain {DrainHpAmount(s, maxHealth)} HP from you{Colors.RedColor} (Can kill you!){Colors.End}\n"
            + $"- 3rd attack heals you for {HealHpAmount(s, maxHealth)} HP\n\nPassive:\nMystikat's attacks heal you for 1–{MaximumHealing(s, maxHealth)} HP";
    }
}

public sealed class SneklesSpecialAttack() : SpecialAttack(2, CompanionType.Snekles, 25)
{
    public const float StunChance = 0.15f;

    public override string AbilityName => "Neurotoxin";
    public override float SpecialAttackExtraRange => 0.5f;

    /// <summary>
    /// Rises ever more slowly towards 1.35, not one half: 0 at an input of 1, 0.675 at 33. Negative
    /// inputs count as 0, which keeps the divisor at 31 or more.
    /// </summary>
    public static float ApproachHalf(float input) => (1 - 32 / (MathF.Max(input, 0) + 31)) * 1.3499999f;
    public static float StunDuration(int s) => ApproachHalf(s);
    /// <summary>
    /// Approaches 0.15 and reaches half of that at a special of 40. The f in 40f keeps the division
    /// from being done in whole numbers.
    /// </summary>
    public static float WeakenPercent(int s) => (1 - 40f / (s + 40)) * 0.15f;
    public static float CalcDamageModifier(int s) => 0.21f + 0.02f * s;

    public override float GetExtraDamageModifier(int special) => IsEnabled ? 1 + CalcDamageModifier(special) : 1;

    /// <summary>
    /// The stun is printed in units of 0.08, so a special of 33 reads as 0.675 / 0.08, about 8.44.
    /// </summary>
    public override string GetAbilityDescription(int s) =>
        $"While Active:\nDamage: +{F(CalcDamageModifier(s) * 100, F0)}% (Multiplicative)\n- Stun: 15% chance per attack\n"
        + $"    (Stun Power: {F(StunDuration(s) / 0.08f, F2)} Blinks)\n- Weaken the enemy's next attack \n  by {F(WeakenPercent(s) * 100, F2)}%\n\n"
        + $"Increases Snekles' range by {Plain(SpecialAttackExtraRange)}m";
}

public sealed class GlobbieSpecialAttack() : SpecialAttack(3, CompanionType.Globbie, 15)
{
    public const float SlowDuration = 10;
    public const float Cooldown = 18;

    public override string AbilityName => "Sticky Ruin!";
    public override float SpecialAttackExtraRange => 3;
    /// <summary>
    /// Works whether or not the special is on, since this is the passive slow. It leaves pending
    /// points out, and is 0 until the roster has set the companion.
    /// </summary>
    public override float SlowPercent => Companion is { } companion ? PassiveSlowPercent(companion.GetSpecial(false)) : 0;

    /// <summary>The armed attack's slow.</summary>
    public static float ArmedSlowPercent(int s) => (1 - 45f / (s + 45)) * 0.19f + 0.67f;
    /// <summary>
    /// Starts at 0.1 and approaches 0.3: a special of 30 gives 0.2. The armed slow has the same
    /// shape but runs from 0.67 towards 0.86.
    /// </summary>
    public static float PassiveSlowPercent(int s) => (1 - 30f / (s + 30)) * 0.2f + 0.1f;

    /// <summary>
    /// Percentage points, above the 100 that the text's guaranteed crit needs.
    /// </summary>
    public override float GetExtraCritChance(int special) => IsEnabled ? 150 : 0;
    /// <summary>
    /// A fraction: 2 is the +200% of the text.
    /// </summary>
    public override float GetExtraCritDamage(int special) => IsEnabled ? 2 : 0;

    public override string GetAbilityDescription(int s) =>
        $"On Next Attack (Cooldown: {Plain(Cooldown)}s):\n- Guaranteed Crit (+200% Crit Damage)\n- Slows enemy by {F(ArmedSlowPercent(s) * 100, F1)}% for {Plain(SlowDuration)}s\n"
        + $"- Range: +{Plain(SpecialAttackExtraRange)}m\n\nPassive (On Hit):\nSlows enemies by {F(PassiveSlowPercent(s) * 100, F1)}%\n(Slow reduces enemy acceleration)";
}

public sealed class AcorneliusSpecialAttack() : SpecialAttack(4, CompanionType.Acornelius, 15)
{
    /// <summary>The share of damage that the player is spared while the special lasts.</summary>
    public const float DamageReduction = 0.5f;
    public const float Cooldown = 32;

    public override string AbilityName => "Squirrel Defense!";
    public override float SpecialAttackExtraRange => 3;

    /// <summary>
    /// Starts at 4 seconds and approaches 11; a special of 45 gives 7.5.
    /// </summary>
    public static float Duration(int s) => (1 - 45f / (s + 45)) * 7 + 4;
    /// <summary>
    /// The first limit is inclusive and the second is not: 16 gives 2 attacks, 17 to 49 give 3, and
    /// 50 gives 4.
    /// </summary>
    public static int NumberOfAttacks(int s) => s <= 16 ? 2 : s < 50 ? 3 : 4;
    /// <summary>
    /// A special of 10 gives 0.9, so the damage factor while on is 1.9.
    /// </summary>
    public static float CalcDamageModifier(int s) => 0.65f + 0.025f * s;

    public override float GetExtraDamageModifier(int special) => IsEnabled ? 1 + CalcDamageModifier(special) : 1;

    public override string GetAbilityDescription(int s) =>
        $"Reduces incoming damage by {F(DamageReduction * 100, F0)}% for {F(Duration(s), N2)}s\n"
        + $"Boosts Acornelius' next {NumberOfAttacks(s)} attacks by +{F(CalcDamageModifier(s) * 100, F0)}% damage\n(Cooldown: {Plain(Cooldown)}s)";
}

public sealed class MechaBirdSpecialAttack() : SpecialAttack(2, CompanionType.MechaBird, 20)
{
    public const float Duration = 4;
    public const float Cooldown = 26;
    public const float SpeedIncreasePerHit = 0.08f;
    public const int HitCapCount = 10;

    /// <summary>Hits counted by the button during the enrage.</summary>
    public int CurrentHitCount { get; set; }

    public override string AbilityName => "Pecking Overdrive!";
    public override float SpecialAttackExtraRange => 0.5f;

    /// <summary>
    /// Zero at a special of 18 and negative below it: 12 gives -0.15, 20 gives 0.05. It is worked
    /// out in double and rounded to four places before the cast to float, which keeps stray digits
    /// out of the text.
    /// </summary>
    public static float BaseSpeedModifier(int s) => (float)Math.Round((s - 12) * 0.025 - 0.15, 4, MidpointRounding.ToEven);
    /// <summary>
    /// The gain compounds: two hits give 1.08 squared less 1, or 0.1664. From the tenth hit on it
    /// stays near 1.159.
    /// </summary>
    public static float SpeedScalingFromHitCount(int hits) => MathF.Pow(1 + SpeedIncreasePerHit, Math.Min(hits, HitCapCount)) - 1;

    public override float GetExtraCritChance(int special) => IsEnabled ? 35 : 0;
    public override float GetExtraDamageModifier(int special) => IsEnabled ? 1.5f : 1;
    /// <summary>
    /// Does not ask the flag itself; GetExtraSpeedPercent does and returns 0 while the special is
    /// off. A caller that comes here directly gets the full figure.
    /// </summary>
    public override float GetSpeedModifier(int special) => BaseSpeedModifier(special) + SpeedScalingFromHitCount(CurrentHitCount);

    public override string GetAbilityDescription(int s) =>
        $"On Activation (Cooldown: {Plain(Cooldown)}s):\nDamage: +{F(50, F0)}% (Multiplicative)\n+ {Plain(BaseSpeedModifier(s) * 100)}% Attack Speed (Multiplicative)\n"
        + $"+ {F(35, F1)}% Crit Chance (Additive)\nOn Hit: Attack Speed ×8% (per hit)\n(Stacks up to {HitCapCount} hits)\n\nDuration: {Plain(Duration)}s\nRange: +{Plain(SpecialAttackExtraRange)}m";
}

public sealed class RuneOwlSpecialAttack() : SpecialAttack(4, CompanionType.RuneOwl, 12)
{
    public const float Cooldown = 40;
    public const float Duration = 12;

    public override string AbilityName => "Runic Mark!";
    public override string RolePlayText => "(Mark Damage is applied last!)";
    /// <summary>
    /// Replaces the usual cost line to say when the stamina is taken.
    /// </summary>
    public override string StaminaCostText => $"Cost: {Cost} Stamina (On Mark Application)";

    /// <summary>In percent: what a marked enemy takes on top.</summary>
    public static float RunicDebuffDamageIncrease(int s) => (1 - 55f / (s - 4 + 55)) * 24 + 3;
    /// <summary>
    /// Counted from a special of 4, which gives 0.25; 14 gives 0.6. The debuff above has the same
    /// starting point, with 3 percent at 4 and 15 percent at 59.
    /// </summary>
    public static float CalcDamageModifier(int s) => 0.25f + 0.035f * (s - 4);

    public override float GetExtraDamageModifier(int special) => IsEnabled ? 1 + CalcDamageModifier(special) : 1;

    /// <summary>
    /// The name comes from the companion, with a fixed one for when none has been set yet.
    /// </summary>
    public override string GetAbilityDescription(int s) =>
        $"When Active (On Hit):\nMarks unmarked enemies with *Runic Mark*\nCD: {Plain(Cooldown)}s (Duration: {F(Duration, N1)})\n*Runic Mark:*\n"
        + $"- Target takes +{F(RunicDebuffDamageIncrease(s), N2)}% damage\n- {Companion?.CompanionName ?? "Hootini"} deals +{F(CalcDamageModifier(s) * 100, F0)}% damage to marked targets";
}

public sealed class FlorenceSpecialAttack() : SpecialAttack(3, CompanionType.Florence, 15)
{
    public const float Cooldown = 18;
    public const int RootPrice = 3;

    public override string AbilityName => "Grasping Roots!";
    /// <summary>
    /// Empty because the description already states the costs of attacks and rooting.
    /// GetStatsDescription still adds its line break before it.
    /// </summary>
    public override string StaminaCostText => "";

    /// <summary>Seconds of the root.</summary>
    public static float Duration(int s) => (1 - 55f / (s - 4 + 55)) * 4 + 1;
    /// <summary>
    /// A special of 4 gives 1.75 and 14 gives 2.05, so the damage factor is then 3.05. The root's
    /// duration has the same starting point: 1 second at 4, approaching 5.
    /// </summary>
    public static float CalcDamageModifier(int s) => 1.75f + 0.03f * (s - 4);

    public override float GetExtraDamageModifier(int special) => IsEnabled ? 1 + CalcDamageModifier(special) : 1;

    public override string GetAbilityDescription(int s) =>
        $"When Active:\n- Attacks cost +2 Stamina\n+ {F(CalcDamageModifier(s) * 100, F0)}% Damage\n\nOn Hit (Cooldown: {Plain(Cooldown)}s):\n"
        + $"- Roots enemy for {F(Duration(s), N1)}s\n- Rooting costs +3 Stamina";
}

/// <summary>Its flag is never switched on; its stacks and the burst are the button's.</summary>
public sealed class EmberSpecialAttack() : SpecialAttack(2, CompanionType.Ember, 8)
{
    public const float BurnDuration = 8;
    public const float Cooldown = 35;
    public const float ConsumeEmbersCritChance = 100;

    public override string AbilityName => "PyroMantic";

    /// <summary>
    /// Whole-number division, so the maximum rises only at multiples of 25.
    /// </summary>
    public static int GetMaxBurnStacks(int special) => special / 25 + 2;

    /// <summary>
    /// Takes 19% of the companion's damage, raises it by an eighth per special point and spreads it
    /// over eight seconds. With 100 damage and a special of 8 that is 2 × 19 × 0.125 = 4.75 per
    /// second. Without a companion it is 0. The 0.125 at the end matches BurnDuration, so a change
    /// to one calls for a look at the other.
    /// </summary>
    public float BurnDps(int s) => (1 + 0.125f * s) * (0.19f * (Companion?.GetDamage(true) ?? 0)) * 0.125f;
    public float BurnDamage(int s) => BurnDps(s) * BurnDuration;
    /// <summary>
    /// A consumed stack deals 1.7 times its full burn: 38 over eight seconds becomes 64.6 at once.
    /// </summary>
    public float ConsumeEmberDamage(int s) => BurnDps(s) * BurnDuration * 1.7f;

    public override string GetAbilityDescription(int s) =>
        $"When Activated (Cooldown: {Plain(Cooldown)}s):\n- Consume all Ember stacks, dealing {F(ConsumeEmberDamage(s), N1)} damage per stack ({Plain(ConsumeEmbersCritChance)}% crit chance)\n\n"
        + $"Passive: On hit, applies an Ember stack\nEmber Stack (Max {GetMaxBurnStacks(s)}): {F(BurnDps(s), F1)} DPS for {F(BurnDuration, F1)}s";
}
