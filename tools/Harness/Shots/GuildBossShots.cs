/*
 * Poses the guild bosses, the raid panel and the score screen without a server. Fight calls a boss
 * by hand into its hall and lets it play, while Panel opens the raid panel on a status made up by
 * Status. The score shots go straight to their screen with a ready-made outcome. Member supplies
 * the save for all of them, with a guild id and valor points in it.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Harness.Shots;

/// <summary>The guild's bosses in their halls, the raid panel and the score of a run.</summary>
sealed class GuildBossShots : IShotList
{
    /// <summary>
    /// One shot is made for each boss key, and the key's place in the list also serves as its
    /// hall's zone number. Names are lowered and hyphenated: a key "Kiln Warden" would give
    /// "guild-boss-kiln-warden".
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        .. GuildBosses.Keys.Select((key, hall) => Shot.Of("guild-boss-" + key.ToLowerInvariant().Replace(' ', '-'), Member, game => Fight(game, hall))),
        Shot.Of("guild-boss-panel", Member, game => Panel(game, Status(game, BossStates.Active, left: 0.62))),
        Shot.Of("guild-boss-panel-beaten", Member, game =>
        {
            Panel(game, Status(game, BossStates.Completed, left: 0, tickets: 0));
            Shot.ClickAndRest(game, "All time");
        }),
        Shot.Of("guild-boss-rewards", Member, game =>
        {
            Panel(game, Status(game, BossStates.Active, left: 0.3, pending: 12));
            Shot.ClickAndRest(game, "Rewards");
        }),
        Shot.Of("guild-boss-score", Member, game =>
        {
            Screen.Open(new GuildBossScoreScreen(
                new RunOutcome("Kiln Warden", 9, 48210, 6, TimeSpan.FromSeconds(RunFormulas.RunSeconds), 912_400, 1_500_000, BossDefeated: false), again: () => { }, leave: () => { }));
            Shot.ClickAndRest(game);
        }),
        Shot.Of("guild-boss-score-last-ticket", Member, game =>
        {
            // The same outcome as above, but whyNotAgain now returns a reason, and the hover on
            // "Fight again" brings it into the picture.
            Screen.Open(new GuildBossScoreScreen(
                new RunOutcome("Kiln Warden", 9, 48210, 6, TimeSpan.FromSeconds(RunFormulas.RunSeconds), 912_400, 1_500_000, BossDefeated: false), again: () => { }, leave: () => { },
                whyNotAgain: () => "No tickets left; another comes every four hours"));
            Shot.ClickAndRest(game);
            game.Hover("Fight again");
        }),
    ];

    static PlayerData Member()
    {
        var record = PreparedSaves.EndGame();
        (record.GuildId, record.ValorPoints, record.TotalValorPointsSpent, record.PlayerName) = ("guild-1", 37, 120, "Marigold Winter");
        return record;
    }

    static void Fight(HeadlessGame game, int hall)
    {
        // Applied before the journey so that no blow gets through; its 120 seconds outlast the ten
        // of this shot.
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 120);
        BgManager.Instance.TravelToLocation(AreaNumbers.GuildBossArena, hall);
        game.Wait(1);

        // The arena sends its boss only for a run, which needs the server; here it is called by hand.
        var boss = ZoneScript.Instance.SummonEnemy()!.Object.Get<BossController>();
        // The number of bars is set before Initialize, so that it is in place when the fight is
        // set up.
        boss.Boss.HpBars = 10;
        boss.Initialize(startDifficulty: 4, progress: 0.9f);
        game.Wait(9);
    }

    static void Panel(HeadlessGame game, BossStatusResponse status)
    {
        // The panel gets its data through callbacks: the status is the prepared one, the actions
        // do nothing, and the guild comes back in a finished task, so opening it waits for no
        // reply.
        Screen.Open(new GuildBossPanel(() => status, _ => { }, () => { }, _ => Task.FromResult<Guild?>(Guild())));
        Shot.ClickAndRest(game);
    }

    /// <summary>
    /// The share in left is taken of 1,500,000 shared health: 0.62 leaves 930,000. An active state
    /// shows boss3, while a completed one shows boss2 and fills in the completion and cooldown
    /// times, which otherwise stay empty.
    /// </summary>
    static BossStatusResponse Status(HeadlessGame game, string state, double left, int tickets = 2, int pending = 0)
    {
        var now = game.Calendar.GetUtcNow();
        // Turns an offset in hours into UTC text, negative for the past: At(2.55) is 2 hours 33
        // minutes ahead. The Z is written as a literal, so now has to be in UTC. A completed boss
        // fell 9.3 hours ago and cools down for another 14.7, which makes 24 in all.
        string At(double hours) => now.AddHours(hours).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);
        return new()
        {
            CurrentBoss = new()
            {
                BossId = state == BossStates.Active ? "boss3" : "boss2",
                HpSharedMax = 1_500_000,
                HpSharedCurrent = 1_500_000 * left,
                State = state,
                StartAt = At(-51),
                EndAt = At(117.2),
                CompletedAt = state == BossStates.Completed ? At(-9.3) : "",
                CooldownEndsAt = state == BossStates.Completed ? At(14.7) : "",
                Leaderboard =
            [
                new() { DisplayName = "Marigold", Contribution = 182_340 },
                new() { DisplayName = "Tobble", Contribution = 240_115 },
                new() { DisplayName = "Wren of the Hedge", Contribution = 96_020 },
                new() { DisplayName = "Quill", Contribution = 48_210 },
            ],
            },
            PlayerData = new()
            {
                Tickets = tickets,
                NextTicketAt = At(2.55),
                LastReachedDifficulty = 12,
                PendingRewards = new() { ValorPoints = pending },
                CurrentBossStats = new() { Contribution = 48_210, MaxDifficulty = 12, RunsCompleted = 4 },
            },
        };
    }

    /// <summary>
    /// Lifetime totals for the "All time" view, kept apart from the current boss's leaderboard in
    /// Status.
    /// </summary>
    static Guild Guild() => new()
    {
        Members =
        [
            new() { PlayerName = "Marigold", LifetimeContribution = 1_820_400 },
            new() { PlayerName = "Tobble", LifetimeContribution = 2_004_115 },
            new() { PlayerName = "Quill", LifetimeContribution = 410_210 },
        ],
    };
}
