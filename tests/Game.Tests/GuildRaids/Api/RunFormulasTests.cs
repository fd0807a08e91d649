/*
 * Checks the arithmetic of a raid run on plain numbers, with no game started.
 */
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Game.Tests.GuildRaids.Api;

public sealed class RunFormulasTests
{
    /// <summary>
    /// In the fourth row, lives of 1000, 1050 and 1102.5 make 3152.5, the first sum to cover 3150:
    /// three lives, two of them spare.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 1, 1.05f, 1, 1)]
    [InlineData(1000, 1000, 1, 1.05f, 1, 0)]
    [InlineData(10, 1000, 1, 1.05f, 1, 0)]
    [InlineData(3150, 1000, 1, 1.05f, 1, 2)]
    [InlineData(2100, 1000, 2, 1, 4, 1)]
    public void The_boss_gets_the_spare_lives_that_the_shared_health_fills(double shared, float baseHp, float phase, float scale, int start, int spare) =>
        Assert.Equal(spare, RunFormulas.SpareLives(shared, baseHp, phase, scale, start));

    /// <summary>
    /// Lives of 1 would take a trillion rounds to reach 1e12, so the count gives up with null.
    /// </summary>
    [Fact]
    public void Lives_that_never_add_up_stop_the_count() => Assert.Null(RunFormulas.SpareLives(1e12, 1, 1, 1, 1));

    /// <summary>
    /// 10 gives 7, while 2 and 0 would fall below 1 and are held there.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(10, 7)]
    [InlineData(0, 1)]
    public void A_run_starts_three_below_the_best(int best, int start) => Assert.Equal(start, RunFormulas.StartDifficulty(best));

    /// <summary>
    /// 210 of 200 would be 105 percent and is cut to 100; a maximum of zero gives 100 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 200, 25)]
    [InlineData(210, 200, 100)]
    [InlineData(-4, 200, 0)]
    [InlineData(30, 0, 100)]
    public void The_life_left_is_sent_as_a_share_the_server_takes(float current, float max, double percent) =>
        Assert.Equal(percent, RunFormulas.PercentLeft(current, max), 6);

    [Fact]
    public void Emptied_lives_add_more_the_harder_they_were()
    {
        Assert.Equal(10, RunFormulas.Contribution(1), 3);
        Assert.Equal(10 * Math.Pow(3, 1.6) + 10 * Math.Pow(4, 1.6), RunFormulas.Contribution(3) + RunFormulas.Contribution(4), 2);
        // Part seconds are dropped: rounding 119.5 up would show 2:00.
        Assert.Equal("1:59", RunFormulas.Clock(119.5f));
    }
}
