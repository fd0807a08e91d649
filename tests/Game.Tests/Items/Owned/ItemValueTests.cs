/*
 * Checks what an owned item is worth and how that changes: its stats, affix values, share in the
 * worn totals, experience, orbs and the comparison text. Items are built by hand or with ItemOf,
 * so that the expected figures are fixed numbers instead of shares of random draws. A game is
 * started in each test because player level, worn items and totals come from its current record.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Items.Owned;
using static Brambleward.Harness.PreparedSaves;

namespace Brambleward.Game.Tests.Items.Owned;

public class ItemValueTests
{
    [Fact]
    public void Quality_levels_and_upgrades_scale_power_and_armour_but_not_speed()
    {
        using var game = TestGames.Playing();
        var hammer = new Item { BaseId = 17, RolledQuality = 1.2, QualityUpgrades = 10, Level = 2, ItemStrength = 2 };

        // The strength of 2 multiplies power by 1.1, from 44.1 to 48.51. Speed stays at 6, the
        // same as for the plain base 17 in the comparison test below.
        Assert.Equal(new BaseStats(48.51, 10.78, 6, 0), hammer.Stats);
        Assert.Equal(44.1, hammer.StatsWithoutStrength.Power);
        // The text splits the 10.78 armour into a rounded 10 and the 0.77 shown as added.
        Assert.Equal("10(+0.77) Armor", RichText.Plain(hammer.Describe(BaseStat.Armor)));
        Assert.Equal([14, 15, 17], new[] { ItemRarity.Rare, ItemRarity.Epic, ItemRarity.Artifact }.Select(rarity => ItemOf(154, rarity).MiningProficiency));
    }

    [Theory]
    [InlineData(ItemStatType.CritRating, 100, 42.87)]
    [InlineData(ItemStatType.CritRating, 200, 100)]
    [InlineData(ItemStatType.ExtraHp, 100, 59.41)]
    [InlineData(ItemStatType.ExtraHp, 150, 100)]
    [InlineData(ItemStatType.HpRegen, 1, 100)]
    public void An_item_above_the_player_gives_only_part_of_some_affixes(ItemStatType type, int playerLevel, double expected)
    {
        using var game = TestGames.Playing(record => record.Level = playerLevel);
        var level40 = new Item { BaseId = 24 };
        // The rolled 80 and the level's 20 add up to 100, so the expected values read as
        // percentages: 42.87 means that 42.87 % of the crit rating counts at player level 100.
        // HpRegen counts in full even at level 1.
        level40.AddOrUpdateStat(type, 80);
        level40.AddOrUpdateLevelStat(type, 20);

        Assert.Equal(expected, level40.GetAffixValue(type), tolerance: 0.01);
    }

    [Fact]
    public void The_totals_count_what_is_worn_and_turn_ratings_into_percentages()
    {
        // Made before the game, since the callback below puts them into the record the game starts
        // with.
        var (sword, vest) = (ItemOf(1), ItemOf(200));
        sword.AddOrUpdateStat(ItemStatType.CritRating, 10);
        sword.AddOrUpdateStat(ItemStatType.SpeedRating, 4.32);
        vest.AddOrUpdateStat(ItemStatType.CriticalPercent, 3);
        vest.AddOrUpdateStat(ItemStatType.SpeedPercent, 50);

        using var game = TestGames.Playing(record =>
            (record.Level, record.EquippedItems, record.SwitchItems, record.TransmogItems) = (50, [sword, vest], [ItemOf(17)], [new Item(), ItemOf(218)]));

        var totals = ItemStatManager.Instance;
        // Power is the sword's 1.5 alone: the hammer in SwitchItems and the item in TransmogItems
        // add nothing.
        Assert.Equal((1.5f, 0.7f, 17f), (totals.Power, totals.Armor, totals.Speed));
        Assert.Equal(26.15, totals.CritChance, tolerance: 0.01);
        Assert.Equal(1.65, totals.SpeedPercent, tolerance: 0.001);
    }

    [Fact]
    public void An_item_learns_only_as_far_as_its_soulstones_allow()
    {
        using var game = TestGames.Playing();
        var sword = ItemOf(1, ItemRarity.Rare);

        // Without a soulstone these ten kills teach nothing; otherwise the experience below would
        // be 1869 instead of 1859.
        Kill(10);
        sword.AddMaxLevel();
        Kill(1859);
        Assert.Equal((0, 1859), (sword.Level, sword.Experience));

        // The level is reached within these ten kills. What is left of them is dropped, because
        // the one AddMaxLevel allows no second level.
        Kill(10);
        Assert.Equal((1, 0), (sword.Level, sword.Experience));
        Assert.Equal(sword.Affixes.Single().Type, sword.LevelAffixes.Single().Type);

        void Kill(int enemies) => Enumerable.Range(0, enemies).ToList().ForEach(_ => sword.IncrementXp(enemyLevel: 1));
    }

    [Fact]
    public void Sharpening_mends_a_poor_roll_once_its_fifteen_upgrades_are_used()
    {
        using var game = TestGames.Playing();
        var sword = new Item { BaseId = 1, Rarity = ItemRarity.Rare, RolledQuality = 1.385 };

        // Count calls ApplyTo 30 times and counts the orbs that took effect. Fifteen go into
        // upgrades and two lift the quality from 1.385 to 1.4, where it stops; the other 13 are
        // refused.
        var used = Enumerable.Range(0, 30).Count(_ => AlterationType.UpgradeWeaponQuality.ApplyTo(sword));

        Assert.Equal((17, 15, 1.4), (used, sword.QualityUpgrades, sword.RolledQuality));
        Assert.False(AlterationType.UpgradeArmorQuality.ApplyTo(ItemOf(1)));
    }

    /// <summary>
    /// Each character is the outcome for an item starting with 0 to 4 affixes, in that order: a
    /// digit is the count afterwards, "-" a refusal. "-012-" thus refuses 0 and 4 affixes and takes
    /// one away from 1, 2 or 3.
    /// </summary>
    [Theory]
    [InlineData(AlterationType.RerollModifier, "-12--")]
    [InlineData(AlterationType.RerollAllModifiers, "-123-")]
    [InlineData(AlterationType.RemoveRandomModifier, "-012-")]
    [InlineData(AlterationType.RemoveAllModifiers, "-0000")]
    [InlineData(AlterationType.AddNewModifier, "123--")]
    [InlineData(AlterationType.FillItemWithModifiers, "--+--")]
    public void Affix_orbs_work_on_some_numbers_of_affixes(AlterationType orb, string resultsFromZeroToFour)
    {
        using var game = TestGames.Playing();

        var results = Enumerable.Range(0, 5).Select(count =>
        {
            var item = ItemOf(17);
            AffixRolls.AddNew(item, count, level: 28);
            var hasChanged = orb.ApplyTo(item);
            // A refused orb must leave the number of affixes alone.
            Assert.True(hasChanged || item.Affixes.Count == count);
            // Filling may add a varying number, so a plain "+" stands for any gain.
            return !hasChanged ? "-" : orb == AlterationType.FillItemWithModifiers && item.Affixes.Count > count ? "+" : $"{item.Affixes.Count}";
        });

        Assert.Equal(resultsFromZeroToFour, string.Concat(results));
    }

    [Fact]
    public void The_comparison_shows_gains_and_what_would_be_lost()
    {
        using var game = TestGames.Playing(record => record.Level = 301);
        var (found, worn) = (ItemOf(1), ItemOf(17));
        worn.AddOrUpdateStat(ItemStatType.Mana, 12);

        // The markup is part of the expected text: losses are red, gains green and without a plus
        // sign. Zero values appear only where the worn item has something to lose, as the
        // comparison with an empty item below shows.
        Assert.Equal(
            "1.5 Attack Power (<color=#FF0000>-30</color>)\n0 Armor (<color=#FF0000>-7</color>)\n16 Speed (<color=#00FF00>10</color>)\n\n"
            + "0 Extra Mana (<color=#FF0000>-12</color>)",
            ItemComparison.CreateItemStats(found, worn));
        Assert.Equal("1.5 Attack Power\n16 Speed", ItemComparison.CreateItemStats(found, new Item()));
    }

    /// <summary>
    /// The bracket holds found minus worn: life steal of 2 % against 4 % gives -2, and equal
    /// enchants give no bracket. A different worn enchant gets its own line at 0 %, with its whole
    /// value as the loss.
    /// </summary>
    [Theory]
    [InlineData(ItemEnchant.LifeSteal, 1, ItemEnchant.LifeSteal, 2, "2 % Life Steal (-2)")]
    [InlineData(ItemEnchant.LifeSteal2, 3, ItemEnchant.LifeSteal2, 3, "1.2 % Life Steal")]
    [InlineData(ItemEnchant.Reflect, 1, ItemEnchant.NullEnchant, 0, "10% Reflect (10)")]
    [InlineData(ItemEnchant.Reflect, 1, ItemEnchant.Endurance, 2, "10% Reflect (+10)\n0% Resist (-6)")]
    [InlineData(ItemEnchant.NullEnchant, 0, ItemEnchant.Endurance, 2, "0% Resist (-6)")]
    public void Enchants_are_compared(ItemEnchant enchant, int level, ItemEnchant wornEnchant, int wornLevel, string expected)
    {
        using var game = TestGames.Playing();
        var found = new Item { BaseId = 200, ItemEnchant = enchant, ItemEnchantLevel = level };
        var worn = new Item { BaseId = 200, ItemEnchant = wornEnchant, ItemEnchantLevel = wornLevel };

        Assert.Equal(expected, RichText.Plain(ItemComparison.CreateItemStats(found, worn)));
    }
}
