/*
 * Combines the ad buff's levels, the timed buffs and the experimental potion into one immutable
 * set of factors, points and flags. Of reads which timers run at the moment of the call, and
 * nothing here follows them afterwards, so a new record must be made whenever a buff starts or
 * ends, as BuffManager does. Sources of the same factor multiply, and one that is not running
 * contributes 1.
 */
namespace Brambleward.Game.Economy.Buffs;

/// <summary>What all running buffs add up to. A new one is neutral.</summary>
public sealed record BuffCache
{
    /// <summary>Whatever its levels, the ad buff raises the drop chance by this factor.</summary>
    public const float AdBuffLoot = 1.15f;

    const int AgilityPoints = 5;

    public ExperimentalPotionBuffType ExperimentalBuffType { get; init; }
    public float LootBuff { get; init; } = 1;
    public float AttackBuff { get; init; } = 1;
    public float ArmorBuff { get; init; } = 1;
    public float XpBuff { get; init; } = 1;
    public float HpBuff { get; init; } = 1;
    public float HpRegenBuff { get; init; } = 1;
    public float MpBuff { get; init; } = 1;
    public float CriticalDamageBuff { get; init; } = 1;
    public float MasteryBuff { get; init; } = 1;
    public float ManaCostModifier { get; init; } = 1;
    public float IncreasedHealingBuff { get; init; } = 1;

    /// <summary>A factor on enemies' attacks.</summary>
    public float WeakenedBuff { get; init; } = 1;

    /// <summary>
    /// Points to add, not factors, hence neutral at 0.
    /// </summary>
    public int AccuracyBuff { get; init; }
    public int EvasionBuff { get; init; }

    /// <summary>A second roll for a critical hit.</summary>
    public bool LuckyStrikeBuff { get; init; }

    /// <summary>The share by which the auto-looter's chance grows.</summary>
    public float AutoLooterBuff { get; init; }

    /// <param name="adBuff">The running ad buff's levels, or null when none runs.</param>
    public static BuffCache Of(PlayerData record, AdBuffLevels? adBuff)
    {
        // The stored type counts only while its timer runs; a number left from an expired potion
        // becomes None, which no call of If below asks for.
        var experiment = record.IsRunning(TimedBuff.Experimental)
            ? (ExperimentalPotionBuffType)record.PotionOfExperimentalType
            : ExperimentalPotionBuffType.None;
        var agility = record.IsRunning(TimedBuff.Agility) ? AgilityPoints : 0;
        // With attack level 3 and a strength potion, AttackBuff is 1.07 * 1.2 = 1.284. Only one
        // experiment can apply at a time, so ManaCostModifier is 0.8, 1.2 or 1, never the product
        // of both.
        return new()
        {
            ExperimentalBuffType = experiment,
            LootBuff = (adBuff is null ? 1 : AdBuffLoot) * While(TimedBuff.DropBooster, 1.5f),
            AttackBuff = FromAd(BuffType.Attack) * While(TimedBuff.Strength, 1.2f),
            ArmorBuff = FromAd(BuffType.Armor) * If(ExperimentalPotionBuffType.Armor, 1.15f),
            XpBuff = FromAd(BuffType.Xp) * While(TimedBuff.XpScroll, 1.5f),
            HpBuff = FromAd(BuffType.Hp) * While(TimedBuff.Endurance, 1.2f),
            HpRegenBuff = While(TimedBuff.Vigor, 1.35f) * If(ExperimentalPotionBuffType.DecreaseRegen, 0.5f),
            MpBuff = FromAd(BuffType.Mp),
            CriticalDamageBuff = If(ExperimentalPotionBuffType.CritDamage, 1.2f),
            MasteryBuff = If(ExperimentalPotionBuffType.Mastery, 1.7f),
            ManaCostModifier = If(ExperimentalPotionBuffType.ReduceManaCosts, 0.8f) * If(ExperimentalPotionBuffType.IncreaseManaCosts, 1.2f),
            IncreasedHealingBuff = If(ExperimentalPotionBuffType.IncreaseHealingEffects, 1.4f),
            WeakenedBuff = If(ExperimentalPotionBuffType.Weakened, 1.5f),
            AccuracyBuff = agility,
            EvasionBuff = agility,
            LuckyStrikeBuff = record.IsRunning(TimedBuff.Luck),
            AutoLooterBuff = adBuff?.Increase(BuffType.AutoLooter) ?? 0,
        };

        // Turns the table's fraction into a factor: 0.07 becomes 1.07, and no ad buff gives 1.
        // AutoLooterBuff does without this because it is a share, neutral at 0.
        float FromAd(BuffType type) => 1 + (adBuff?.Increase(type) ?? 0);

        float While(TimedBuff buff, float factor) => record.IsRunning(buff) ? factor : 1;

        float If(ExperimentalPotionBuffType type, float factor) => experiment == type ? factor : 1;
    }
}
