/*
 * Checks that landmarks can be traced to zones and that the shop and the map tell the player about
 * them at the right moment. The tests play a headless game, clicking through its screens and
 * reading the texts shown or logged.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.World.Whereabouts;

namespace Brambleward.Game.Tests.World.Whereabouts;

public class LandmarkTests
{
    [Fact]
    public void Every_landmark_stands_in_a_zone_and_each_keys_shop_names_the_zone_of_its_door()
    {
        using var game = TestGames.Playing(record => (record.Pixels, record.Voxels) = (100_000, 1_000));
        Assert.All(Landmarks.All, landmark => Assert.NotNull(Landmarks.WhereIs(landmark.Prop)));

        // The tower's guard has fallen and the mouse hole is open, so all three shops stand.
        GameManager.Instance.MonsterJustKilled("Mordots");
        PlayerData.Current.Level = 300;
        Screen.Open(new StoreScreen());
        game.Wait(0.2);
        Assert.True(game.Sees("Door: Geode Hollow") && game.Sees("Door: The Sunken Belfry") && game.Sees("Door: The Cottage Yard"), string.Join(" | ", game.Texts));

        // The whole way, with the region, comes with the key.
        game.Click("Buy Cave key");
        Assert.Contains("Its door: Geode Hollow, in Grumblestone Quarry.", game.Logged(LogChannel.General));
    }

    [Fact]
    public void The_map_names_what_a_zone_holds_only_once_the_player_has_been_there()
    {
        // Having the first five areas unlocked must not reveal the cave's name; the kill of a
        // Geode Crab further down is what does.
        using var game = TestGames.Playing(record => record.UnlockedAreas.AsSpan(0, 5).Fill(true));
        var cave = LocalizedStrings.GetString("landmarks", "CosyCave");
        game.Click("Map");
        game.Click(PlaceCell.NameOf(4));
        Assert.False(game.Sees(cave));

        GameManager.Instance.MonsterJustKilled("Geode Crab");
        // Choosing another place and then the first one again makes the map show its details anew
        // after the kill.
        game.Click(PlaceCell.NameOf(1));
        game.Click(PlaceCell.NameOf(4));
        Assert.True(game.Sees($"Geode Hollow: {cave}"), string.Join(" | ", game.Texts));
    }
}
