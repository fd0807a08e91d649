/*
 * Describes each perk as data: a maximum, a pair of functions that read and raise its level in the
 * player's record, and a price formula. The objects hold no level themselves, so the shared list
 * All works with whichever record is current. PriceAt hands a formula the level and its distance
 * from the perk's own maximum, and the helpers at the end add a surcharge once that distance
 * reaches 0. The shop screen reads prices and limits here, and ProgressBarUpgrades reads the level
 * as a chance.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Progression.Perks;

/// <summary>Where a perk's level is kept, how high it goes and what the next one costs. The level is also the perk's chance in percent.</summary>
public sealed class UpgradeStrategy
{
    /// <summary>In the order of <see cref="ProgressBarUpgradeType"/>.</summary>
    public static readonly IReadOnlyList<UpgradeStrategy> All =
    [
        new(ProgressBarUpgradeType.DoubleProgress, "Doubleprogress", 15, record => record.DoubleProgressChance, record => record.DoubleProgressChance++,
            (level, over) => new Price { Voxels = 25 * level + 25 + FlatSurcharge(80, over) }),
        new(ProgressBarUpgradeType.ExtraPixels, "ExtraPixels", 10, record => record.ExtraPixelChance, record => record.ExtraPixelChance++,
            (level, over) => InPixels(Hundreds(MathF.Pow(level + 9, 2.94f) * 19 - 3000 - 1000 * level) + 500, over, fee: 0)),
        new(ProgressBarUpgradeType.DamageBuff, "DamageBuff", 10, record => record.DamageBuffChance, record => record.DamageBuffChance++,
            (level, over) => new Price { Voxels = 20 * level + 35 + FlatSurcharge(60, over) }),
        new(ProgressBarUpgradeType.RankXp, "RankXP", 10, record => record.RankXpChance, record => record.RankXpChance++,
            (level, over) => InCrystals(400 * level + 550, over, fee: 0)),
        new(ProgressBarUpgradeType.Heal, "Heal", 5, record => record.HealChance, record => record.HealChance++,
            (level, over) => InPixels(Hundreds(MathF.Pow(level + 9, 2.71f) * 45 - 7200) + 200, over, fee: 50_000)),
        new(ProgressBarUpgradeType.Mana, "Mana", 5, record => record.ManaRegenChance, record => record.ManaRegenChance++,
            (level, over) => InCrystals(Hundreds(MathF.Pow(level + 2, 1.2f) * 400) - 400, over, fee: 500)),
    ];

    /// <summary>
    /// The maximum without the ascension bonus. Surcharges are measured from here, not from
    /// MaxLevel.
    /// </summary>
    readonly int ownMaxLevel;
    /// <summary>
    /// Takes the record as an argument, so no reference to an earlier record is kept when
    /// PlayerData.Current changes.
    /// </summary>
    readonly Func<PlayerData, int> levelIn;
    readonly Action<PlayerData> raise;
    readonly Pricing pricing;

    UpgradeStrategy(ProgressBarUpgradeType type, string textKey, int ownMaxLevel, Func<PlayerData, int> levelIn, Action<PlayerData> raise, Pricing pricing) =>
        (Type, TextKey, this.ownMaxLevel, this.levelIn, this.raise, this.pricing) = (type, textKey, ownMaxLevel, levelIn, raise, pricing);

    /// <param name="over">How far the level lies beyond the perk's own maximum. From 0 on there is a surcharge.</param>
    delegate Price Pricing(int level, int over);

    public ProgressBarUpgradeType Type { get; }

    /// <summary>The key of its name in the string table.</summary>
    public string TextKey { get; }

    public string Picture => $"Icons/Perks/{Type}";
    public int CurrentLevel => levelIn(PlayerData.Current);
    /// <summary>
    /// LuckSeeker raises the limit of all perks alike: with 2 points a perk of 10 goes to 12, and
    /// its last two levels carry the surcharge.
    /// </summary>
    public int MaxLevel => ownMaxLevel + AscensionSkills.Instance.LuckSeeker;
    public bool IsMaxLevel => CurrentLevel >= MaxLevel;
    public Price Price => PriceAt(CurrentLevel);

    /// <summary>
    /// Uses the enum's value as an index, so a perk added or moved in one list must be added or
    /// moved in the other.
    /// </summary>
    public static UpgradeStrategy Of(ProgressBarUpgradeType type) => All[(int)type];

    /// <summary>What the level after this one costs.</summary>
    public Price PriceAt(int level) => pricing(level, level - ownMaxLevel);

    /// <summary>
    /// Only raises the level. It checks neither the maximum nor the price and takes no payment, so
    /// the caller has to do that first.
    /// </summary>
    public void Upgrade() => raise(PlayerData.Current);

    /// <summary>
    /// Rounds down to a full hundred. The cast comes before the division, which then drops the
    /// rest: 12345.6 becomes 12345, then 123, then 12300.
    /// </summary>
    static int Hundreds(float amount) => (int)amount / 100 * 100;

    /// <summary>
    /// At 60 per level, the last regular level (over = -1) adds 0, the first beyond it (over = 0)
    /// adds 60 and the next adds 120.
    /// </summary>
    static int FlatSurcharge(int perLevel, int over) => over < 0 ? 0 : perLevel * (over + 1);

    /// <summary>
    /// For 10000 pixels and a fee of 50000, over = 0 gives 10000 + 14000 + 50000 = 74000. The fee
    /// does not grow with over.
    /// </summary>
    static Price InPixels(int pixels, int over, int fee) => new() { Pixels = pixels + (over < 0 ? 0 : (int)(pixels * 1.4f * (over + 1)) + fee) };

    /// <summary>
    /// The surcharge is 1.3 times the base at over = 0, so 1000 crystals become 2300 before the
    /// fee; that part is multiplied by about 2.6 at over = 1.
    /// </summary>
    static Price InCrystals(int crystals, int over, int fee) =>
        new() { Crystals = crystals + (over < 0 ? 0 : (int)((over * 1.6f + 1) * (crystals * 1.3f)) + fee) };
}
