/*
 * Rolls reward jewellery as finished items, trinkets from a boss level and the crypt and mouse
 * hole rings from a score. The methods that make them share only the game's random source.
 * Trinkets and mouse hole rings have their affixes cut by WeakenAffixes, which must run once the
 * affixes exist. The crypt ring sets its stats directly and skips that step.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>The jewellery that bosses and dungeons give, each rolled by rules of its own.</summary>
public static class SpecialRings
{
    public const int CryptRingId = 700;
    public const int MouseHoleRingId = 709;

    /// <summary>
    /// The eight bands take ids 701 to 708, so a ninth entry in TrinketBandEnds would reach 709,
    /// the mouse hole ring.
    /// </summary>
    const int FirstTrinketId = 701;
    const int LowestCryptScore = 50;

    /// <summary>The boss level at which each trinket gives way to the next. Past the last, the first is given again.</summary>
    static readonly ImmutableArray<int> TrinketBandEnds = [15, 20, 25, 35, 45, 55, 59, 62];

    /// <summary>
    /// Rows must rise by BelowScore, because the first match wins. That bound is exclusive, so a
    /// score of 1250 rolls 2 to 5.
    /// </summary>
    static readonly ImmutableArray<(int BelowScore, int Min, int Max)> CryptLifeStealLevels =
    [
        (100, 0, 0), (400, 0, 1), (750, 1, 2), (1000, 1, 3), (1250, 2, 4), (1550, 2, 5),
        (2100, 3, 6), (2600, 3, 7), (3250, 4, 8), (4000, 5, 9), (int.MaxValue, 6, 10),
    ];

    static GameRandom Dice => GameHost.Current.Random;

    public static Item MakeAreaBossRing(float bossLevel)
    {
        // Counts the ends already reached: level 22 passes 15 and 20, so band 2 gives id 703. From
        // level 62 the count is 8, which wraps to 0.
        var band = TrinketBandEnds.Count(end => bossLevel >= end) % TrinketBandEnds.Length;
        var quality = Dice.Range(0.9f, 1.1f);
        // The first arm ignores the percentile and makes a roll of its own, about 1 in 990, so it
        // has to stay on top.
        var (rarity, qualityFactor, affixCount) = Dice.Range(1, 101) switch
        {
            _ when Dice.Range(0, 990) == 0 => (ItemRarity.Artifact, 3, Dice.Range(3, 5)),
            100 => (ItemRarity.Legendary, 2.4, 3),
            >= 95 => (ItemRarity.Epic, 1.8, 2),
            >= 65 => (ItemRarity.Rare, 1.35, Dice.Range(1, 3)),
            _ => (ItemRarity.Uncommon, 1, 1),
        };

        var trinket = new Item { BaseId = FirstTrinketId + band, Rarity = rarity, RolledQuality = quality * qualityFactor };
        ItemFactory.RollAffixesForNewItem(trinket, affixCount, trinket.ItemLevel);
        WeakenAffixes(trinket);
        return trinket;
    }

    public static Item MakeMouseHoleMagicRing(int score)
    {
        var ring = ItemFactory.Create(ItemDatabase.Instance[MouseHoleRingId], new ImbueData(6, LootedFromEnemy: true), affixLevel: 30);
        (ring.ItemEnchant, ring.ItemEnchantLevel) = (ItemEnchant)Dice.Range((int)ItemEnchant.DeadlyStrike, (int)ItemEnchant.DamagePercent + 1) switch
        {
            ItemEnchant.LifeSteal or ItemEnchant.LifeSteal2 => (ItemEnchant.LifeSteal2, Dice.Range(1, 4)),
            ItemEnchant.DamagePercent => (ItemEnchant.DamagePercent, Dice.Range(10, 25)),
            var enchant => (enchant, Dice.Range(0, 2)),
        };
        // Quality compounds by 1.18 per step of the rarity's numeric value. The speed stat comes
        // after the weakening and so keeps its full size.
        ring.RolledQuality *= MathF.Pow(1.18f, (int)ring.Rarity);
        WeakenAffixes(ring);
        ring.AddOrUpdateStat(ItemStatType.SpeedPercent, MathF.Max(1, MathF.Log10(score / 1600f + 1) * 1.77f + Dice.Range(0.3f, 1f)));
        return ring;
    }

    public static Item MakeCryptRing(int score)
    {
        score = Math.Max(score, LowestCryptScore);
        var ring = new Item { BaseId = CryptRingId, ItemEnchant = ItemEnchant.LifeSteal2 };
        (ring.Rarity, ring.RolledQuality) = Dice.Range(1, 101) switch
        {
            100 => (ItemRarity.Rare, 1.8),
            >= 95 => (ItemRarity.Uncommon, 1.4),
            >= 76 => (ItemRarity.Uncommon, 1.2),
            _ => (ItemRarity.Uncommon, 1),
        };

        var (_, min, max) = CryptLifeStealLevels.FirstOrDefault(row => score < row.BelowScore, CryptLifeStealLevels[^1]);
        ring.ItemEnchantLevel = Dice.Range(min, max + 1);

        var scoreSteps = score switch { > 10_000 => 2, > 1250 => 1, _ => 0 };
        ring.Rarity += scoreSteps;
        ring.RolledQuality *= Math.Pow(1.2, scoreSteps);

        // Crit rating grows with the square of the logarithm: a score of 1000 gives about 15.9,
        // plus 1 to 2.
        var logScore = MathF.Log(score);
        ring.AddOrUpdateStat(ItemStatType.CritRating, logScore * (logScore / 3) + Dice.Range(1f, 2f));
        if (Dice.Percent(31))
        {
            ring.Rarity++;
            ring.AddOrUpdateStat(ItemStatType.CritDamage, Dice.Range(10, 28));
        }

        return ring;
    }

    /// <summary>
    /// Changes the values in place, so a second call would weaken them again. An affix of 10 on a
    /// Rare ring becomes 4.8.
    /// </summary>
    static void WeakenAffixes(Item ring)
    {
        var factor = ring.Rarity switch
        {
            ItemRarity.Uncommon => 0.4,
            ItemRarity.Rare => 0.48,
            ItemRarity.Epic => 0.56,
            ItemRarity.Legendary => 0.65,
            ItemRarity.Artifact => 0.76,
            _ => 0.2,
        };
        ring.Affixes.ForEach(affix => affix.Value *= factor);
    }
}
