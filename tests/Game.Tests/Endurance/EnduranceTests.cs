using Brambleward.Harness.Monkey;
using Brambleward.Harness.Soak;

namespace Brambleward.Game.Tests.Endurance;

public class EnduranceTests
{
    /// <param name="farScreen">A screen that only a long way leads to: a guild's whole raid run, hours of play, the cave's five minutes, or the crypt's end room with its key.</param>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, "GuildBossScoreScreen")]
    [InlineData(3, "RatingScreen")]
    [InlineData(4, null)]
    [InlineData(16, "ScoreScreenCosyCave")]
    [InlineData(40, "EnterTheAscensionPathScreen")]
    [InlineData(500_003, null, 1700)] // Meets the guild boss's intro before a press can reach it.
    public void A_monkey_breaks_nothing_from_any_save(int seed, string? farScreen, int inputs = 1500)
    {
        var report = MonkeyRun.Play(inputs, seed);

        Assert.True(report.Faults.Count == 0, string.Join('\n', report.Faults));
        Assert.True(report.Views.Count > 8, $"It got no further than {string.Join(", ", report.Views.Keys)}.");
        Assert.True(farScreen is null || report.Views.ContainsKey(farScreen), $"It never saw the {farScreen}.");
    }

    [Fact]
    public void A_fight_left_on_piles_nothing_up()
    {
        using var soak = new SoakRun();

        var early = soak.Play(TimeSpan.FromMinutes(10));
        soak.Play(TimeSpan.FromMinutes(20));
        var late = soak.Play(TimeSpan.FromMinutes(10));

        // Whatever each kill left behind would outgrow the slack.
        const int Slack = 20;
        Assert.Empty(soak.Errors);
        Assert.True(late.Kills - early.Kills > 2 * Slack, $"Only {late.Kills - early.Kills} kills.");
        Assert.InRange(late.Objects, 0, early.Objects + Slack);
        Assert.InRange(late.Routines, 0, early.Routines + Slack);
        Assert.InRange(late.Held, 0, Slack);

        // Its errands leave no system idle, the raid's valor, earned and spent, and the shooter among them.
        string[] idle = [.. new[] { "raid runs", "valor claims", "valor buys", "shooter games", "hopping runs", "fishing trips", "dungeon runs" }.Where(turn => soak.Turns.GetValueOrDefault(turn) == 0)];
        Assert.True(idle.Length == 0, $"Never had a turn: {string.Join(", ", idle)}.");
    }
}
