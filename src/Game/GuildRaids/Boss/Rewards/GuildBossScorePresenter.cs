/*
 * On every update it looks up the standing run controller and moves its one event subscription
 * there, so that a result raised by that arena opens a score screen.
 */
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.GuildRaids.Boss.Rewards;

/// <summary>Opens the score screen when a run's outcome is ready. Each travel makes a fresh arena, so it listens to whichever stands.</summary>
public sealed class GuildBossScorePresenter : Behaviour
{
    const string NoFacadeBossName = "Guild Boss";

    GuildBossRunController? arena;

    public static RunOutcome OutcomeOf(GuildBossRunResult result) => new(
        GuildBossApiIntegration.Instance?.GetBossDisplayName(result.BossId) ?? NoFacadeBossName, result.MaxDifficultyReached, result.DamageDealt, result.Kills, result.Duration,
        result.BossHpCurrent, result.BossHpMax, result.BossDefeated);

    protected override void Update()
    {
        var standing = GuildBossRunController.Instance;
        if (standing == arena)
        {
            return;
        }

        if (arena is not null)
        {
            // Must come before the field is overwritten: afterwards the old controller is out of
            // reach, and its results would still open screens.
            arena.OnResultsReady -= Show;
        }

        arena = standing;
        if (arena is not null)
        {
            arena.OnResultsReady += Show;
        }
    }

    void Show(GuildBossRunResult result)
    {
        // The local copy ties the screen's leave and whyNotAgain callbacks to this arena, even
        // after Update has moved on.
        if (arena is { } shown)
        {
            Screen.Open(new GuildBossScoreScreen(OutcomeOf(result), again: GuildBossRunController.TravelToBossArena, leave: shown.CancelIntro,
                whyNotAgain: shown.WhyNotFightAgain));
        }
    }
}
