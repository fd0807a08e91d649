/*
 * Checks how items come out of the game's random draws: rarity, quality, affixes, chest contents,
 * special rings and risky orbs. Chance is tested by drawing in bulk with Many and comparing the
 * observed share with the expected one in AssertShare, while hard limits are tested by showing
 * that no draw breaks them. Apart from the rarity draw, which uses its own seeded dice, the tests
 * first start a game with TestGames.Playing, and some then read PlayerData.Current for what the
 * draws recorded there.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Items.Owned;
using static Brambleward.Game.Items.Catalogue.ItemRarity;

namespace Brambleward.Game.Tests.Items.Owned;

public class ItemRollTests
{
    /// <summary>
    /// Sets how tight AssertShare is: an expected 0.5 over 60,000 draws may be off by 4 * sqrt(0.25
    /// / 60000), about 0.008. Fewer draws widen that margin and let smaller errors through.
    /// </summary>
    const int Draws = 60_000;

    [Theory]
    [InlineData(0, false, 0, new[] { 1230, 3080, 51360, 32100, 12840, 1820, 260, 20 })]
    [InlineData(0, true, 4.8f, new[] { 20540, 51360, 64200, 32100, 12840, 1400, 200, 10 })]
    [InlineData(10, false, 0, new[] { 68, 171, 1933, 3099, 9950, 4030, 600, 20 })]
    [InlineData(10, false, 4.8f, new[] { 68, 171, 1933, 3099, 9950, 5090, 926, 34 })]
    public void Rarities_are_drawn_by_their_weights(int infusion, bool isLooted, float legendBonus, int[] weights)
    {
        // The fixed seed gives the same draws on each run, so this test cannot fail by bad luck.
        var (chances, dice) = (new CraftingChances(new ImbueData(infusion, isLooted), legendBonus), new GameRandom(seed: 5));

        var drawn = Many(() => chances.Roll(dice));

        Assert.Equal(weights, Enum.GetValues<ItemRarity>().Select(chances.WeightOf));
        // Indexing by the enum's number needs the rarities to count up from 0 in the order of the
        // weights.
        Assert.All(Enum.GetValues<ItemRarity>(), rarity => AssertShare(weights[(int)rarity] / (double)weights.Sum(), drawn, one => one == rarity));
    }

    [Theory]
    [InlineData(17, new[] { ItemStatType.CriticalPercent, ItemStatType.SpeedPercent })]
    [InlineData(154, new[] { ItemStatType.CritRating, ItemStatType.EvasionRating, ItemStatType.AccuracyRating, ItemStatType.SpeedRating })]
    public void Affixes_are_distinct_and_drawn_evenly_from_the_allowed_types(int baseId, ItemStatType[] never)
    {
        using var game = TestGames.Playing();

        var items = Many(() => ItemFactory.Create(ItemDatabase.Instance[baseId], rarity: Legendary));

        Assert.DoesNotContain(items, item => item.Affixes.DistinctBy(affix => affix.Type).Count() != 3);
        // Three distinct affixes among the allowed types put each in 3 / (11 - never.Length) of
        // the items: 3/9 for base 17, 3/7 for base 154. A forbidden type expects 0, where the
        // tolerance is 0 too, so a single occurrence fails.
        Assert.All(ItemStatTypes.All, type => AssertShare(never.Contains(type) ? 0 : 3.0 / (11 - never.Length), items, item => item.GetStat(type) > 0));
    }

    [Fact]
    public void The_rarity_decides_quality_and_the_number_of_affixes()
    {
        using var game = TestGames.Playing();

        // A lookup answers an absent rarity with an empty sequence, so the DoesNotContain checks
        // below would pass if that rarity were not drawn.
        var items = Many(() => ItemFactory.Create(ItemDatabase.Instance[17], new ImbueData(3, LootedFromEnemy: false))).ToLookup(item => item.Rarity);

        Assert.DoesNotContain(items[Common], item => item.Affixes.Count > 0 || item.RolledQuality is < 0.9 or > 1.1);
        Assert.DoesNotContain(items[Epic], item => item.Affixes.Count is < 2 or > 3 || item.RolledQuality is < 1.5 or > 1.68);
        AssertShare(0.09, [.. items[Uncommon]], item => item.Affixes.Count == 1);
        AssertShare(0.5, [.. items[Rare]], item => item.Affixes.Count == 2);
        Assert.Equal(Broken, ItemFactory.Create(ItemDatabase.Instance[17], rarity: Poor).Rarity);
    }

    [Theory]
    [InlineData(41, 1)]
    [InlineData(415, 0)]
    public void Only_artifacts_near_the_players_level_count_as_found(int baseId, int found)
    {
        using var game = TestGames.Playing(record => record.Level = 301);

        ItemFactory.Create(ItemDatabase.Instance[baseId], rarity: Artifact);

        Assert.Equal(found, PlayerData.Current.ArtifactsFound);
    }

    [Theory]
    [InlineData(1, new[] { 2, 201, 301, 400, 500, 601 })]
    [InlineData(301, new[] { 36, 43, 46, 218, 317, 419, 515, 618 })]
    public void Chests_hold_the_best_of_each_type_within_reach(int level, int[] ids)
    {
        using var game = TestGames.Playing(record => record.Level = level);

        // The match is exact both ways: an id outside the list fails, and so does a listed one
        // that 500 draws never give.
        Assert.Equal(ids, Enumerable.Range(0, 500).Select(_ => ChestItems.DecideItemToGive().ItemId).Distinct().Order());
    }

    [Fact]
    public void Special_rings_follow_the_boss_and_the_score()
    {
        using var game = TestGames.Playing();

        // Levels 14 and 15 lie on either side of a change of ring, and 70 is back at the ring of
        // 14.
        Assert.Equal([701, 702, 708, 701], new[] { 14, 15, 61.5f, 70 }.Select(level => SpecialRings.MakeAreaBossRing(level).BaseId));
        AssertShare(0.3, Many(() => SpecialRings.MakeAreaBossRing(30)), trinket => trinket.Rarity == Rare);

        Assert.InRange(SpecialRings.MakeCryptRing(30).GetStat(ItemStatType.CritRating), 6.1, 7.11);
        // The minimum finds the worst rarity drawn, which rises between scores 1250 and 1251.
        Assert.Equal((Uncommon, Rare), (Many(() => SpecialRings.MakeCryptRing(1250).Rarity).Min(), Many(() => SpecialRings.MakeCryptRing(1251).Rarity).Min()));
        Assert.Equal([2, 3, 4, 5], Many(() => SpecialRings.MakeCryptRing(1250).ItemEnchantLevel).Distinct().Order());

        var mouseRings = Many(() => SpecialRings.MakeMouseHoleMagicRing(0));
        Assert.DoesNotContain(mouseRings, ring => ring.GetStat(ItemStatType.SpeedPercent) != 1);
        Assert.DoesNotContain(mouseRings, ring => ring.ItemEnchant is ItemEnchant.LifeSteal or ItemEnchant.NullEnchant);
        AssertShare(1.0 / 14, mouseRings, ring => ring is { ItemEnchant: ItemEnchant.DamagePercent, ItemEnchantLevel: >= 10 and <= 24 });
    }

    [Fact]
    public void Risky_orbs_break_and_improve_items_as_often_as_they_say()
    {
        using var game = TestGames.Playing();

        var upgraded = Many(() => Altered(Epic, QualityAlterations.UpgradeRarity));
        var rerolled = Many(() => Altered(Legendary, QualityAlterations.RerollInternalQuality));

        // These two outcomes add up to 1, so an upgrade has no third result. Breaking clears the
        // QualityUpgrades, whereas a broken reroll below keeps its 4.
        AssertShare(0.2, upgraded, item => item is { Rarity: Broken, Affixes: [], QualityUpgrades: 0, RolledQuality: <= 0.5 });
        AssertShare(0.8, upgraded, item => item is { Rarity: Legendary, Affixes.Count: 2, QualityUpgrades: 4, RolledQuality: >= 1.79 });
        AssertShare(0.5, rerolled, item => item is { Rarity: Broken, Affixes: [], QualityUpgrades: 4 });
        AssertShare(0.05, rerolled, item => item.Rarity == Artifact);
        // Holds only if each artifact made by a reroll is counted once and the upgrades, which
        // stop at Legendary, add none.
        Assert.Equal(rerolled.Count(item => item.Rarity == Artifact), PlayerData.Current.ArtifactsFound);
        Assert.DoesNotContain(upgraded.Concat(rerolled), item => item.ItemStrength > 0);

        // Orbs change the item in place, so each draw needs a fresh one. The strength of 3 and the
        // 4 upgrades are there to show what an orb resets and what it keeps.
        static Item Altered(ItemRarity rarity, Func<Item, bool> alter)
        {
            var item = PreparedSaves.ItemOf(17, rarity);
            (item.ItemStrength, item.QualityUpgrades) = (3, 4);
            alter(item);
            return item;
        }
    }

    static List<T> Many<T>(Func<T> draw) => [.. Enumerable.Range(0, Draws).Select(_ => draw())];

    /// <summary>Allows four standard deviations.</summary>
    static void AssertShare<T>(double expected, List<T> drawn, Func<T, bool> counts) =>
        Assert.Equal(expected, drawn.Count(counts) / (double)drawn.Count, tolerance: 4 * Math.Sqrt(expected * (1 - expected) / drawn.Count));
}
