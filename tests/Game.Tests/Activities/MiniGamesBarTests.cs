/*
 * Checks when the Mini-games tile is offered under More and what closes its panel. Each test
 * starts a game from a record with a chosen level, then judges by what the screen shows or by the
 * panel's own open state.
 */
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Tests.Activities;

public class MiniGamesBarTests
{
    [Fact]
    public void The_tile_is_offered_from_level_25_within_a_second()
    {
        using var game = TestGames.Playing(record => record.Level = 24);
        game.Click("More");
        Assert.False(game.Sees("Mini-games"));

        // More stays open while the level changes, so the tile has to turn up without a second
        // press.
        PlayerData.Current.Level = 25;
        game.Wait(1);
        Assert.True(game.Sees("Mini-games"));
    }

    [Fact]
    public void An_ascension_that_waives_levels_offers_it_at_once()
    {
        // Level 3 is far below 25, so the tile can only come from the prestige type.
        using var game = TestGames.Playing(record => (record.Level, record.CurrentPrestigeType) = (3, AscensionType.Normal));
        game.Click("More");
        Assert.True(game.Sees("Mini-games"));
    }

    [Fact]
    public void A_second_press_closes_the_panel_and_fishing_closes_it_too()
    {
        using var game = TestGames.Playing(record => record.Level = 25);
        game.ClickEach("More", "Mini-games");
        Assert.True(ShowMiniGamesPanel.Instance.IsOpen);
        ShowMiniGamesPanel.Instance.ToggleUi();
        Assert.False(ShowMiniGamesPanel.Instance.IsOpen);

        game.ClickEach("More", "Mini-games", "Fishing");
        game.Step(2);
        Assert.False(ShowMiniGamesPanel.Instance.IsOpen);
        Assert.NotNull(GameScreen.Find<FishingScreen>());
    }
}
