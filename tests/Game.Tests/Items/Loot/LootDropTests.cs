/*
 * Checks what enemies drop, how often and in what amounts. The statistical tests repeat a drop
 * thousands of times through Tally, or draw directly from a seeded random source, and compare the
 * counts with expected rates inside a tolerance. The catalogue tests need no luck: they join
 * enemies to the pickups they carry and verify that the links are complete and exclusive. A change
 * to a rate, weight or carrier in the game therefore has to be matched here.
 */
using System.Numerics;
using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Loot.Kinds;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.FeatureStore;

namespace Brambleward.Game.Tests.Items.Loot;

public sealed class LootDropTests
{
    static readonly Vector2 Spot = new(0.8f, Field.GroundY);

    static LootSpawnerScript Spawner => LootSpawnerScript.Instance;

    /// <summary>
    /// The third row shows a far stronger player getting a twentieth of the rare kinds, while bags,
    /// potions and pixels keep their full rate.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 1, true)]
    [InlineData(70, 14, 1, false)]
    [InlineData(300, 20, 0.05, true)]
    public void Kills_drop_each_kind_at_its_rate(int playerLevel, float enemyLevel, double rareShare, bool dropsOrbs)
    {
        const int Kills = 20_000;
        // Potions depend on the room left for them: none held lets health potions drop at their
        // rate, and a full stock of mana potions must stop theirs entirely.
        using var game = TestGames.Playing(record => (record.Level, record.HealthPotions, record.ManaPotions) = (playerLevel, 0, StatsManager.MaxPotions));
        // The extra factor applies to most kinds but not to health potions, whose rate below
        // divides it out again.
        var strength = StatsManager.Instance.LootModifier * 1.1375;

        var dropped = Tally(game, Kills, () => Spawner.SpawnLoot(new LootSource(Spot, enemyLevel)));

        (string Key, double PerKill)[] rates =
        [
            (Pickups.Voxels, 0.028 * strength * rareShare),
            (Pickups.Crystals, 0.037 * strength * rareShare),
            (Pickups.Gems, 5.0 / 1750 * rareShare),
            (Pickups.Orb, dropsOrbs ? 0.00614 * strength * rareShare : 0),
            (Pickups.ItemBag, 5.0 / 115 * strength),
            (Pickups.HealthPotion, 0.032 * strength / 1.1375),
            (Pickups.ManaPotion, 0),
            (Pickups.Pixels, (0.27 + 0.946 * 55 / 73) * strength),
        ];
        // The margin is four times the square root of the expected count. Gems in the first row
        // are expected 5 / 1750 * 20,000 = 57 times, so 27 to 87 pass. A rate of 0 leaves no
        // margin, so a single drop fails.
        Assert.All(rates, rate =>
        {
            var expected = rate.PerKill * Kills;
            Assert.InRange(dropped.GetValueOrDefault(rate.Key), expected - 4 * Math.Sqrt(expected), expected + 4 * Math.Sqrt(expected));
        });
    }

    [Fact]
    public void Carried_pickups_keep_to_their_chance_and_the_mushrooms_to_one_helping()
    {
        // The flag marks the mushrooms as already had, which must bring their drops to 0.
        using var game = TestGames.Playing(record => record.SetFlag(OneTimeFlag.Mushrooms));
        string[] keys = ["BossTrinket", "RaidSoulstone", "CryptRing", "DreamMushrooms"];

        var dropped = Tally(game, 2000, () => Array.ForEach(keys, key => Spawner.Drop(key, new LootSource(Spot))));

        // Trinkets scale with the loot modifier, so it is divided out before comparing with about
        // 11% of 2000. The soulstones' range around 300, or 15%, is compared without it.
        Assert.InRange(dropped["BossTrinket"] / StatsManager.Instance.LootModifier, 170, 270);
        Assert.InRange(dropped["RaidSoulstone"], 240, 360);
        Assert.Equal((2000, 0), (dropped["CryptRing"], dropped.GetValueOrDefault("DreamMushrooms")));
    }

    [Fact]
    public void Enemies_carry_only_pickups_that_exist()
    {
        var assets = HeadlessGame.SharedAssets;

        // The key is passed as the message, so a failure names the pickup that is missing.
        Assert.All(assets.Get<EnemyCatalog>().All, enemy => Assert.All(enemy.Drops, key => Assert.True(assets.Get<PickupCatalog>().Has(key), key)));
    }

