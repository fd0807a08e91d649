/*
 * Checks the store's customisable buff and the texts that describe it. Levels chosen on the
 * customise page go into Preparing, and only a break sat out to its end copies them to Using and
 * starts the timer. The levels in use and the time left outlive a restart through the settings in
 * the data folder, so two games given the same folder see the same buff. The smaller tests pin the
 * wording of the button, cards and counter.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Tests.Economy.Store;

public class AdBuffStoreTests
{
    /// <summary>
    /// Fetched on each access, so after the restart it gives the second game's manager.
    /// </summary>
    static BuffManager Buffs => BuffManager.Instance;

    [Fact]
    public void A_customised_buff_changes_only_when_its_break_is_sat_out_and_outlives_a_restart()
    {
        using var folder = new ScratchFolder();
        double left;
        // The first game has to be disposed of before another opens the same folder.
        using (var game = new HeadlessGame(Signed(folder)))
        {
            game.Wait(1);
            Screen.Open(new StoreScreen());
            game.Wait(0.2);
            game.ClickEach("Customize the buff", "Customize Attack", "Customize Attack", "Customize the buff");
            TakeBreak(game);
            Assert.Equal((2, 0, new AdBuffLevels { [BuffType.Attack] = 2 }.DurationSeconds), (Buffs.Using[BuffType.Attack], Buffs.Using[BuffType.Hp], (int)Math.Round(Buffs.AdBuff)));
            var attack = StatsManager.Instance.AttackModifier;

            game.ClickEach("Customize the buff", "Customize Hp", "Customize the buff", "Renew Buff", "Take the break");
            game.Wait(2);
            game.Click("Cancel the break");
            // Waits out a whole break after cancelling, to show that no late finish applies the
            // prepared levels.
            game.Wait(AdBreakSeconds);
            Assert.Equal(1, Buffs.Preparing[BuffType.Hp]);
            Assert.Equal((2, 0, attack), (Buffs.Using[BuffType.Attack], Buffs.Using[BuffType.Hp], StatsManager.Instance.AttackModifier));
            Assert.Equal(0, game.Host.Settings.GetInt("usingHP"));

            TakeBreak(game);
            var expected = new AdBuffLevels { [BuffType.Attack] = 2, [BuffType.Hp] = 1 };
            Assert.Equal((2, 1, expected.DurationSeconds), (Buffs.Using[BuffType.Attack], Buffs.Using[BuffType.Hp], (int)Math.Round(Buffs.AdBuff)));
            game.Wait(40);
            left = Buffs.AdBuff;
            game.Host.Settings.Flush();
        }

        using var again = new HeadlessGame(Signed(folder));
        again.Wait(1);
        Assert.Equal((2, 1), (Buffs.Using[BuffType.Attack], Buffs.Using[BuffType.Hp]));
        // Some time may be regained on loading, but a timer started afresh would stand about 40 s
        // above what was left and fail.
        Assert.InRange(Buffs.AdBuff, left - 1, left + 31);
    }

    [Fact]
    public void The_store_offers_a_first_buff_and_renews_only_one_that_has_run()
    {
        using var game = TestGames.Playing(record => record.SetFlag(OneTimeFlag.AdBuffTimer));
        Screen.Open(new StoreScreen());
        game.Wait(0.2);
        Assert.True(game.Sees("Get the Buff!") && !game.Sees("Renew Buff!"));

        Buffs.StartBuff();
        game.Step(2);
        Assert.True(game.Sees("Buffed!"));

        // Puts the stored time at zero and reloads, which gives a buff that has run and ended.
        game.Host.Settings.SetFloat("adbuff", 0);
        Buffs.Load();
        game.Step(2);
        Assert.True(game.Sees("Renew Buff!\nClick Here"));
    }

    [Fact]
    public void With_no_stone_to_spare_a_press_frees_the_property()
    {
        using var game = TestGames.Playing(record => record.SetFlag(OneTimeFlag.AdBuffCustomizing));
        // The sequence is lazy: the presses happen while Assert.Equal walks it, and the effect
        // checked afterwards depends on their having ended at level 1.
        var steps = Enumerable.Range(0, 4).Select(_ =>
        {
            AdBuffCustomizePage.Press(BuffType.Attack);
            return Buffs.Preparing[BuffType.Attack];
        });
        Assert.Equal([1, 2, 0, 1], steps);
        Assert.Equal("Effect:\nAtk: +2%\nDuration: -19%", AdBuffCustomizePage.Effect(Buffs.Preparing, BuffType.Attack));
    }

    [Theory]
    [InlineData(0, "Effect:\nDuration:+0 Hours")]
    [InlineData(1, "Effect:\nDuration:+1 Hour")]
    [InlineData(3, "Effect:\nDuration:+3 Hours")]
    public void The_duration_card_says_the_hours_it_adds(int level, string effect) =>
        Assert.Equal(effect, AdBuffCustomizePage.Effect(new AdBuffLevels { [BuffType.Duration] = level }, BuffType.Duration));

    /// <summary>
    /// Leftover seconds are dropped: 14,579 is 4 hours, 2 minutes and 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(18000, "5 h 0 mins")]
    [InlineData(3660, "1 h 1 mins")]
    [InlineData(14579, "4 h 2 mins")]
    public void The_prepared_duration_reads_in_hours_and_minutes(int seconds, string text) =>
        Assert.Equal(text, StoreScreen.DurationText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Fractions are cut, not rounded, and a negative time loses its sign: -61.5 reads as one
    /// minute and one second.
    /// </summary>
    [Theory]
    [InlineData(7509.9, "02:05:09")]
    [InlineData(59, "00:00:59")]
    [InlineData(-61.5, "00:01:01")]
    public void The_counter_shows_whole_hours_minutes_and_seconds(double secondsLeft, string text) =>
        Assert.Equal(text, AdBuffTimer.Countdown(secondsLeft));

    /// <summary>
    /// Half a second longer than the break, so that it is over when the wait ends.
    /// </summary>
    const double AdBreakSeconds = Game.Economy.Ads.AdBreakScreen.Seconds + 0.5;

    static void TakeBreak(HeadlessGame game)
    {
        game.ClickEach("Renew Buff", "Take the break");
        game.Wait(AdBreakSeconds);
    }

    /// <summary>
    /// The record is made anew for each game, so the levels found after a restart can only come
    /// from the folder.
    /// </summary>
    static HeadlessOptions Signed(ScratchFolder folder) => new()
    {
        DataFolder = folder.Path,
        Prepare = host =>
        {
            var record = RecordMigrations.NewRecord(TestGames.UserId);
            record.Level = 60;
            record.SetFlag(OneTimeFlag.AdBuffTimer);
            record.SetFlag(OneTimeFlag.AdBuffCustomizing);
            record.SetFlag(OneTimeFlag.BrothersBloodStone);
            host.Scene.Add(new LoginManager { UserId = TestGames.UserId, GameData = record });
        },
    };
}
