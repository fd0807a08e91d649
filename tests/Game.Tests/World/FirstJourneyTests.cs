/*
 * Follows a new player through the tutorial's hints, from the first start to the first kill and a
 * second visit. FollowHintsTo plays the hinted steps up to a given stage; the tests then stray,
 * wait or look, and check which hint shows. Most start with FirstStart, which turns the tutorial
 * on, while the locked map's test uses a plain game without it. The first test runs two games one
 * after the other against the same server and folder, so that the second finds what the first
 * saved.
 */
using System.Numerics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Tests.Online;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.Tests.World;

public sealed class FirstJourneyTests
{
    static readonly HeadlessOptions FirstStart = new() { RunsTutorial = true };

    static PlayerData Record => PlayerData.Current;

    [Fact]
    public void A_stranger_is_led_to_the_first_kill_and_finds_everything_there_next_time()
    {
        using var server = new LoopbackServer();
        using var folder = new ScratchFolder();
        (int Pixels, int Kills, int Purchases) left;
        // The block closes the first game before the second starts, so only the save carries
        // anything over.
        using (var game = server.StartGame(folder, FirstStart))
        {
            game.WaitUntil(() => game.IsPlaying);
            game.Wait(1);
            game.FollowHintsTo(TutorialProgress.EnteredFirstZone);
            Assert.Equal((AreaNumbers.Garden, "fight"), (BgManager.Instance.CurrentAreaNumber, game.WaitForHint()?.Hint.TextKey));

            // The press is held, not clicked, until a Sunflower is dead and its loot lies on the
            // ground.
            game.PressDown(new Vector2(640, 250));
            game.WaitUntil(() => GameManager.Instance.MonstersKilled("Sunflower") > 0 && LootManager.Instance.ActiveLoot.Count > 0, atMostSeconds: 120);
            game.Release();
            game.Wait(1.5);
            var lootLines = game.Logged(LogChannel.Loot).Count;
            var loot = LootManager.Instance.ActiveLoot[0];
            game.Click(loot.Object);
            game.Wait(0.5);
            Assert.True(loot is { IsLooted: true, IsDestroyed: true } && game.Logged(LogChannel.Loot).Count > lootLines);

            // Taken before the window closes, while the singletons still speak for the first game.
            left = Possessions();
            game.CloseWindow();
        }

        using var again = server.StartGame(folder, FirstStart);
        again.WaitUntil(() => again.IsPlaying);
        again.Wait(0.5);
        Assert.Equal(left, Possessions());
        Assert.Equal(1, Inventory.Instance.Worn(EquipmentSlot.Weapon).BaseId);
        // The tutorial is behind this player, so no hint returns although the options turn it on
        // again.
        Assert.Null(again.Hint);
        again.ClickProp(BrotherScript.PropName);
        // The first game's kill is remembered: it is what makes this talk due.
        Assert.Equal("chitchat0", again.Talk?.Talk.ConvoId);

        // Reads whichever game is running at the time, so the same call serves both visits.
        static (int, int, int) Possessions() => (Record.Pixels, GameManager.Instance.MonstersKilled("Sunflower"), Record.Purchases);
    }

    /// <summary>
    /// Columns are the step reached, the click that strays from it and the hint expected a second
    /// later. Null means that no hint shows while the opened window is in the way.
    /// </summary>
    [Theory]
    [InlineData(TutorialProgress.SnailShopCraftButton, "Close", "snail")]
    [InlineData(TutorialProgress.Crafting2, "Close", "crafting")]
    [InlineData(TutorialProgress.Crafting2, "More infusion", "infusion")]
    [InlineData(TutorialProgress.Crafting1, "Bag", null)]
    [InlineData(TutorialProgress.MapZonePointer, "Close", "map")]
    [InlineData(TutorialProgress.ArrowOnSnailShop, "Settings", null)]
    public void The_hints_pick_up_a_player_who_strays(TutorialProgress step, string click, string? hint)
    {
        using var game = new HeadlessGame(FirstStart);
        game.FollowHintsTo(step);

        game.Click(click);
        game.Wait(1);
        Assert.Equal(hint, game.Hint?.Hint.TextKey);

        // Where hints were hidden, closing the window must bring them back, or the walk to the
        // first zone below could not finish.
        if (hint is null)
        {
            game.Click("Close");
            game.Wait(1);
        }

        game.FollowHintsTo(TutorialProgress.EnteredFirstZone);
    }

    [Fact]
    public void The_hints_do_not_point_at_the_empty_place_of_a_sword_that_was_moved()
    {
        using var game = new HeadlessGame(FirstStart);
        game.FollowHintsTo(TutorialProgress.InventoryArrow);
        game.Click("Bag");

        // Slot 0 is empty after the move, so the hint changes to the one for an unarmed player,
        // and following it must still lead to the first zone.
        game.Drag("Bag slot 0", "Bag slot 7");

        Assert.Equal("unarmed", game.Hint?.Hint.TextKey);
        game.FollowHintsTo(TutorialProgress.EnteredFirstZone);
    }

    [Fact]
    public void The_locked_map_says_why_to_a_player_who_came_back_to_no_hints()
    {
        using var game = TestGames.Playing(record => record.BrotherProgress = 1);
        game.ClickProp(SnailShopScript.PropName);
        game.Click("Crafting");
        // Two windows are open, crafting over the shop, so two closes are needed before the map
        // can be hovered.
        game.Click("Close");
        game.Click("Close");

        game.Hover("Map");

        Assert.True(game.Sees("Craft a weapon"));
    }

    [Fact]
    public void A_hint_waits_for_the_name_of_the_place_to_go()
    {
        using var game = new HeadlessGame(FirstStart);
        var banner = ShowAreaAndZoneNameScript.Instance;

        foreach (var step in (TutorialProgress[])[TutorialProgress.StartArrowOnVarek, TutorialProgress.EnteredFirstZone])
        {
            game.FollowHintsTo(step);
            // Both steps have just brought the player to a new place, whose name is still on show.
            // The hint may come only once that banner has gone, within 3 seconds.
            Assert.True(banner.IsShown && game.Hint is null);
            game.WaitUntil(() => game.Hint is not null, atMostSeconds: 3);
            Assert.False(banner.IsShown);
        }
    }

    [Fact]
    public void The_last_hint_points_at_the_next_zone_and_then_goes()
    {
        using var game = new HeadlessGame(FirstStart);
        game.FollowHintsTo(TutorialProgress.EnteredFirstZone);

        // Past the Sandpit's levels, so that the arrow is not red and its hint does not wait.
        (Record.Rank, Record.Level) = (2, 13);
        game.Wait(3);
        // The target is compared with the button's own bounds, so the hint must point exactly at
        // it.
        Assert.Equal(game.Get("Next zone").Bounds, game.Hint?.Target);

        // Its time on show runs from when it was first seen.
        game.Wait(8.5);
        // By now 11.5 seconds have been played since the level was raised, 3 before the hint was
        // checked and 8.5 after.
        Assert.Null(game.Hint);
    }
}
