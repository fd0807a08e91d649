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

namespace Brambleward.Game.Tests.Core.StatScreens;

public class StatScreenTests
{
    [Fact]
    public void Both_stat_screens_give_the_same_mana_per_second()
    {
        using var game = new HeadlessGame();
        string Figure() => game.Texts[game.Texts.IndexOf("Mana/Sec:") + 1];

        game.Click("Stats");
        Assert.Equal("7.25", Figure());
        game.Click("All statistics");
        Assert.Equal("7.25", Figure());
    }
}
