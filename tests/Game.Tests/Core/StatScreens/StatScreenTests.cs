/*
 * Checks the statistics screens by the texts on the stage: one figure shown on two screens, and
 * columns divided between two pages.
 */
namespace Brambleward.Game.Tests.Core.StatScreens;

public class StatScreenTests
{
    [Fact]
    public void Both_stat_screens_give_the_same_mana_per_second()
    {
        using var game = new HeadlessGame();
        // Takes the text that follows the label. Without the label the index is -1 + 1 = 0, which
        // gives the first text on the stage and not an exception.
        string Figure() => game.Texts[game.Texts.IndexOf("Mana/Sec:") + 1];

        game.Click("Stats");
        Assert.Equal("7.25", Figure());
        game.Click("All statistics");
        Assert.Equal("7.25", Figure());
    }

    [Fact]
    public void Each_column_of_the_statistics_is_on_one_page_only()
    {
        using var game = new HeadlessGame();
        game.ClickEach("Settings", "Statistics");
        Assert.Equal((true, true, false), (game.Sees("Attack Power:"), game.Sees("Armor From Items:"), game.Sees("Damage Done:")));

        // Both pages are checked for the same three labels, so a column repeated on the other page
        // fails too.
        game.Click("Next page");
        Assert.Equal((false, false, true), (game.Sees("Attack Power:"), game.Sees("Armor From Items:"), game.Sees("Damage Done:")));
    }
}