    [Fact]
    public void Boss_gear_trinkets_soulstones_and_the_mouse_ring_each_have_a_carrier()
    {
        using var game = TestGames.Playing();
        // A lookup yields an empty sequence for a kind that nobody carries, and Assert.All accepts
        // that. The checks for equality, NotEmpty and Single are what prove that carriers exist.
        var carried = EnemyCatalog.Instance.All
            .SelectMany(enemy => enemy.Drops.Select(key => (Enemy: enemy, Pickup: PickupCatalog.Instance[key])))
            .ToLookup(drop => drop.Pickup.Kind);
        // An item id of 0 marks the pickups without a fixed item; their ring is made from the
        // boss's level instead.
        var trinketsOfBosses = carried[PickupKind.AreaBossLoot].Where(drop => drop.Pickup.ItemId == 0).ToList();

        Assert.All(carried[PickupKind.AreaBossLoot], drop => Assert.True(drop.Enemy.IsBoss, drop.Enemy.Key));
        Assert.All(trinketsOfBosses.CountBy(drop => drop.Enemy.Key), bossTrinkets => Assert.Equal(1, bossTrinkets.Value));
        // Together the bosses' levels must reach all eight rings, 701 to 708, and no other.
        // Several bosses may share one.
        Assert.Equal(
            Enumerable.Range(701, 8),
            trinketsOfBosses.Select(drop => SpecialRings.MakeAreaBossRing((int)drop.Enemy.Level).BaseId).Distinct().Order());

        // Nothing but its boss gives these: no kill, chest, recipe or level reaches them.
        int[] bossOnly = [40, 219, 450, 619];
        // There is no Distinct here, so a second carrier for one of these items would fail the
        // test.
        Assert.Equal(bossOnly, carried[PickupKind.AreaBossLoot].Select(drop => drop.Pickup.ItemId).Where(id => id > 0).Order());
        Assert.All(bossOnly.Select(id => ItemDatabase.Instance[id]), entry => Assert.Equal(
            (false, false, FeatureType.ItemNoRequirement, true),
            (entry.CanDropFromEnemies, entry.CanGetFromChests, entry.Requirement, entry.ItemLevel > StatsManager.MaxRealLevel)));

        Assert.NotEmpty(carried[PickupKind.Soulstone]);
        Assert.Single(carried[PickupKind.MouseRing]);
        Assert.DoesNotContain(FeatureStock.Instance.Offers, offer => offer.Item is { ItemCoinCost: 1 });
    }

    [Fact]
    public void Amounts_keep_their_floors()
    {
        var random = new GameRandom(1);
        // Returns the distinct results in order. Comparing with an exact list shows both that no
        // draw leaves the range and that each value in it does occur.
        List<int> Draws(Func<int> draw) => [.. Enumerable.Range(0, 3000).Select(_ => draw()).Distinct().Order()];

        // Even a tiny enemy of level 1 yields at least one pixel.
        Assert.Equal([1, 2], Draws(() => LootAmounts.Pixels(random, new LootSource(Spot, Level: 1), size: 0.1f, pixelModifier: 1)));
        Assert.Equal([1, 2, 3, 4, 5], Draws(() => LootAmounts.Gems(random)));
        Assert.Equal([1, 2, 3, 4], Draws(() => LootAmounts.Crystals(random, enemyLevel: 5, playerLevel: 5)));
        // Against the same enemy, a player of level 60 can get at most 2 crystals where one of
        // level 5 can get 4.
        Assert.Equal([1, 2], Draws(() => LootAmounts.Crystals(random, enemyLevel: 5, playerLevel: 60)));
    }

    [Fact]
    public void Orbs_are_found_by_their_weights()
    {
        const int Rounds = 100;
        var random = new GameRandom(1);

        // With 891 as the sum of the weights, each orb is expected its weight times 100. A weight
        // of 4 would mean 400 finds, give or take 5 * 20 = 100.
        var found = Enumerable.Range(0, 891 * Rounds).CountBy(_ => OrbLootCalculations.DetermineWhichOrbThisIs(random)).ToDictionary();

        Assert.All(AlterationTypes.All, orb => Assert.Equal(orb.ChanceToFind * Rounds, found[orb], tolerance: 5 * Math.Sqrt(orb.ChanceToFind * Rounds)));
    }

    [Fact]
    public void A_looted_item_lies_near_the_enemys_level_and_is_salvaged_when_the_bag_is_full()
    {
        using var game = TestGames.Playing();

        // OfType leaves out the draws that gave no item, and ToList makes all 300 draws happen
        // here, before the bag and the log are examined.
        var items = Enumerable.Range(0, 300).Select(_ => LootedItems.AllocateLootedItem(enemyLevel: 20)).OfType<Item>().ToList();

        Assert.All(items, item => Assert.InRange(item.BaseItem.ItemLevel, 14, 23));
        Assert.DoesNotContain(items, item => item.ItemType is ItemType.RWeapon or ItemType.Ring or ItemType.Trinket || !item.BaseItem.CanDropFromEnemies);
        // The first page of finds fills the bag in order. Later finds are still returned by the
        // call, but end up salvaged.
        Assert.Equal(items.Take(Inventory.PageSize), PlayerData.Current.BagItems);
        Assert.Contains("Your inventory is full", game.Logged(LogChannel.General));
        Assert.StartsWith("Salvaged", game.Logged(LogChannel.Loot)[^1]);
    }

    /// <summary>
    /// Counts the pickups by the name of their object. Loot left lying would be counted again in
    /// the next round, so each is destroyed and the game takes a step before the next drop.
    /// </summary>
    static Dictionary<string, int> Tally(HeadlessGame game, int times, Action drop)
    {
        Dictionary<string, int> counts = [];
        for (var i = 0; i < times; i++)
        {
            drop();
            foreach (var pickup in LootManager.Instance.ActiveLoot)
            {
                counts[pickup.Object.Name] = counts.GetValueOrDefault(pickup.Object.Name) + 1;
                pickup.Object.Destroy();
            }

            game.Step();
        }

        return counts;
    }
}
