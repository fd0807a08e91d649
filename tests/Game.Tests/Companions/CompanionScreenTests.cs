/*
 * Walks through the companion screens by clicks, from winning the first dog in the story to
 * recruiting, spending stat points, choosing a mentee and hearing a companion speak. Each test
 * starts a headless game, mostly through CompanionFightTests.WithCompanion, opens the list by way
 * of the More drawer and then checks the record, the roster and the log. Record and Roster read
 * the running game's current objects. Button names such as "More Luck" are part of the contract,
 * since the clicks find their targets by them.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Screens;
using Brambleward.Game.Companions.Story;
using Brambleward.Game.Companions.Views;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.Tests.Companions;

public class CompanionScreenTests
{
    static PlayerData Record => PlayerData.Current;

    static CompanionManager Roster => CompanionManager.Instance;

    [Fact]
    public void Jindo_is_won_by_clicks_from_the_key_to_the_dog()
    {
        using var game = TestGames.Playing(record => record.BrotherProgress = 44);
        Assert.Null(game.Find("Companions"));

        // The key and the cottage door are the world's; here they are simply found and opened.
        CottageKey.News = CottageKeyNews.PickedUp;
        game.ClickProp(BrotherScript.PropName);
        Assert.Equal("foundTheKey", game.Talk?.Talk.ConvoId);
        game.Listen();
        Record.SetFlag(OneTimeFlag.HomeDoorOpened);

        BgManager.Instance.TravelToArea(AreaNumbers.Cottage);
        game.Step();
        // The first click on the dog only logs how it looks. The brother has to be told next, in
        // the talk "noJindo", before a second visit to the cottage wins the dog.
        game.ClickProp(StoryDog.PropName);
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Jindo looks starved and scared.."));
        Assert.False(Roster.HasCompanion(CompanionType.Jindo));

        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        game.ClickProp(BrotherScript.PropName);
        Assert.Equal("noJindo", game.Talk?.Talk.ConvoId);
        game.Listen();

        BgManager.Instance.TravelToArea(AreaNumbers.Cottage);
        game.Step();
        game.ClickProp(StoryDog.PropName);
        // Owning and being accompanied are separate states: this click gives the dog to the
        // roster, yet the current type stays None until four more clicks on it.
        Assert.True(Roster.HasCompanion(CompanionType.Jindo));
        Assert.Equal(CompanionType.None, Roster.CurrentCompanionType);
        for (var pat = 0; pat < 4; pat++)
        {
            game.ClickProp(StoryDog.PropName);
        }

        Assert.Equal(CompanionType.Jindo, Roster.CurrentCompanionType);
        Assert.NotNull(GameScreen.Find<CompanionsScreen>());
        Assert.True(game.Sees("Jindo is with you."));
        game.Click("The dog");
        // The bark must be the newest line in the log, while the message about being followed may
        // stand anywhere before it.
        Assert.Equal(CompanionsScreen.BarkLine, game.Logged(LogChannel.General)[^1]);
        Assert.Contains(game.Logged(LogChannel.General), line => line == "Jindo is extremely happy! He starts following you!");

        // The story opened the screen by itself; closing it and coming back through the drawer
        // shows that the ordinary way in now works too.
        game.Press(Key.Escape);
        game.ClickEach("More", "Companions");
        Assert.NotNull(GameScreen.Find<CompanionsScreen>());
    }

    [Fact]
    public void A_companion_is_recruited_for_gems_and_brought_along_only_at_home()
    {
        // The purse covers one purchase only: Mystikat takes 950 of the 1,000 gems, and the 50
        // left are too few for Snekles, whose refusal leaves the roster as it was.
        using var game = CompanionFightTests.WithCompanion(CompanionType.Jindo, arrange: record => record.Gems = 1000);
        game.ClickEach("More", "Companions", "Companion Mystikat");
        Assert.True(game.Sees("A mysterious healer with ancient powers stands before you. Will you recruit Mystikat?"));
        game.Wait(1);
        Assert.True(GemsShowerScript.Instance.IsShown && game.Sees("1,000"), "the gem box stands beside the offer");

        game.Click("Recruit");
        Assert.Equal(50, Record.Gems);
        Assert.True(Roster.HasCompanion(CompanionType.Mystikat));
        game.Click("Companion Snekles");
        game.Click("Recruit");
        Assert.False(Roster.HasCompanion(CompanionType.Snekles));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("You can't afford to recruit"));

        // Snekles was the last one selected, so Mystikat is selected again; the button below acts
        // on the companion being viewed.
        game.ClickEach("Companion Mystikat");
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        // Away from home the press changes nothing and Jindo stays. At home the same button first
        // swaps Mystikat in for Jindo and then, pressed again, sends her off and leaves None.
        game.Click("Bring or dismiss");
        Assert.Equal(CompanionType.Jindo, Roster.CurrentCompanionType);
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("area, to bring a new companion!"));

        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Click("Bring or dismiss");
        Assert.Equal(CompanionType.Mystikat, Roster.CurrentCompanionType);
        game.Click("Bring or dismiss");
        Assert.Equal(CompanionType.None, Roster.CurrentCompanionType);

        game.Press(Key.Escape);
        // The gem box is given six seconds after the screen closes, and must be gone by then.
        game.Wait(6);
        Assert.False(GemsShowerScript.Instance.IsShown);
    }

    [Fact]
    public void Points_are_assigned_taken_back_and_paid_for_by_clicks()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Jindo, level: 1, arrange: record =>
        {
            // Slot 1 is Jindo's. The callback runs after WithCompanion has put the owned companion
            // there, so the Strength lands on the one under test.
            record.Companions[1].Strength = 3;
            (record.Pixels, record.Voxels) = (600, 4);
        });
        var jindo = Roster.CurrentCompanion!;
        game.ClickEach("More", "Companions");
        Assert.True(game.Sees("Unallocated pts: "));

        // Level 1 brings two points to assign. With both on Luck the plus disappears, and the
        // change costs nothing so far because no saved point was touched.
        game.ClickEach("More Luck", "More Luck");
        Assert.Null(game.Find("More Luck"));
        Assert.True(game.Sees("Free"));
        // All three saved Strength points are pulled out and put on Luck, which makes 2 + 3 = 5.
        // The minus vanishes at zero, and PointsTakenBack counts the 3 that have to be paid for.
        game.ClickEach("Less Strength", "Less Strength", "Less Strength", "More Luck", "More Luck", "More Luck");
        Assert.Null(game.Find("Less Strength"));
        Assert.Equal(3, jindo.PointsTakenBack);

        game.Click("Confirm points");
        // Confirming charges 525 pixels and 3 voxels for the three points taken back, from 600 and
        // 4, and only then writes the new spread to Saved.
        Assert.Equal((75, 1, 0, 5), (Record.Pixels, Record.Voxels, jindo.Saved.Strength, jindo.Saved.Luck));
        Assert.Null(game.Find("Confirm points"));

        // Moving two more points asks for more than the 75 pixels and 1 voxel left. The payment is
        // refused as a whole, and Saved keeps its Luck of 5.
        game.ClickEach("Less Luck", "Less Luck", "More Strength", "More Strength", "Confirm points");
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("You cannot make the payment.."));
        Assert.Equal(5, jindo.Saved.Luck);
    }

    [Fact]
    public void The_point_buttons_and_confirm_keep_their_places_as_points_move()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Jindo, level: 1);
        var jindo = Roster.CurrentCompanion!;
        game.ClickEach("More", "Companions");
        // Bounds are captured before the first click and compared after it, so a minus that
        // appears and pushes the plus aside fails the test. Someone clicking repeatedly must not
        // hit another button.
        var plus = game.Find("More Luck")!.Bounds;
        game.Click("More Luck");
        Assert.Equal(plus, game.Find("More Luck")!.Bounds);
        Assert.True(game.Find("Less Luck")!.Bounds.Right <= plus.X, "the minus stands beside the plus, not in its place");
        var confirm = game.Find("Confirm points")!.Bounds;

        // Spends the points until the plus is gone, which is the moment when the confirm button
        // could shift; its bounds were taken while the plus was still there.
        while (jindo.HasUnassignedStatPoints)
        {
            game.Click("More Luck");
        }

        Assert.Null(game.Find("More Luck"));
        Assert.Equal(confirm, game.Find("Confirm points")!.Bounds);
    }

    [Fact]
    public void A_mentee_is_chosen_on_its_tile_and_learns_from_the_fight()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.Jindo, level: 4, arrange: record =>
        {
            record.Level = 60;
            // Slot 2 is Mystikat's, and its Xp of 1 makes it owned beside Jindo. It is also the
            // starting figure that the wait below must see exceeded.
            record.Companions[2] = new CompanionStats { Xp = 1 };
        });
        game.ClickEach("More", "Companions", "Mentee Mystikat");
        Assert.Equal(CompanionType.Mystikat, Roster.MenteeType);
        // The companion who is along cannot be its own mentee, so its tile offers no such button.
        Assert.Null(game.Find("Mentee Jindo"));
        game.Press(Key.Escape);

        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        var mentee = Roster.GetCompanionWithType(CompanionType.Mystikat)!;
        // The condition has a side effect: each time it is polled it also clicks the open field,
        // which keeps the input coming until the mentee has learned something.
        game.WaitUntil(
            () =>
            {
                game.Click(HeadlessGame.OpenField);
                return mentee.Xp > 1;
            },
            atMostSeconds: 300);
        Assert.Contains(game.Logged(LogChannel.Companion), line => line.Contains("Jindo") && line.Contains("gained"));
    }

    [Fact]
    public void A_press_on_the_companion_brings_a_line_of_its_own_and_none_carries_a_broken_character()
    {
        using var game = CompanionFightTests.WithCompanion(CompanionType.RuneOwl);
        game.Click(game.Host.Scene.FindByName("Look")!);
        // The logged line must name the owl and end with one of the lines held for that kind,
        // whichever was picked.
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Hootini") && CompanionChatter.For(CompanionType.RuneOwl).Any(line.EndsWith));

        // U+FFFD is what a decoder puts in place of bytes it cannot read, so finding it means that
        // text was damaged on its way in. The enum's values are all asked, so For must return a
        // sequence even for a kind without lines, as Moosans shows below.
        Assert.All(Enum.GetValues<CompanionType>().SelectMany(CompanionChatter.For), line => Assert.DoesNotContain('\uFFFD', line));
        Assert.Empty(CompanionChatter.For(CompanionType.Moosans));
    }
}
