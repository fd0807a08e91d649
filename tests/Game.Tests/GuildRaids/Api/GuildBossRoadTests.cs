/*
 * Whole headless games play against a server to check how a guild's boss is fought, how runs are
 * counted, kept and retried, and how rewards and buffs reach each member. A test founds a guild
 * with Found, may bring in a second game with Join, then fights either through the facade (Start,
 * Submit, Fight) or by pressing the arena's buttons (FightInTheArena, EndInTheArena). Status then
 * asks the server afresh. The helpers start a request inside Host.Enter() and wait for its answer
 * only after leaving that block. Tests about quitting or outages stop the server first and restart
 * it before looking at what was counted.
 */
using Brambleward.Engine.Net;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Tests.Online;

namespace Brambleward.Game.Tests.GuildRaids.Api;

/// <summary>Real games of one guild on the real server, fighting its boss through the facade and the arena.</summary>
public sealed class GuildBossRoadTests : TwoGamesOnOneServer
{
    [Fact]
    public void Two_members_wear_down_one_shared_boss_and_each_sees_what_both_did()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        var guild = Found(ada, "Ada", "Thorn Wardens");
        Join(bo, "Bo", guild);

        // Read before anyone fights, so that the later difference is just the 1500 and 2500 of the
        // two runs.
        var max = Status(ada).CurrentBoss!.HpSharedMax;
        Assert.True(Fight(ada, 1500).Success);
        Assert.True(Fight(bo, 2500).Success);

