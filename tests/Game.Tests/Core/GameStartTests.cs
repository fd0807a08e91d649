/*
 * Checks the state a game has just after it starts and the ways the back key may end it.
 * TestGames.Playing prepares the saved record or the settings before the start, and the tests then
 * read the manager singletons and the host. Key presses are followed by waiting for replies, so
 * that a quit under way has finished before HasQuit is read.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Tests.Core;

public class GameStartTests
{
    [Fact]
    public void A_new_player_starts_with_full_health_and_a_few_supplies()
    {
        // A null save stands for a player without a record, so the values below come from the
        // game's own defaults.
        using var game = TestGames.Playing(saved: null);
        var (record, stats) = (PlayerData.Current, StatsManager.Instance);

        Assert.Equal(TestGames.UserId, record.UserId);
        Assert.Equal((1, 1, 10, 1, 1, 1), (record.Level, record.Rank, record.Pixels, record.Crystals, record.HealthPotions, record.ManaPotions));
        Assert.Equal([22, 35], Enumerable.Range(0, 40).Where(record.HasFlag));
        Assert.Equal(13.10, stats.MaxHealth, 0.01);
        Assert.Equal((stats.MaxHealth, 100), (stats.CurrentHealth, stats.CurrentMana));
    }

    /// <summary>
    /// A stored number is understood as well as a name, so 1 gives Normal. The undefined 7 and the
    /// unknown name both fall back to Easy.
    /// </summary>
    [Theory]
    [InlineData("Hard", Difficulty.Hard, 2)]
    [InlineData("1", Difficulty.Normal, 1.5f)]
    [InlineData("7", Difficulty.Easy, 1)]
    [InlineData("nightmare", Difficulty.Easy, 1)]
    public void The_stored_difficulty_reaches_the_statistics(string stored, Difficulty expected, float xpModifier)
    {
        using var game = TestGames.Playing(settings: settings => settings.SetString("difficulty", stored));

        Assert.Equal((expected, xpModifier), (GameManager.Instance.Difficulty, StatsManager.Instance.XpModifier));
        // The setting is written back as a name, so a stored 1 becomes Normal and nightmare
        // becomes Easy.
        Assert.Equal(expected.ToString(), game.Host.Settings.GetString("difficulty"));
    }

    /// <summary>
    /// An untagged object does not hold up quitting, but CanCloseGame set to false does. An open
    /// shop blocks the quit and stays, while a tile map uses up the key press by being destroyed.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(Tags.TheShop, true, false)]
    [InlineData(Tags.TileMap, true, false)]
    public void The_back_key_quits_only_from_the_bare_adventure(string? openTag, bool canClose, bool quits)
    {
        using var game = TestGames.Playing();
        var open = game.Host.Scene.Add("Open", tag: openTag);
        GameManager.Instance.CanCloseGame = canClose;

        game.Press(Key.Escape);
        game.WaitForReplies();

        Assert.Equal(quits, game.Host.HasQuit);
        Assert.Equal(openTag == Tags.TileMap, open.IsDestroyed);
    }

    [Fact]
    public void The_back_key_that_closes_a_screen_does_not_quit()
    {
        using var game = TestGames.Playing();
        LogChannelsScreen.Open();
        game.Step();

        game.Press(Key.Escape);
        game.WaitForReplies();

        Assert.Null(GameScreen.Find<LogChannelsScreen>());
        Assert.False(game.Host.HasQuit);
    }
}
