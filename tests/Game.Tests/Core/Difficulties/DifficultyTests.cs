using Brambleward.Engine.Audio;
using Brambleward.Engine.Input;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Gains;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Prices;
using Brambleward.Harness;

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

        PlayerData.Current.Rank = 70;
        game.Click("Hard");
        Assert.True(game.Sees("Monsters' Attack: +200%\nMonsters' health: +175%"));
        Assert.Equal("Changed Difficulty to Hard", game.Logged(LogChannel.General)[^1]);
    }
}
