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
