/*
 * Follows loot from the ground into the player's record: by touch or sweep, through the
 * auto-looter when it expires, or by calling the pickup's own method. Most tests place loot with
 * Drop, let game time pass so that it lands, act with the pointer and then read the record. Others
 * add a lootable directly to the scene, where only its reward matters. The texts that rise from
 * collected loot and the lines in the loot log are checked as well.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Scenes;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Loot.Kinds;
using Brambleward.Game.Items.Orbs;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Items.Loot;

public sealed class PickupTests
{
    static PlayerData Record => PlayerData.Current;

    [Fact]
    public void Loot_lands_in_sight_and_a_sweep_collects_it_once()
    {
        using var game = TestGames.Playing(record => record.Pixels = 0);
        // Dropped far to the side, where loot could come to rest out of sight.
        var pickups = Enumerable.Range(0, 30).Select(_ => Drop(Pickups.Pixels, amount: 2, x: 1.9f)).ToList();
        game.Wait(3);
        Assert.All(pickups, pickup => Assert.True(Field.Area.Contains(game.PointOf(pickup)), $"It lies at {pickup.Position}"));

        game.Drag(new Vector2(900, 300), new Vector2(1270, 300));
        // The click goes back over ground already swept. The total must stay 30 * 2 = 60, so no
        // pickup may pay twice.
        game.Click(new Vector2(1100, 300));
        game.Wait(1);

        Assert.Equal(60, Record.Pixels);
        Assert.Empty(LootManager.Instance.ActiveLoot);
    }

    // Where the texts rise depends on the draws before them, so on the seed.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Texts_of_loot_picked_up_in_quick_succession_keep_apart(int seed)
    {
        var record = RecordMigrations.NewRecord(TestGames.UserId);
        // Built by hand because the seed has to be set; the login manager brings the new player's
        // record into the scene.
        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed, Prepare = host => host.Scene.Add(new LoginManager { UserId = TestGames.UserId, GameData = record }) });
        for (var i = 0; i < 12; i++)
        {
            Drop(Pickups.Pixels, amount: 1, x: 1).Get<GoldLootBehaviour>().FlyTo(new Vector2(1, Field.GroundY));
            // Texts come in bursts of four, 0.05 seconds apart, with 0.9 seconds between bursts,
            // so crowded and thinning moments both occur.
            game.Wait(i % 4 == 3 ? 0.9 : 0.05);

            // Side by side or one above the other, as the room for texts finds them a place; never on each other.
            var camera = game.Host.Scene.MainCamera!;
            // Boxes are measured on the stage with the scale applied, since it is the size as
            // shown that counts. Labels without text take no room and are left out.
            var boxes = DamageNumberPool.Instance.Active
                .Select(number => (Label: number.Object.Get<SceneText>(), number.Object))
                .Where(shown => shown.Label.Text != "")
                .Select(shown => Rect.Around(camera.ToStage(shown.Object.Position), shown.Label.Size * shown.Object.Scale.X)).ToList();
            // Skipping past the own index compares each pair once and no box with itself. Two
            // boxes fail only when they share more than 2 pixels both across and down.
            Assert.All(
                from pair in boxes.Index()
                from other in boxes.Skip(pair.Index + 1)
                select (pair.Item, other),
                pair => Assert.False(pair.Item.Intersect(pair.other) is { Width: > 2, Height: > 2 }, $"{pair.Item} lies on {pair.other}"));
        }

        // Without this, the test would pass if no text had appeared at all.
        Assert.NotEmpty(DamageNumberPool.Instance.Active);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData(SnailShopScript.PropName)]
    public void A_press_that_gathers_loot_does_nothing_else(string name)
    {
        // Far enough in the story that the snail keeps shop.
        using var game = TestGames.Playing(record => (record.Pixels, record.BrotherProgress) = (0, 2));
        var thing = game.Host.Scene.FindByName(name)!;
        var middle = thing.Get<Collider>().Center.X;
        var pickup = Drop(Pickups.Pixels, amount: 3, x: middle);
        // The pickup has to land first; moved any earlier, it could still travel on.
        game.Wait(3);
        // Just within a touch's reach of the middle.
        pickup.Position = pickup.Position with { X = middle + 0.47f };

        game.Click(thing);
        game.Wait(1);
        // The loot was taken and no screen opened, although the press hit something that opens
        // one.
        Assert.Equal((3, false), (Record.Pixels, IsScreenOpen(game)));

        game.Click(thing);
        game.Wait(1);
        Assert.True(IsScreenOpen(game), "With nothing left to gather, the press was not its own");
    }

    /// <summary>
    /// A reach of 0.5 lies between the first two rows. The third aims straight at the pickup and
    /// still fails, because a screen is open.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false, true)]
    [InlineData(0.51f, false, false)]
    [InlineData(0f, true, false)]
    public void A_touch_reaches_half_a_unit_sideways_at_any_height(float distance, bool isBagOpen, bool isCollected)
    {
        using var game = TestGames.Playing(record => record.Voxels = 0);
        var pickup = Drop(Pickups.Voxels, amount: 1, x: 0.4f);
        game.Wait(3);
        // Only the tag makes this bare object count as an open screen; the other rows add the same
        // object without it.
        game.Host.Scene.Add("Screen", tag: isBagOpen ? Tags.TileMap : null);

        game.Click(new Vector2(game.PointOf(pickup).X + distance * Stage.PixelsPerUnit, 200));
        game.Wait(1);

        Assert.Equal(isCollected ? 1 : 0, Record.Voxels);
    }

    /// <summary>
    /// While the player is active, level 1 already takes all 400. Otherwise chance decides: the
    /// ranges centre on 100 and 240 of 400, which is 25% at level 1 and 60% at level 36.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, 0)]
    [InlineData(1, true, 400, 400)]
    [InlineData(1, false, 70, 130)]
    [InlineData(36, false, 205, 275)]
    public void The_auto_looter_takes_what_expires(int level, bool isPlaying, int least, int most)
    {
        using var game = TestGames.Playing(record => (record.LootChance, record.Gems) = (level, 0));
        for (var i = 0; i < 400; i++)
        {
            Drop(Pickups.Gems, amount: 1);
        }

        game.Wait(10.9);
        // Nothing may expire before 10.9 seconds, or the pointer's move below would come too late
        // for it.
        Assert.Equal(400, LootManager.Instance.ActiveLoot.Count);
        if (isPlaying)
        {
            // Moving the pointer is enough to count as playing.
            game.MoveTo(new Vector2(10, 10));
        }

        game.Wait(4.8);

        Assert.Empty(LootManager.Instance.ActiveLoot);
        Assert.InRange(Record.Gems, least, most);
    }

    [Fact]
    public void Every_pickup_of_the_catalogue_gives_something()
    {
        using var game = TestGames.Playing(record => (record.Level, record.HealthPotions, record.ManaPotions) = (100, 0, 0));
        foreach (var definition in PickupCatalog.Instance.All)
        {
            // Draws lazily and stops at the first success. The high bound is for rare pickups, and
            // First throws if even that many tries give none.
            var loot = Enumerable.Range(0, 100_000).Select(_ => LootSpawnerScript.Instance.Drop(definition.Key, new LootSource(default, 20)))
                .First(it => it is not null)!;
            // The whole record is compared as text, so a gain in any saved field counts without
            // knowing which one the pickup changes.
            var before = PlayerDataJson.Write(Record);

            loot.GetLoot();

            // An empty bag is a valid outcome that changes nothing, so its log line is accepted
            // instead.
            Assert.True(before != PlayerDataJson.Write(Record) || game.Logged(LogChannel.Loot)[^1] == "The bag was empty", $"{definition.Key} gave nothing");
            Assert.NotNull(loot.Object.FindAll<Sprite>().Single().Picture);
        }

        Assert.Superset(new HashSet<int> { 40, 219, 450, 619, 700, 703, 709 }, Record.BagItems.Select(item => item.BaseId).ToHashSet());
    }

    /// <summary>
    /// The first orb brings the stock from 998 to 999, and the second is turned into 105 pixels.
    /// The soulstone goes from 999 to 1000.
    /// </summary>
    [Fact]
    public void The_thousandth_orb_is_sold_but_a_soulstone_never()
    {
        using var game = TestGames.Playing(record => (record.Pixels, record.FortuneStone, record.Soulstone) = (0, 998, 999));

        const AlterationType Fortune = AlterationType.RerollItemQuality;
        LootableItem[] finds = [new OrbLootCalculations(Fortune), new OrbLootCalculations(Fortune), new SoulstoneCalculations()];
        Array.ForEach(finds, find => game.Host.Scene.Add(find).GetLoot());

        Assert.Equal((999, 105, 1000), (Record.FortuneStone, Record.Pixels, Record.Soulstone));
    }

    [Fact]
    public void The_log_shows_the_pixels_that_were_kept_and_the_banks_cut()
    {
        using var game = TestGames.Playing(record => (record.Pixels, record.BankInvestmentPercentage) = (0, 10));

        game.Host.Scene.Add(new GoldCalculations(100)).GetLootAutoLooter();

        Assert.Equal("Autolooted 90 pixels (10 cut) ", game.Logged(LogChannel.Loot)[^1]);
    }

    static bool IsScreenOpen(HeadlessGame game) => game.Host.Ui.Views.OfType<Screen>().Any();

    /// <summary>
    /// The null-forgiving operator fits only kinds that are sure to drop; for a drop that yields
    /// nothing, the test ends in an exception here.
    /// </summary>
    static SceneObject Drop(string key, int amount, float x = 0.8f) =>
        LootSpawnerScript.Instance.Drop(key, new LootSource(new Vector2(x, Field.GroundY)), amount)!.Object;
}
