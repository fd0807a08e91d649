/*
 * Checks that a button which refuses says why. The first two tests open a screen over a prepared
 * record, hover over the button and look for the sentence on the stage, while the last reads the
 * reason from the map's buttons directly.
 */
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Items.Crafting;
using Brambleward.Game.Progression.Talents.Screens;

namespace Brambleward.Game.Tests.Core.Screens;

public sealed class RefusalTests
{
    [Fact]
    public void Craft_says_that_too_many_voxels_are_infused_and_stops_once_they_can_be_paid()
    {
        using var game = TestGames.Playing(record => record.Voxels = 1);
        Screen.Open(new CraftScreen());
        game.Hover(CraftScreen.CraftButtonName);
        Assert.True(game.Sees("Choose something to craft first."));

        // Three infusions against a record with 1 voxel leave 2 to find, the number named in the
        // message.
        game.ClickEach(CraftScreen.FirstRecipeName, "More infusion", "More infusion", "More infusion");
        game.Hover(CraftScreen.CraftButtonName);
        Assert.True(game.Sees("Too many voxels infused: you need 2 more."));

        PlayerData.Current.Voxels = 3;
        // The pointer does not move. The message has to go by itself once the voxels suffice.
        game.Wait(0.1);
        Assert.False(game.Sees("Too many voxels infused"));
    }

    [Fact]
    public void A_talent_out_of_reach_says_what_it_takes_instead_of_only_not_available()
    {
        using var game = TestGames.Playing(record => record.TalentLevels[0] = 1);
        Screen.Open(new TalentTreeScreen());
        game.Click("Talent 1");
        game.Hover("Get talent");
        Assert.True(game.Sees("talent points and you have 0."));

        // The reasons differ by talent: the first lacks only points, while this one also has no
        // learned talent leading to it.
        game.Click("Talent 12");
        game.Hover("Get talent");
        Assert.True(game.Sees("Learn the talent that leads here first."));
    }

    [Fact]
    public void A_locked_zone_and_a_fogged_place_say_why()
    {
        using var game = TestGames.Playing();
        game.ClickEach("Map", PlaceCell.NameOf(AreaNumbers.Garden));

        // A null reason means the button can be used. The first zone is the open one that shows
        // the other two are not refused merely by default.
        Assert.Equal(
            (null, true, true),
            (((Button)game.Get(ClickZoneScript.NameOf(0))).ReasonNow, ((Button)game.Get(ClickZoneScript.NameOf(1))).ReasonNow is not null, ((Button)game.Get(PlaceCell.NameOf(AreaNumbers.Garden + 1))).ReasonNow is not null));
    }
}
