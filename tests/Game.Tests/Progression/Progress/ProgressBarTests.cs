/*
 * Tests how the progress bar fills over time, how it pays out, and when a stretch without input
 * brings up the banner. Each test advances the game's clock by waits or steps and then reads the
 * bar, the payouts in the record or the banner's state.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Progress;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Tests.Progression.Progress;

public class ProgressBarTests
{
    static ProgressBar Bar => ProgressBar.Instance;

    [Fact]
    public void Fills_faster_for_ten_seconds_after_any_input()
    {
        using var game = TestGames.Playing();
        game.Wait(3);
        // Idle filling is 3.6 a second, so 10.8 after three seconds; after input it is 12 a
        // second, adding 36.
        Assert.Equal(10.8, Bar.BarDisplay, 0.3);
        Assert.True(game.Sees("Idle"));

        game.MoveTo(new(600, 300));
        game.Wait(3);
        Assert.Equal(10.8 + 36, Bar.BarDisplay, 1.0);
        Assert.False(game.Sees("Idle"));

        // 3 + 6.9 is 9.9 seconds since the input, still active; 0.2 more passes the ten.
        game.Wait(6.9);
        Assert.True(Bar.Active);
        game.Wait(0.2);
        Assert.False(Bar.Active);
    }

    [Fact]
    public void A_stall_is_made_up_with_a_payout_for_every_full_bar()
    {
        using var game = TestGames.Playing(record => record.IdleProgressSpeed = 1);
        PlayerData.Current.DailyQuestCurrentQuest = DailyQuestTable.RowOf(DailyQuestType.CollectXProgress);
        game.Step(6);

        // Makes a single step last as long as a long stall. At 12 a second, 20 seconds bring 240:
        // two payouts and 40 left on the bar.
        game.Host.Time.Scale = 20 * 60;
        game.Step();

        Assert.Equal((2, 2), (PlayerData.Current.ProgressPayouts, PlayerData.Current.DailyQuestCurrentProgress));
        Assert.Equal(40, Bar.BarDisplay, 2.0);
        Assert.True(PlayerData.Current.Pixels >= 12);
        Assert.Empty(game.Logged(LogChannel.ProgressBarPerks));
    }

    [Fact]
    public void Extra_fills_add_exactly_one_bar_each()
    {
        using var game = TestGames.Playing();
        game.Wait(5);
        // With idle filling stopped, only the two added fills can move the bar, so it must end
        // where it began.
        PlayerData.Current.IdleProgressSpeed = 0;
        var before = Bar.BarDisplay;

        Bar.AddProgress();
        Bar.AddProgress();
        game.Wait(2);

        Assert.Equal(2, PlayerData.Current.ProgressPayouts);
        Assert.Equal(before, Bar.BarDisplay, 0.01);
    }

    [Fact]
    public void The_banner_waits_for_the_shop_to_close_and_goes_on_input()
    {
        using var game = TestGames.Playing();
        var shop = Screen.Open(new PerkShopScreen());
        game.MoveAway();
        game.Wait(70);
        shop.Close();
        // The 70 seconds in the shop must not count. The banner is due between 44 and 47 seconds
        // after closing.
        game.Wait(44);
        Assert.False(AdManager.Instance.IsBannerWanted);

        game.Wait(3);
        Assert.True(AdManager.Instance.IsBannerWanted);

        game.Press(Key.Left);
        Assert.False(AdManager.Instance.IsBannerWanted);
    }
}
