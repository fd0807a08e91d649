/*
 * Checks the row of running buffs in the Hud and the text of its timers. The main test starts
 * buffs through BuffManager, lets game time pass and compares the captions after each wait, while
 * the theory calls the formatter directly.
 */
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Tests.Economy.Buffs;

public class BuffBarTests
{
    [Fact]
    public void Each_buff_has_an_entry_in_order_while_it_runs_and_its_hint_gives_the_numbers()
    {
        using var game = TestGames.Playing(record => record.PotionOfExperimentalType = (int)ExperimentalPotionBuffType.Weakened);
        var buffs = BuffManager.Instance;
        (buffs.Preparing[BuffType.Attack], buffs.Preparing[BuffType.AutoLooter]) = (3, 2);
        buffs.StartBuff(buffs.Preparing);
        Start(TimedBuff.Experimental, 45);
        game.Hover("45s");
        Assert.True(game.Sees("Experimental Potion: enemies hit you 50% harder"));
        game.Hover("110m");
        Assert.True(game.Sees("Ad buff: +15% drop chance, +7% attack, +62.5% auto-looter chance"));

        // Sets the timer back to a full 45 seconds, since hovering may have used some up. The
        // buffs are started in another order than the one expected below, so the bar must sort
        // them itself.
        Start(TimedBuff.Experimental, 45);
        Start(TimedBuff.Strength, 1.5);
        Start(TimedBuff.XpScroll, 125.7);
        Assert.Equal(["110m", "2m", "2s", "45s"], Entries());
        // After 2 seconds the 1.5 second buff is gone and 45 has become 43; the scroll, at 123.7
        // seconds, still rounds to 2m.
        game.Wait(2);
        Assert.Equal(["110m", "2m", "43s"], Entries());
        game.Wait(44);
        Assert.Equal(["109m", "1m"], Entries());

        void Start(TimedBuff buff, double seconds)
        {
            // The time must be written first, as Activate is given only the kind of buff.
            PlayerData.Current.SetSecondsLeft(buff, seconds);
            buffs.Activate(buff);
        }

        string[] Entries()
        {
            game.Host.Ui.Refresh();
            // OfType also drops widgets whose caption is null.
            return [.. game.Host.Ui.Views.OfType<Hud>().Single().Buffs.Shown().Select(widget => widget.Caption).OfType<string>()];
        }
    }

    // Timers count whole seconds below a minute; the short ones, a shield of bark or a shell, count tenths up to ten.
    [Theory]
    [InlineData(125.7, false, "2m")]
    [InlineData(60, true, "1m")]
    [InlineData(59.6, false, "60s")]
    [InlineData(45, false, "45s")]
    [InlineData(6.5, false, "7s")]
    [InlineData(6.5, true, "6.5s")]
    [InlineData(10, true, "10.0s")]
    [InlineData(10.4, true, "10s")]
    [InlineData(0.3, false, "0s")]
    public void A_timer_reads_in_minutes_then_seconds(double seconds, bool inTenths, string text) =>
        Assert.Equal(text, BuffBar.TimerText(seconds, inTenths));
}
