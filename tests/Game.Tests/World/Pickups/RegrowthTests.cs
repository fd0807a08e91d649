/*
 * Pins down how picked items grow back, calling Regrowth on plain count-and-stamp states, so no
 * game is started. Check adds what whole periods have earned, Take removes one item, and both
 * return the next state, which a test must pass on to the following call.
 */
using Brambleward.Game.World.Pickups;

namespace Brambleward.Game.Tests.World.Pickups;

public sealed class RegrowthTests
{
    const int Max = 3;
    const int Period = 3;

    /// <summary>
    /// From count 1 stamped 100, time 104 holds one whole period of 3: the count becomes 2 and the
    /// stamp 103, keeping the odd unit. At 107 the tree is full, so the stamp jumps to now. A stamp
    /// of 200 read at 100 is pulled back to 100.
    /// </summary>
    [Theory]
    [InlineData(3, -9_999_999, 100, 3, -9_999_999)]
    [InlineData(0, 100, 102, 0, 100)]
    [InlineData(0, 100, 103, 1, 103)]
    [InlineData(1, 100, 107, 3, 107)]
    [InlineData(1, 100, 104, 2, 103)]
    [InlineData(0, 100, 105, 1, 103)]
    [InlineData(2, 200, 100, 2, 100)]
    public void Items_grow_by_whole_periods_keep_the_time_toward_the_next_and_never_shrink(int count, int stamp, int now, int countAfter, int stampAfter) =>
        Assert.Equal(new Regrowth.State(countAfter, stampAfter), Regrowth.Check(new Regrowth.State(count, stamp), Max, now, Period));

    [Fact]
    public void A_tree_with_items_left_still_grows_back_while_it_is_checked_often()
    {
        var state = Regrowth.Take(new Regrowth.State(Max, -9_999_999), Max, now: 1000);
        // The period started at 1000 ends at 1003, so the three earlier checks must not restart
        // it.
        for (var now = 1000; now <= 1003; now++)
        {
            state = Regrowth.Check(state, Max, now, Period);
        }

        Assert.Equal(Max, state.Count);
    }

    [Fact]
    public void Taking_from_a_full_tree_starts_the_period_and_taking_again_keeps_it()
    {
        var once = Regrowth.Take(new Regrowth.State(Max, 5), Max, now: 50);
        var twice = Regrowth.Take(once, Max, now: 52);

        Assert.Equal((new Regrowth.State(2, 50), new Regrowth.State(1, 50)), (once, twice));
        // An empty tree yields nothing and keeps its stamp.
        Assert.Equal(new Regrowth.State(0, 9), Regrowth.Take(new Regrowth.State(0, 9), Max, now: 60));
    }
}
