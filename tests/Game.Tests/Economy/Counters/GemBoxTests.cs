/*
 * Follows the gem box through two changes made back to back, until it hides and the top bar alone
 * shows the total.
 */
using Brambleward.Game.Economy.Counters;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Tests.Economy.Counters;

public class GemBoxTests
{
    [Fact]
    public void The_gem_box_counts_out_each_change_in_turn_in_grouped_figures_and_then_leaves_the_top_bar_to_show_them()
    {
        using var game = TestGames.Playing(record => record.Gems = 1200);
        var box = game.Host.Scene.FindAll<GemsShowerScript>().Single();

        GameManager.Instance.GemsLooted(5);
        GameManager.Instance.Pay(new Price { Gems = 10 });

        // Both changes are made before the first wait, so the second has to queue: 1,200 + 5 =
        // 1,205, then 1,205 - 10 = 1,195.
        foreach (var text in new[] { "1,200", "1,200 +5", "1,205", "1,205 -10", "1,195" })
        {
            game.WaitUntil(() => box is { IsShown: true, Text: var shown } && shown == text, atMostSeconds: 3);
        }

        game.Wait(3);
        Assert.False(box.IsShown);
        Assert.Single(game.Texts, text => text == "1,195");
    }
}