        foreach (var game in new[] { ada, bo })
        {
            var status = Status(game);
            Assert.Equal(max - 4000, status.CurrentBoss!.HpSharedCurrent);
            // Bo fought second but dealt more, so his row comes first: the rows go by
            // contribution, and both games must see the same order.
            Assert.Equal([2500.0, 1500.0], status.CurrentBoss.Leaderboard!.Select(row => row.Contribution));
            // Both fought once, so each game finds one ticket gone from its own player and none
            // for the other's run.
            Assert.Equal(RaidTickets.Max - 1, status.PlayerData!.Tickets);
        }
    }

    [Fact]
    public void A_buff_bought_by_one_member_reaches_the_other_with_the_next_raid_status_not_ten_minutes_later()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        var guild = Found(ada, "Ada", "Lantern Keepers");
        Join(bo, "Bo", guild);
        // This first poll gives Ada's game a status from before the purchase, so that the buff can
        // only be news to the second one.
        Poll(ada);

        Buy(bo, GuildBuffType.AttackBonus, "bo-attack-1");
        Poll(ada);
        // Poll returns as soon as the status is in; this wait also covers any request that the
        // status sets off, such as loading the buffs.
        ada.WaitForReplies();
        using (ada.Host.Enter())
        {
            Assert.True(GuildBuffManager.Instance.IsBuffActive(GuildBuffType.AttackBonus));
        }
    }

    [Fact]
    public void A_buff_bought_by_one_member_reaches_another_who_never_opens_the_raid_panel()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Join(bo, "Bo", Found(ada, "Ada", "Quiet Keepers"));

        // Ada's game has taken in her new guild, and loaded its buffs, before Bo buys one.
        ada.Wait(1);
        ada.WaitForReplies();
        Buy(bo, GuildBuffType.LootBonus, "bo-loot-1");
        // Ada stays on the main screen: the guild's status, followed there too, brings the news well before the ten-minute load.
        ada.Wait(GuildBossStatusPoller.ClosedPollIntervalSeconds + 1);
        ada.WaitForReplies();
        using (ada.Host.Enter())
        {
            Assert.True(GuildBuffManager.Instance.IsBuffActive(GuildBuffType.LootBonus));
        }
    }

    /// <summary>
    /// Buys a buff through the game's own purchase path and fails the test unless the purchase is
    /// confirmed. The caller names the request id, and each purchase here uses its own.
    /// </summary>
    static void Buy(HeadlessGame game, GuildBuffType type, string requestId)
    {
        bool? bought = null;
        using (game.Host.Enter())
        {
            // A null success is turned into false, because null in bought means that no answer has
            // come yet and would keep the wait below going.
            GuildBuffApiIntegration.Instance!.PurchaseBuffWithAPI(type, requestId, (success, _) => bought = success ?? false);
        }

        game.AwaitReply(() => bought is not null);
        Assert.True(bought);
    }

    /// <summary>
    /// Asks for the raid status now and returns once it has been taken in, which shows as a higher
    /// Version.
    /// </summary>
    static void Poll(HeadlessGame game)
    {
        GuildBossStatusPoller poller;
        int polled;
        using (game.Host.Enter())
        {
            poller = GuildBossStatusPoller.Instance!;
            // The version is read before the poll is asked for; read afterwards, it could already
            // include the answer, and the wait would then look for one more.
            polled = poller.Version;
            poller.PollNow();
        }

        game.AwaitReply(() => poller.Version > polled);
    }

    [Fact]
    public void A_boss_killed_by_two_pays_each_once_the_valor_outlives_the_process_and_the_next_boss_comes_a_day_later()
    {
        // Declared outside the games' scope, because the sums are compared after both games have
        // been closed.
        var claimed = new Dictionary<string, int>();
        using (var ada = Server.StartGame(AdaHome))
        using (var bo = Server.StartGame(BoHome))
        {
            var guild = Found(ada, "Ada", "Kiln Breakers");
            Join(bo, "Bo", guild);
            var max = Status(ada).CurrentBoss!.HpSharedMax;
            // Six and four tenths of the full health add up to all of it, so Ada's run leaves the
            // boss alive and Bo's kills it.
            Assert.True(Fight(ada, max * 0.6).Success);
            Assert.True(Fight(bo, max * 0.4).Success);

            var beaten = Status(bo).CurrentBoss!;
            Assert.Equal(("boss1", "completed", 0.0), (beaten.BossId, beaten.State, beaten.HpSharedCurrent));
            Assert.NotEqual("", beaten.CooldownEndsAt);
            foreach (var (game, name) in new[] { (ada, "Ada"), (bo, "Bo") })
            {
                claimed[name] = Claim(game);
                // The second claim asks the server again and must gain nothing, which shows that a
                // reward once claimed is no longer pending.
                Assert.Equal(0, Claim(game));
            }
        }

        // Twenty steps of five percent and the kill: every member who fought gets them all, once.
        Assert.Equal(new Dictionary<string, int> { ["Ada"] = 25, ["Bo"] = 25 }, claimed);
        // A new game on the same home folder: the 25 valor must come from what was stored, not
        // from the memory of the game that claimed it.
        using (var ada = Server.StartGame(AdaHome))
        {
            using (ada.Host.Enter())
            {
                Assert.Equal(25, PlayerData.Current.ValorPoints);
            }

            Assert.Equal("completed", Status(ada).CurrentBoss!.State);
            // The minute on top of the day puts the clock clearly past the end of the cooldown
            // instead of right on it.
            Server.Calendar.Skip(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
            var next = Status(ada).CurrentBoss!;
            Assert.Equal(("boss2", "active"), (next.BossId, next.State));
        }
    }

    /// <summary>Asks the server what is pending, as the rewards page does, and claims it; returns the valor gained.</summary>
    static int Claim(HeadlessGame game)
    {
        // The valor before the claim is subtracted at the end, so the result is the gain alone,
        // whatever the player already had.
        int before;
        Task refresh;
        using (game.Host.Enter())
        {
            before = PlayerData.Current.ValorPoints;
            refresh = GuildBossRewardPanel.Instance.RefreshFromServer();
        }
        // The pending rewards must be in before Claim is pressed, since it is the refreshed panel
        // that is being claimed from.
        game.AwaitReply(() => refresh.IsCompleted);
        using (game.Host.Enter())
        {
            GuildBossRewardPanel.Instance.Claim();
        }
        // No task is kept from Claim, so the helper waits for all outstanding replies before it
        // reads the new total.
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            return PlayerData.Current.ValorPoints - before;
        }
    }

    [Fact]
    public void A_refused_submission_keeps_the_run_so_that_it_can_be_sent_again()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Second Tries");
        var facade = Facade(ada);
        // Submitting without a start must come back as a failure through the callback; if it
        // called nothing back, the wait inside Submit would not end well.
        Assert.False(Submit(ada, facade, 10).Success, "nothing to submit before a start");

        Start(ada, facade);
        // Negative damage is refused, and the run has to survive that refusal: the next
        // submission, with 5, uses the same start and only then ends the run.
        Assert.False(Submit(ada, facade, -5).Success);
        Assert.True(facade.HasActiveRun);
        Assert.True(Submit(ada, facade, 5).Success);
        Assert.False(facade.HasActiveRun);
    }

    [Fact]
    public async Task A_run_that_the_server_will_never_count_is_not_tried_again_and_the_player_is_told_why()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Too Late");
        var facade = Facade(ada);
        Start(ada, facade);
        // Eleven minutes between start and submission are enough for the server to answer
        // BAD_RUN_TOKEN, a refusal that no later try could change.
        Server.Calendar.Skip(TimeSpan.FromMinutes(11));

        Task<RunSent> sending;
        var retrying = false;
        using (ada.Host.Enter())
        {
            // The callback is called when a try is to be repeated, so retrying staying false shows
            // that the refusal was taken as final.
            sending = RunSubmission.SendAsync(facade, 10, 3, 50, () => retrying = true, CancellationToken.None);
        }
        ada.AwaitReply(() => sending.IsCompleted);

        var sent = await sending;
        Assert.False(retrying);
        // No boss state and a refusal text together mean that the run was turned down; a run that
        // got through has a boss state, as the overlapping runs test checks.
        Assert.Equal((null, RunSubmission.RefusalText("BAD_RUN_TOKEN")), (sent.Boss, sent.Refusal));
        using (ada.Host.Enter())
        {
            // The kept copy must be gone too, or the next start of the game would send the
            // hopeless run again.
            Assert.Null(UnsentRun.Load());
        }
    }

    [Fact]
    public void A_dead_login_is_renewed_once_and_the_post_sent_again()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Fresh Cookies");
        using (ada.Host.Enter())
        {
            // A player the server has a save of, whom a new sign-in answers with "ok".
            SaveGame.Instance.Save(quit: false, ada.Host.Scene.Add(new SaveListener()));
        }
        // The save must have reached the server before the cookie is dropped, because the new
        // sign-in relies on it.
        ada.WaitForReplies();
        string? before;
        using (ada.Host.Enter())
        {
            before = CookieProvider.Instance.Value;
            // Only the game forgets its cookie. The next request therefore has to sign in again
            // before it can be answered.
            CookieProvider.Instance.ForgetCookie();
        }

        Assert.NotNull(Status(ada).CurrentBoss);
        using (ada.Host.Enter())
        {
            Assert.NotNull(CookieProvider.Instance.Value);
            // A different value shows that a new login was made and the old cookie was not simply
            // put back.
            Assert.NotEqual(before, CookieProvider.Instance.Value);
        }
    }

    [Fact]
    public void The_arena_takes_one_ticket_for_a_start_pressed_twice_and_a_run_left_midway_is_submitted()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Hasty Hands");

        ada.Click("More");
        ada.Click("Guild raid");
        ada.WaitForReplies();

        // The tile opens the raid panel, whose fight button travels to the arena.
        ada.Click("Fight!");
        ada.WaitForReplies();
        var arena = ada.Host.Services.Find<GuildBossRunController>()!;
        Assert.Equal(RunPhase.Intro, arena.Phase);
        Assert.True(ada.Sees("Tickets: 3/3"), string.Join(" | ", ada.Texts));

        // The first press of the start. The direct call below is the second, made before waiting
        // for the first one's replies.
        ada.Click("Fight the guild boss");
        using (ada.Host.Enter())
        {
            arena.ConfirmIntroAndStart();
        }
        ada.WaitForReplies();
        // Three seconds get past the two that lie between the start's answer and the boss's
        // coming, so the phase is Running by now.
        ada.Wait(3);
        Assert.Equal(RunPhase.Running, arena.Phase);
        // Nothing is pressed during these six seconds; the hero has to do damage by himself for
        // the score to rise above zero.
        ada.Wait(6);
        Assert.True(arena.State.TotalDamageDealt > 0);
        // The label shows one decimal with a point in any culture, so 12.34 would read
        // "Contribution: 12.3". If it is missing, the message lists all the texts on screen.
        Assert.True(ada.Sees(FormattableString.Invariant($"Contribution: {arena.State.TotalDamageDealt:F1}")), string.Join(" | ", ada.Texts));

        ada.Click("Leave the arena");
        // The submission may already be answered, and the score shown, by the time the click returns.
        Assert.Contains(arena.Phase, new[] { RunPhase.Ended, RunPhase.Scored });
        ada.WaitForReplies();
        var after = Status(ada).PlayerData!;
        // One ticket gone shows that the second press cost nothing, and one completed run shows
        // that leaving midway still submitted it.
        Assert.Equal((RaidTickets.Max - 1, 1), (after.Tickets, after.CurrentBossStats!.RunsCompleted));
        using (ada.Host.Enter())
        {
            Assert.Equal(AreaNumbers.Home, BgManager.Instance.CurrentAreaNumber);
        }
    }

    [Fact]
    public void A_run_ends_by_itself_once_when_its_time_is_up_and_its_score_says_how_long_it_lasted()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Full Measures");
        var arena = FightInTheArena(ada);
        // Counts the results events, since a run that ended twice would still look right in its
        // final phase.
        var outcomes = 0;
        using (ada.Host.Enter())
        {
            // Unhurt, so that only the time can end the run.
            PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 2 * RunFormulas.RunSeconds);
            arena.OnResultsReady += _ => outcomes++;
        }

        // The run began a second or so before the arena was entered: its boss comes two seconds after the start's answer.
        ada.Wait(RunFormulas.RunSeconds - 2);
        // The run is about one second old when this wait begins, so after RunSeconds - 2 more
        // about one second is left. The range from 0.1 to 2 allows for the steps spent on clicks
        // and replies.
        Assert.Equal(RunPhase.Running, arena.Phase);
        Assert.InRange(arena.State.TimeRemaining, 0.1f, 2);
        ada.Wait(2);
        ada.AwaitReply(() => arena.Phase == RunPhase.Scored);
        // One more second after the score gives a second ending the chance to show itself before
        // the events are counted.
        ada.Wait(1);

        Assert.Equal(1, outcomes);
        Assert.Equal(0, arena.State.TimeRemaining);
        Assert.Equal(RunFormulas.RunSeconds, arena.Result!.Duration.TotalSeconds, 0.1);
    }

    [Fact]
    public void Fight_again_is_offered_while_a_ticket_is_left_and_not_once_the_last_is_spent()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Last Ticket");
        FightInTheArena(ada);
        // One of three tickets is spent, so another fight is offered and there is no reason
        // against it.
        Assert.Null(EndInTheArena(ada));

        // The second ticket goes through the facade, outside the arena, so the arena has to learn
        // of it from the server's answers and not from its own runs.
        Fight(ada, 10);
        // The results stand over the arena's board, whose button says the same.
        ada.Click("Fight again");
        ada.WaitForReplies();
        // "Fight again" only leads back to the intro; it is this button that starts the run and
        // spends the third and last ticket.
        ada.Click("Fight the guild boss");
        ada.WaitForReplies();
        ada.Wait(3);

        Assert.Equal("No tickets left; another comes every four hours", EndInTheArena(ada));
    }

    [Fact]
    public void Fight_again_is_not_offered_once_another_member_has_killed_the_boss()
    {
        using var ada = Server.StartGame(AdaHome);
        using var bo = Server.StartGame(BoHome);
        Join(bo, "Bo", Found(ada, "Ada", "Late Blades"));

        // Bo's run must already be going when the boss dies, so that his results are the first
        // place where he can learn of the kill.
        FightInTheArena(bo);
        // One submission with the full shared health kills the boss outright.
        Assert.True(Fight(ada, Status(ada).CurrentBoss!.HpSharedMax).BossState!.IsDead);
        var again = EndInTheArena(bo);

        Assert.Equal("The boss is defeated; the next one comes a day later", again);
        Assert.True(bo.Sees("BOSS DEFEATED!"), string.Join(" | ", bo.Texts));
    }

    [Fact]
    public void A_run_ended_by_quitting_is_sent_when_the_game_starts_again()
    {
        using (var ada = Server.StartGame(AdaHome))
        {
            Found(ada, "Ada", "Late Letters");
            FightInTheArena(ada);

            // No reply can come while the game closes.
            Server.Stop();
        }

        Server.Restart();
        // The same home folder, so this game finds the run that the closed one kept and sends it
        // without being asked.
        using var again = Server.StartGame(AdaHome);
        again.WaitForReplies();
        // Exactly one: the run was neither lost with the closing game nor counted twice.
        Assert.Equal(1, Status(again).PlayerData!.CurrentBossStats!.RunsCompleted);
        using (again.Host.Enter())
        {
            Assert.Null(UnsentRun.Load());
        }
    }

    [Fact]
    public void Closing_the_window_in_the_middle_of_a_run_sends_it_and_quits_once_the_save_is_in()
    {
        using (var ada = Server.StartGame(AdaHome))
        {
            Found(ada, "Ada", "Closing Time");
            FightInTheArena(ada);
            using (ada.Host.Enter())
            {
                // An unusual amount, set on the record in the middle of the run. Finding it after
                // the next start shows that closing saved the game and did more than send the run.
                PlayerData.Current.Gems = 4321;
            }

            ada.Host.RequestClose();
            // The window does not close at the request alone: HasQuit is checked only after the
            // run and the save have had their replies.
            ada.WaitForReplies();
            Assert.True(ada.Host.HasQuit);
        }

        using var again = Server.StartGame(AdaHome);
        again.WaitForReplies();
        Assert.Equal(1, Status(again).PlayerData!.CurrentBossStats!.RunsCompleted);
        using (again.Host.Enter())
        {
            Assert.Equal(4321, PlayerData.Current.Gems);
        }
    }

    [Fact]
    public void Signing_out_in_the_middle_of_a_run_lets_the_game_it_was_fought_in_go_and_the_run_counts_at_the_next_sign_in()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Early Leavers");
        // Gives the player an address and a password, without which nobody could sign in again as
        // the same player after logging out.
        ada.Link("ada@example.org", "a long password");
        FightInTheArena(ada);
        // Only weak references are held to the arena and the facade, as a strong one in this
        // method would itself keep the old game alive.
        var (arena, facade) = (Weakly(ada.Host.Services.Find<GuildBossRunController>()), Weakly(Facade(ada)));

        ada.LogOut();
        Assert.Equal(SceneNames.LoginPage, ada.Host.Scene.Name);
        ada.Wait(1);
        // The first collection queues objects with finalizers, the wait lets those run, and the
        // second collection takes what they had still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Either object still alive fails the test, since one of them is enough to show that
        // something refers to the old game.
        Assert.False(arena.IsAlive || facade.IsAlive, "the game that was left is still held");

        ada.FillIn("ada@example.org", "a long password");
        ada.WaitForReplies();
        // The run left unfinished at sign-out was kept and has been sent by the new sign-in.
        Assert.Equal(1, Status(ada).PlayerData!.CurrentBossStats!.RunsCompleted);
    }

    [Fact]
    public void A_run_whose_results_do_not_arrive_can_be_left_at_once_and_its_tries_go_on_without_the_arena_until_it_arrives()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Slow Posts");
        var controller = FightInTheArena(ada);

        // Stopped before the run ends, so that the first try to submit it must fail.
        Server.Stop();
        using (ada.Host.Enter())
        {
            controller.SimulatePlayerDefeat();
        }

        // Trouble being set is the sign that a try has failed and that the arena is telling the
        // player so.
        ada.AwaitReply(() => controller.Trouble is not null);
        Assert.True(ada.Sees("Trying again"), string.Join(" | ", ada.Texts));
        ada.Click("Leave the arena");
        ada.Wait(1);
        using (ada.Host.Enter())
        {
            Assert.Equal(AreaNumbers.Home, BgManager.Instance.CurrentAreaNumber);
        }

        // The next try comes without the arena.
        Server.Restart();
        // The arena has been left and can no longer be asked, so the disappearance of the kept run
        // is what shows that it arrived.
        ada.AwaitReply(() => UnsentRun.Load() is null);
        Assert.Equal(1, Status(ada).PlayerData!.CurrentBossStats!.RunsCompleted);
    }

    [Fact]
    public async Task A_run_still_being_tried_when_the_next_one_starts_is_sent_under_its_own_token_and_leaves_the_next_one_kept()
    {
        using var ada = Server.StartGame(AdaHome);
        Found(ada, "Ada", "Overlapping Runs");
        var facade = Facade(ada);
        Start(ada, facade);

        // The first start has been answered by now, so the run has its token; only its submission
        // meets the stopped server.
        Server.Stop();
        Task<RunSent> first;
        var retrying = false;
        using (ada.Host.Enter())
        {
            first = RunSubmission.SendAsync(facade, 10, 3, 50, () => retrying = true, CancellationToken.None);
        }
        // Waits until the first try has failed, so that the first run really is between two tries
        // when the second one starts.
        ada.AwaitReply(() => retrying);

        // Back before the first run's next try, in time for a second run to start, which the arena keeps at once.
        Server.Restart();
        Start(ada, facade);
        string second;
        using (ada.Host.Enter())
        {
            // From here the kept copy belongs to the second run, while the first lives on only in
            // its pending task.
            RunSubmission.Keep(facade, 0, 1, 100);
            second = facade.GetCurrentRunData().RunToken!;
        }
        // Guards the test itself: had the first run already been sent, the two would not have
        // overlapped and the checks below would prove nothing.
        Assert.False(first.IsCompleted, "the first run's next try came before the second run started");

        ada.AwaitReply(() => first.IsCompleted);
        Assert.NotNull((await first).Boss);
        using (ada.Host.Enter())
        {
            // The first run's success must not clear the kept copy, because that now carries the
            // second run's token.
            Assert.Equal(second, UnsentRun.Load()?.RunToken);
        }
        Assert.True(Submit(ada, facade, 7).Success, "the second run is still there to submit");
        var stats = Status(ada).PlayerData!.CurrentBossStats!;
        // Two runs counted, 10 + 7 = 17. A first run sent under the second's token would have
        // spoiled one of the two.
        Assert.Equal((2, 17.0), (stats.RunsCompleted, stats.Contribution));
    }

    [Fact]
    public void A_run_kept_with_more_than_a_whole_life_left_still_counts_at_the_next_start()
    {
        using (var ada = Server.StartGame(AdaHome))
        {
            Found(ada, "Ada", "Full Cups");
            var facade = Facade(ada);
            Start(ada, facade);
            using (ada.Host.Enter())
            {
                // As a run that ended on the hit that emptied a life kept it: the next life against the last one's maximum.
                var (token, instance, _) = facade.GetCurrentRunData();
                // Each life has 1.05 times the health of the one before, so a nearly full new life
                // measured against the old maximum comes to just under 105 percent.
                new UnsentRun { InstanceId = instance!, RunToken = token!, TotalDamageDealt = 4353, MaxDifficultyReached = 2, BossHpPercentAtEnd = 104.99998 }.Keep();
            }
        }

        using var again = Server.StartGame(AdaHome);
        again.WaitForReplies();
        var stats = Status(again).PlayerData!.CurrentBossStats!;
        // The full 4353 must be counted: the share above 100 may not cost the player the run.
        Assert.Equal((1, 4353.0), (stats.RunsCompleted, stats.Contribution));
    }

    [Fact]
    public void A_run_cut_short_by_a_kill_is_sent_when_the_game_starts_again()
    {
        using var leftByTheKill = new ScratchFolder();
        using (var ada = Server.StartGame(AdaHome))
        {
            Found(ada, "Ada", "Sudden Ends");

            // The sign-in's credentials are on the disk, as any earlier session leaves them.
            using (ada.Host.Enter())
            {
                // Written out now because the copy below is taken from the disk and would miss
                // anything still held in memory.
                ada.Host.Settings.Flush();
            }

            FightInTheArena(ada);

            // The files as a kill in the middle of the run leaves them, before quitting has stored anything; the kill frees the lock.
            foreach (var file in Directory.GetFiles(AdaHome.Path, "*", SearchOption.AllDirectories).Where(file => Path.GetFileName(file) != "game.lock"))
            {
                // The path relative to the home folder is kept, so the copy has the same layout
                // and can serve as a home itself.
                var copy = Path.Join(leftByTheKill.Path, Path.GetRelativePath(AdaHome.Path, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            // With the server down, Ada's closing game cannot send the run itself, so the one
            // counted later can only come from the copied files.
            Server.Stop();
        }

        Server.Restart();
        using var again = Server.StartGame(leftByTheKill);
        again.WaitForReplies();
        Assert.Equal(1, Status(again).PlayerData!.CurrentBossStats!.RunsCompleted);
    }

    [Fact]
    public void The_offline_stand_ins_come_only_to_a_developer()
    {
        using var player = Server.StartGame(AdaHome);
        using var developer = Server.StartGame(BoHome, new HeadlessOptions { Game = new GameOptions { Dev = true } });

        using (player.Host.Enter())
        {
            Assert.IsType<GuildBossHttpApi>(GuildBossApiFactory.CreateDummyApi());
            Assert.IsType<GuildBuffHttpApi>(GuildBuffApiFactory.Create(useRealApi: false));
            // For a player this assignment has no effect: the property still reads true on the
            // next line.
            GuildBossApiIntegration.Instance!.UseRealApi = false;
            Assert.True(GuildBossApiIntegration.Instance.UseRealApi);
        }
        using (developer.Host.Enter())
        {
            Assert.IsType<DummyGuildBossApi>(GuildBossApiFactory.CreateDummyApi());
            Assert.IsType<DummyGuildBuffApi>(GuildBuffApiFactory.Create(useRealApi: false));
            Assert.IsType<GuildBossHttpApi>(GuildBossApiFactory.Create());
        }
    }

    // Made apart, so that no local of the test keeps the object alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Weakly(object? target) => new(target ?? throw new InvalidOperationException("Nothing to watch."));

    /// <summary>Through the drawer's tile, the raid panel and the arena's intro, into a run that has begun.</summary>
    /// <returns>The arena it is fought in.</returns>
    static GuildBossRunController FightInTheArena(HeadlessGame game)
    {
        game.ClickEach("More", "Guild raid");
        game.WaitForReplies();
        game.Click("Fight!");
        game.WaitForReplies();
        game.Click("Fight the guild boss");
        game.WaitForReplies();
        // Two seconds until the boss comes and one more, so the run handed back is about a second
        // old.
        game.Wait(3);
        return game.Host.Services.Find<GuildBossRunController>()!;
    }

    /// <summary>Ends the run in the arena as a defeat would, waits for its outcome, and checks that the board and the results (over it) offer another alike.</summary>
    /// <returns>Why they do not, as the buttons say; null when they do.</returns>
    static string? EndInTheArena(HeadlessGame game)
    {
        var arena = game.Host.Services.Find<GuildBossRunController>()!;
        using (game.Host.Enter())
        {
            arena.SimulatePlayerDefeat();
        }
        // Scored comes after Ended, once the submission has been answered, so the buttons are read
        // with the server's latest word on tickets and boss.
        game.AwaitReply(() => arena.Phase == RunPhase.Scored);
        game.WaitForReplies();
        game.Step();
        // The board's text belongs to the button itself, while the text on the results may be a
        // caption inside one, hence the climb through ButtonOf.
        var (board, results) = ((Button)game.Get("Fight the guild boss again"), ButtonOf(game.Get("Fight again")));
        Assert.NotSame(board, results);
        // Both must agree on being enabled and on the reason, which is why it is enough to return
        // the board's.
        Assert.Equal((board.IsEnabled, board.ReasonNow), (results.IsEnabled, results.ReasonNow));
        return board.IsEnabled ? null : board.ReasonNow;
    }

    /// <summary>
    /// Climbs from the caption through its parents to the nearest button, which may be the widget
    /// itself, and throws when it runs out of parents.
    /// </summary>
    static Button ButtonOf(Widget caption) => caption as Button ?? ButtonOf(caption.Parent ?? throw new InvalidOperationException("No button holds it."));

    static GuildBossApiIntegration Facade(HeadlessGame game) => game.Host.Services.Find<GuildBossApiIntegration>()!;

    /// <summary>
    /// One whole run through the facade, costing a ticket. If the submission brings no answer, an
    /// empty response is returned, so that callers can check its fields without a null test.
    /// </summary>
    static SubmitRunResponse Fight(HeadlessGame game, double damage)
    {
        var facade = Facade(game);
        Start(game, facade);
        var submitted = Submit(game, facade, damage);
        return submitted.Answer ?? new SubmitRunResponse();
    }

    /// <summary>
    /// Starts a run and fails the test if that is refused. It also fails if the callback has not
    /// come by the end of the wait, as started is false until then.
    /// </summary>
    static void Start(HeadlessGame game, GuildBossApiIntegration facade)
    {
        var started = false;
        using (game.Host.Enter())
        {
            _ = facade.StartRunWithApi((success, _) => started = success);
        }
        game.WaitForReplies();
        Assert.True(started);
    }

    /// <summary>
    /// Submits the active run and returns what the callback was given. A refusal is returned and
    /// not asserted, because some tests expect one.
    /// </summary>
    static (bool Success, SubmitRunResponse? Answer) Submit(HeadlessGame game, GuildBossApiIntegration facade, double damage)
    {
        (bool, SubmitRunResponse?)? outcome = null;
        using (game.Host.Enter())
        {
            // Only the damage varies between tests; the other two figures are the same for each
            // submission made here.
            _ = facade.SubmitRunResults(damage, 3, 50, (success, answer) => outcome = (success, answer));
        }
        game.AwaitReply(() => outcome is not null);
        return outcome!.Value;
    }

    /// <summary>
    /// Makes its own request through a new API object and does not read the poller, so the result
    /// is the server's present state and not one the game took in earlier.
    /// </summary>
    static BossStatusResponse Status(HeadlessGame game)
    {
        Task<BossStatusResponse> status;
        using (game.Host.Enter())
        {
            status = GuildBossApiFactory.Create().GetBossStatusAsync(CancellationToken.None);
        }
        game.AwaitReply(() => status.IsCompleted);
        // The task has completed, so Result does not block; if the request failed, its exception
        // comes out here and fails the test.
        return status.Result;
    }

    static string Found(HeadlessGame game, string name, string guildName)
    {
        // Comes first because Name also gives the player the rank and the currencies that the
        // record has when the guild is asked for.
        Name(game, name);
        Task<GuildResult<string>> founding;
        using (game.Host.Enter())
        {
            founding = GuildManager.Instance.CreateGuild(guildName);
        }
        game.AwaitReply(() => founding.IsCompleted);
        // Without an id the error from the result becomes the exception's message, so a failed
        // founding is reported here and not at some later check.
        var guildId = founding.Result.Value ?? throw new InvalidOperationException(founding.Result.Error);
        using (game.Host.Enter())
        {
            // The test writes the new guild into the player's record itself; the raid calls that
            // follow are made as a member of it.
            PlayerData.Current.GuildId = guildId;
        }
        return guildId;
    }

    static void Join(HeadlessGame game, string name, string guildId)
    {
        Name(game, name);
        Task<GuildResult<CreateJoinRequestResponse>> joining;
        using (game.Host.Enter())
        {
            joining = GuildManager.Instance.CreateJoinRequest(guildId);
        }
        game.AwaitReply(() => joining.IsCompleted);
        // A missing value makes Joined null, which fails just as false does, so a request that is
        // only left pending does not pass for a membership.
        Assert.True(joining.Result.Value?.Joined, joining.Result.Error);
        using (game.Host.Enter())
        {
            PlayerData.Current.GuildId = guildId;
        }
    }

    static void Name(HeadlessGame game, string name)
    {
        // Replies still on their way from the start of the game are let in first, so that they
        // cannot land on top of the values set below.
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            PlayerData.Current.PlayerName = name;
            // The name goes to the server as well as into the record. The task is dropped here,
            // and the wait at the end of the method covers it.
            _ = CookieProvider.Instance.PostAsync(Urls.TakeName, new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", 0 } });
            (PlayerData.Current.Rank, PlayerData.Current.Voxels, PlayerData.Current.Gems) = (12, 100_000, 100_000);
        }
        game.WaitForReplies();
    }
}
