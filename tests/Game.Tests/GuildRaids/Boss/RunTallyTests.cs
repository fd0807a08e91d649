/*
 * Plays a GuildBossRunState through one emptied life and the start of the next, and checks its
 * totals.
 */
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Game.Tests.GuildRaids.Boss;

public sealed class RunTallyTests
{
    [Fact]
    public void A_life_reports_its_whole_damage_and_the_run_counts_each_part_once()
    {
        var run = new GuildBossRunState { StartDifficulty = 4, CurrentDifficulty = 4, MaxDifficultyReached = 2 };

        // Damaged takes the damage of the life so far, so 250 after 100 adds 150. LifeEmptied
        // restarts that count, and the total is 250 + 40 = 290.
        run.Damaged(100, 900);
        run.Damaged(250, 750);
        run.LifeEmptied(contribution: 12.5);
        run.Damaged(40, 1160);

        Assert.Equal(290, run.TotalDamageDealt);
        Assert.Equal(1160, run.BossCurrentHp);
        Assert.Equal((1, 12.5), (run.KillsCount, run.TotalContribution));
        Assert.Equal((5, 4), (run.CurrentDifficulty, run.MaxDifficultyReached));
    }
}
