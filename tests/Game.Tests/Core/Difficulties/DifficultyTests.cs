/*
 * Drives a headless game through the settings screens to show that a difficulty's rank requirement
 * is tested when the player clicks, and that a refusal leaves the current difficulty alone.
 */
using Brambleward.Game.Core.Difficulties;

namespace Brambleward.Game.Tests.Core.Difficulties;

public class DifficultyTests
{
    [Fact]
    public void A_locked_difficulty_says_why_and_works_once_the_rank_is_reached()
    {
        using var game = TestGames.Playing(record => record.Rank = 69);
        game.Click("Settings");
        game.Click("Difficulty");

        game.Click("Hard");
        Assert.True(game.Sees("Rank 70 required"));
        Assert.Equal(Difficulty.Easy, GameManager.Instance.Difficulty);

        // The difficulty screen stays open here, so the second click has to read the new rank: 69
        // was refused and 70 is enough.
        PlayerData.Current.Rank = 70;
        game.Click("Hard");
        Assert.True(game.Sees("Monsters' Attack: +200%\nMonsters' health: +175%"));
        Assert.Equal("Changed Difficulty to Hard", game.Logged(LogChannel.General)[^1]);
    }
}
