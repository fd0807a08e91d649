/*
 * Checks how experience and rank experience turn into levels, bar texts and log lines. Apart from
 * the curve itself, the tests start a headless game, call the XpBar and PlayerXpBar singletons,
 * and read the outcome from PlayerData.Current, the bars and the log channels. Level experience is
 * given game time to arrive before the record is read, whereas rank experience is read straight
 * after the call.
 */
using Brambleward.Game.Core.Experience;

namespace Brambleward.Game.Tests.Core.Experience;

public class ExperienceTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(10, 101)]
    [InlineData(100, 4764)]
    [InlineData(299, 125_000)]
    [InlineData(300, 2_000_000)]
    [InlineData(301, 132_712)]
    public void The_level_curve(int level, int need) => Assert.Equal(need, ExperienceCurves.GetXpForLevel(level));

    [Fact]
    public void A_grant_arrives_whole_and_announces_every_step()
    {
        using var game = TestGames.Playing();
        var needed = Enumerable.Range(1, 4).Sum(level => ExperienceCurves.GetXpForLevel(level));

        // The needs of levels 1 to 4 lift the player to level 5 with 10 points left over, so four
        // lines are due, for levels 2 to 5.
        XpBar.Instance.GainXp(needed + 10, report: false);
        game.Wait(0.3);

        Assert.Equal(10, PlayerData.Current.Xp, 0.001);
        Assert.Equal(Enumerable.Range(2, 4).Select(level => $"You have reached Level {level}! "), game.Logged(LogChannel.Experience));
        Assert.Single(game.Logged(LogChannel.General), line => line.StartsWith("~ ", StringComparison.Ordinal));
    }

    [Fact]
    public void Both_bars_show_the_points_earned_whole_beside_their_true_share()
    {
        using var game = TestGames.Playing(record => (record.Xp, record.RankXp) = (13.53, 50.5));

        // 13.53 of 50 is 27.06%, while the text cuts the points to 13. 50.5 of exactly 100 would
        // be 50.50%, so 50.51% fits a requirement slightly below the 100 shown.
        Assert.Equal(("13/50", "27.06%"), (XpBar.Instance.XpText, XpBar.Instance.PercentText));
        Assert.Equal(("50 / 100", "[50.51%]"), (PlayerXpBar.Instance.XpText, PlayerXpBar.Instance.PercentText));
        Assert.True(game.Sees("Level: 1") && game.Sees("Rank: 1"));
    }

    [Fact]
    public void Levelling_stops_at_the_last_step()
    {
        using var game = TestGames.Playing(record => record.Level = 300);

        XpBar.Instance.GainXp(50_000_000);
        game.Wait(0.3);
        XpBar.Instance.GainsMonster(10, " Sunflower ", moreXpFromPixelSink: false);

        // Level 300 asks for 2,000,000, so the grant overshoots by far. The surplus is dropped at
        // 301 and the later kill adds no points, yet it is still logged, with the spaces around
        // its name trimmed.
        Assert.Equal((301, 0, "N/A", 1), (PlayerData.Current.Level, PlayerData.Current.Xp, XpBar.Instance.XpText, XpBar.Instance.BarDisplay));
        Assert.Contains("Sunflower has been vanquished", game.Logged(LogChannel.Combat));
    }

    [Fact]
    public void The_progress_bar_pays_a_part_of_the_best_kill_without_its_bonus()
    {
        using var game = TestGames.Playing(record => record.Level = 100);
        var record = PlayerData.Current;

        XpBar.Instance.GainsMonster(100, "Sunflower", moreXpFromPixelSink: true);
        game.Wait(0.3);
        Assert.Equal(["You Gained 100 Experience (Bonus xp triggered)"], game.Logged(LogChannel.Experience));
        // The log line names the base 100, while the record receives 150 with the bonus.
        Assert.Equal(150, record.Xp, 0.001);

        XpBar.Instance.Gains();
        game.Wait(0.3);
        // The bar may add 20 to 60 points to the 150 already held. The player began with 10
        // pixels, which is why the expected line subtracts them.
        Assert.InRange(record.Xp, 170, 210);
        Assert.Equal(["Progress bar yielded: ", $"{(int)(record.Xp - 150)} exp", $"{record.Pixels - 10} pixels"], game.Logged(LogChannel.ProgressBar));
    }

    [Fact]
    public void Ranks_are_gained_in_a_row_and_never_lost()
    {
        using var game = TestGames.Playing();
        var (record, rank) = (PlayerData.Current, PlayerXpBar.Instance);

        rank.PlayerXpGain(440.7f, isDoubleXp: true);
        Assert.Equal(3, record.Rank);
        Assert.Equal(33.88, record.RankXp, 0.01);
        Assert.Equal("You Gained 440 Rank Experience(Doubled!)", game.Logged(LogChannel.RankExp)[0]);

        rank.XpLoss();
        rank.XpLoss();
        // The first loss takes about 26 of the 33.88 points and the second takes what is left,
        // stopping at zero without lowering the rank. The logged 26 and 8 add up to 34, so losses
        // are rounded, although the gain of 440.7 was cut to 440.
        Assert.Equal((3, 0), (record.Rank, record.RankXp));
        Assert.Equal(["You've lost 26 Rank Experience", "You've lost 8 Rank Experience"], game.Logged(LogChannel.Experience));
    }
}
