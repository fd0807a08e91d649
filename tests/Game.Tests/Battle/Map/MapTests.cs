/*
 * Drives the world map through clicks and checks what it opens, refuses, shows and remembers. One
 * group follows the tutorial's pointers and hints on the first journey; the others cover locked
 * places and zones, backgrounds loaded ahead, and unlocks rebuilt from kills. The tests set the
 * tutorial's progress or the player's record first, because both decide what a click on the map
 * does. Zone numbers in code count from zero, while the banner counts from one.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Tests.Battle.Map;

public class MapTests
{
    static readonly string Garden = PlaceCell.NameOf(AreaNumbers.Garden);

    static TutorialProgress Step => Tutorial.Instance.CurrentProgress;

    [Fact]
    public void The_tutorial_follows_a_first_journey()
    {
        using var game = TestGames.Playing();
        // At this earlier tutorial step the click on "Map" must do nothing, so no map screen is
        // found.
        Tutorial.Instance.UpdateTutorial(TutorialProgress.InventoryArrow);
        game.Click("Map");
        Assert.Null(GameScreen.Find<MapManager>());

        // The list walks back as well as forward: closing the map returns to the map arrow, and
        // choosing home returns to the area pointer, so the hint always matches what is open.
        Tutorial.Instance.UpdateTutorial(TutorialProgress.MapArrow);
        (string Click, TutorialProgress Then)[] journey =
        [
            ("Map", TutorialProgress.MapAreaPointer),
            (Garden, TutorialProgress.MapZonePointer),
            ("Close", TutorialProgress.MapArrow),
            ("Map", TutorialProgress.MapAreaPointer),
            (Garden, TutorialProgress.MapZonePointer),
            (PlaceCell.NameOf(AreaNumbers.Home), TutorialProgress.MapAreaPointer),
            (Garden, TutorialProgress.MapZonePointer),
        ];
        foreach (var (click, then) in journey)
        {
            game.Click(click);
            Assert.Equal(then, Step);
        }

        // While the map is open the adventure stays aside, and a second of waiting must not change
        // that. Only the second click on the garden, already selected, travels.
        game.Wait(1);
        Assert.Equal((GameState.Map, true), (GameStateManager.Instance.GameState, Adventure.Instance.IsAside));
        game.Click(Garden);
        game.Wait(0.3);

        Assert.Equal((AreaNumbers.Garden, TutorialProgress.EnteredFirstZone), (BgManager.Instance.CurrentAreaNumber, Step));
        Assert.Equal((GameState.Normal, false), (GameStateManager.Instance.GameState, Adventure.Instance.IsAside));
    }

    [Fact]
    public void The_banner_of_the_first_zone_and_the_hint_over_the_field_never_stand_together()
    {
        using var game = new HeadlessGame(new HeadlessOptions { RunsTutorial = true });
        game.FollowHintsTo(TutorialProgress.MapZonePointer);
        game.Click(ClickZoneScript.NameOf(0));

        var (banner, hint) = ($"{AreaCatalog.Instance[AreaNumbers.Garden].Name} - Zone 1", RichText.Plain(LocalizedStrings.GetString("tutorial", "fight")));
        var sawBanner = false;
        // Gives the hint at most three seconds of frames. The banner is looked for before each
        // step, and the loop stops on the first frame that shows the hint.
        for (var frame = 0; frame < 3 * Clock.FramesPerSecond && !game.Sees(hint); frame++)
        {
            sawBanner |= game.Sees(banner);
            game.Step();
        }

        Assert.True(sawBanner, "The place was not named");
        Assert.True(game.Sees(hint), "The hint never came");
        // Nothing has stepped since the loop ended, so this looks at the very frame in which the
        // hint appeared.
        Assert.False(game.Sees(banner), "The hint came while the banner still stood");
    }

    [Fact]
    public void Shut_places_and_zones_refuse_until_they_are_earned()
    {
        // Rank 2 is one short of what the third zone asks, so that gate stays shut even after the
        // kills below.
        using var game = TestGames.Playing(record => record.Rank = 2);
        Tutorial.Instance.UpdateTutorial(TutorialProgress.EndState);
        game.Click("Map");
        Assert.False(game.Get("Map page 2").IsEnabled);
        game.Click(PlaceCell.NameOf(2));
        Assert.StartsWith("This Area Has Not Been Unlocked", game.Logged(LogChannel.General)[^1]);

        game.Click(Garden);
        game.Click(ClickZoneScript.NameOf(1));
        // A single click on a shut zone logs each unmet condition, hence the last two entries.
        Assert.Equal(
            ["Defeat some enemies in the previous zone to unlock fast-travel to this location", "Opens once a Sunflower has fallen in Picket Lawn: 0 of 1 so far."],
            game.Logged(LogChannel.General)[^2..]);

        // Kills are put on record without a fight. They meet the second zone's demand, and the
        // third zone then names its own: a Little Shroom and rank 3.
        GameManager.Instance.MonsterJustKilled("Sunflower");
        GameManager.Instance.MonsterJustKilled("Toy Snake");
        Assert.True(game.Sees("Little Shroom 0/1"));
        game.Click(ClickZoneScript.NameOf(2));
        Assert.Equal(AreaNumbers.Home, BgManager.Instance.CurrentAreaNumber);
        Assert.Equal(
            ["Opens once a Little Shroom has fallen in The Sandpit: 0 of 1 so far.", "Asks for rank 3 of anyone below level 10. You are rank 2."],
            game.Logged(LogChannel.General)[^2..]);

        // With the kill counted, the zone's label moves on from the kill to the rank still
        // missing; hovering also gives its level range.
        GameManager.Instance.MonsterJustKilled("Little Shroom");
        Assert.True(game.Sees("Rank 3 first") && !game.Sees("Little Shroom 0/1"));
        game.Hover(ClickZoneScript.NameOf(2));
        Assert.True(game.Sees("Levels 20 to 35") && game.Sees("Asks for rank 3"), string.Join(" | ", game.Texts));

        // The second zone opens at rank 2, as the rank demand belongs to the third.
        game.Click(ClickZoneScript.NameOf(1));
        Assert.Equal((AreaNumbers.Garden, 1), (BgManager.Instance.CurrentAreaNumber, BgManager.Instance.CurrentZoneNumber));
    }

    [Fact]
    public void The_backgrounds_of_home_of_the_area_and_of_the_place_chosen_on_the_map_are_kept_ready()
    {
        using var game = TestGames.Playing(record => record.Rank = 2);
        Tutorial.Instance.UpdateTutorial(TutorialProgress.EndState);
        // At home only home's backgrounds are expected to be foreseen. They are compared as sets,
        // so order and repeats do not matter.
        Assert.Equal(BackgroundsOf(AreaNumbers.Home), BlindCanvas.ForeseenBy(game));

        game.Click("Map");
        game.Click(Garden);
        // Choosing the garden is enough to foresee its backgrounds, before any travel. Arriving
        // leaves the set as it is, and the zone's background is then among the pictures in use.
        Assert.Equal(BackgroundsOf(AreaNumbers.Home, AreaNumbers.Garden), BlindCanvas.ForeseenBy(game));

        game.Click(ClickZoneScript.NameOf(0));
        Assert.Equal(BackgroundsOf(AreaNumbers.Home, AreaNumbers.Garden), BlindCanvas.ForeseenBy(game));
        Assert.Contains(AreaCatalog.Instance[AreaNumbers.Garden].Zones[0].Background, BlindCanvas.PicturesOf(game));

        static HashSet<string> BackgroundsOf(params int[] areas) => [.. areas.SelectMany(area => AreaCatalog.Instance[area].Zones).Select(zone => zone.Background)];
    }

    [Fact]
    public void A_zone_after_a_peaceful_one_can_be_entered()
    {
        using var game = TestGames.Playing();
        var home = AreaCatalog.Instance[AreaNumbers.Home];

        // Home's first zone is used twice to make an area whose second zone follows a peaceful
        // one. No kills can be had there, so entry must not depend on them.
        Assert.True(AreaSelectionScript.CanEnterZone(home with { Zones = [home.Zones[0], home.Zones[0]] }, 1));
    }

    [Fact]
    public void An_old_record_gets_its_unlocks_from_its_kills_and_an_ascension_takes_them_back()
    {
        using var game = TestGames.Playing();
        var pond = WorldMap.Instance.Places.Single(place => place.UnlockOrder == 1);
        var forest = WorldMap.Instance.Places.Single(place => place.UnlockOrder == 2);
        GameManager.Instance.MonsterJustKilled("Ant");
        // Emptying the list imitates a record without unlocks. Opening the map must refill it to
        // 25 entries, two of them open, using the recorded Ant kill: the pond is clear and the
        // forest still under fog.
        PlayerData.Current.UnlockedAreas = [];

        Screen.Open(new MapManager());
        Assert.Equal([true, true, .. new bool[23]], PlayerData.Current.UnlockedAreas);
        Assert.Equal((false, true), (FogManager.Covers(pond), FogManager.Covers(forest)));

        Features.EnableFeature(FeatureType.UnlockedMapTwo);
        game.Click("Map page 2");
        Assert.Null(game.Find(Garden));
        // Called while page 2 is showing. The garden can be found again afterwards, so the open
        // map has gone back to its first page, and the pond is fogged once more.
        AreaSelectionScript.ResetAreas();

        Assert.NotNull(game.Find(Garden));
        Assert.True(FogManager.Covers(pond));
    }
}
