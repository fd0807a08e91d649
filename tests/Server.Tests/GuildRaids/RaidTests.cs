/*
 * Tests guild raids over HTTP: tickets, runs against a boss that a guild shares, rewards, the
 * boss's weekly round and guild buffs. A fight takes two calls, start-run and then submit-run,
 * tied together by the run token and instance id that Submission copies from the first answer.
 * FightAsync does both at once; tests that need something to happen in between make the calls
 * themselves. Query reads and changes the tables directly where a test needs round numbers, and
 * Clock is moved by hand to let tickets, tokens and bosses run out.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.GuildRaids;

public sealed class RaidTests : ServerTest
{
    [Fact]
    public async Task Only_the_login_cookie_proves_the_player()
    {
        var ada = await MemberAsync("ada", "g1");

        // The body names another device, yet the answer is for Ada: the deviceID has no say in who
        // is asking.
        var withCookie = await PostAsync(ada, "boss/status", new { deviceID = "someone-else" });
        Assert.Equal(HttpStatusCode.OK, withCookie.Status);

        ada.Cookie = null;
        // Her own deviceID does not help either once the cookie is gone.
        var without = await PostAsync(ada, "boss/status", new { deviceID = ada.Device });
        Assert.Equal(HttpStatusCode.Unauthorized, without.Status);
        Assert.Equal("UNAUTHORIZED", (string?)without.Body["error"]);

        ada.Cookie = "session_id=made-up";
        Assert.Equal(HttpStatusCode.Unauthorized, (await PostAsync(ada, "boss/start-run", new { })).Status);
    }

    [Fact]
    public async Task A_run_spends_a_ticket_wounds_the_shared_boss_and_counts_once()
    {
        var ada = await MemberAsync("ada", "g1");
        var bo = await MemberAsync("bo", "g1");

        var status = await PostAsync(ada, "boss/status", new { });
        var boss = status.Body["currentBoss"]!;
        Assert.Equal(("boss1", "active"), ((string?)boss["bossId"], (string?)boss["state"]));
        Assert.EndsWith("Z", (string?)boss["endAt"]);
        Assert.Equal(3, (int)status.Body["playerData"]!["tickets"]!);
        var max = (double)boss["hpSharedMax"]!;

        var start = await PostAsync(ada, "boss/start-run", new { });
        Assert.Equal(2, (int)start.Body["ticketsRemaining"]!);
        // One submission is sent twice with the same run token, as a client does that never saw
        // the first answer. The second is answered with the same boss state, and the damage is
        // taken once.
        var submit = Submission(start, damage: 1234, difficulty: 6);
        var first = await PostAsync(ada, "boss/submit-run", submit);
        var again = await PostAsync(ada, "boss/submit-run", submit);
        Assert.Equal(max - 1234, (double)first.Body["bossState"]!["hpSharedCurrent"]!);
        Assert.Equal(max - 1234, (double)again.Body["bossState"]!["hpSharedCurrent"]!);

        // The token belongs to Ada's run, so Bo cannot hand it in although he is in the same guild
        // and faces the same boss.
        var stolen = await PostAsync(bo, "boss/submit-run", submit);
        Assert.Equal((HttpStatusCode.Forbidden, "BAD_RUN_TOKEN"), (stolen.Status, (string?)stolen.Body["error"]));

        var seen = await PostAsync(bo, "boss/status", new { });
        Assert.Equal(max - 1234, (double)seen.Body["currentBoss"]!["hpSharedCurrent"]!);
        // Bo has not fought, so Ada's is the single row, even after two submissions.
        var row = Assert.Single(seen.Body["currentBoss"]!["leaderboard"]!.AsArray());
        Assert.Equal((1234.0, 6, 1), ((double)row!["contribution"]!, (int)row["maxDifficulty"]!, (int)row["rank"]!));
        var mine = (await PostAsync(ada, "boss/status", new { })).Body["playerData"]!;
        // The repeated submission has not raised the count of runs, nor, as checked next, written
        // a second event.
        Assert.Equal((6, 1), ((int)mine["lastReachedDifficulty"]!, (int)mine["currentBossStats"]!["runsCompleted"]!));
        Assert.Single(Query("SELECT text FROM guild_events WHERE type = 'BossFightEnd'"));

        // The guild's own record shows the same figures in the member's row.
        var rows = (await ada.PostAsync("api/guilds/info")).Body["members"]!.AsArray();
        // Bo's row is in the list as well, with a contribution of zero, so Ada is found by hers.
        var fought = rows.Single(member => (double)member!["currentBossStats"]!["contribution"]! > 0)!;
        Assert.Equal((1234.0, 1234.0, 6), ((double)fought["lifetimeContribution"]!, (double)fought["currentBossStats"]!["contribution"]!, (int)fought["currentBossStats"]!["maxDifficulty"]!));
    }

    /// <summary>
    /// Each case replaces one figure of an otherwise valid submission, so the refusal can be put
    /// down to that figure: negative, out of range, a fraction, or text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"totalDamageDealt": -1}""")]
    [InlineData("""{"totalDamageDealt": 1e999}""")]
    [InlineData("""{"totalDamageDealt": "100"}""")]
    [InlineData("""{"totalDamageDealt": 1e12}""")]
    [InlineData("""{"maxDifficultyReached": -1}""")]
    [InlineData("""{"maxDifficultyReached": 1002}""")]
    [InlineData("""{"maxDifficultyReached": 2.5}""")]
    [InlineData("""{"bossHpPercentAtEnd": 101}""")]
    public async Task A_figure_that_no_run_can_have_is_refused_and_leaves_the_run_to_submit(string change)
    {
        var ada = await MemberAsync("ada", "g1");
        var start = await PostAsync(ada, "boss/start-run", new { });
        var submit = Submission(start, damage: 10, difficulty: 1);
        // A JsonNode can have one parent at a time, so the value is cloned before it goes into the
        // submission.
        foreach (var (key, value) in JsonNode.Parse(change)!.AsObject())
            submit[key] = value?.DeepClone();

        // 1e999 is beyond the range of a double, so it has to travel as plain text; the Replace
        // keeps that spelling should the writer have changed it.
        var refused = await PostRawAsync(ada, "boss/submit-run", submit.ToJsonString().Replace("1E+999", "1e999"));
        Assert.Equal(HttpStatusCode.BadRequest, refused.Status);

        // Uses the same run token as the refused call, which shows that a refusal does not use the
        // run up.
        var honest = await PostAsync(ada, "boss/submit-run", Submission(start, damage: 10, difficulty: 1));
        Assert.True((bool)honest.Body["success"]!);
    }

    [Fact]
    public async Task Tickets_are_three_at_most_and_one_comes_every_four_hours()
    {
        var ada = await MemberAsync("ada", "g1");
        for (var i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await PostAsync(ada, "boss/start-run", new { })).Status);

        var none = await PostAsync(ada, "boss/start-run", new { });
        Assert.Equal((HttpStatusCode.Conflict, "NO_TICKETS"), (none.Status, (string?)none.Body["error"]));
        var data = (await PostAsync(ada, "boss/status", new { })).Body["playerData"]!;
        // The clock has not moved since the first run began, so the next ticket is due four hours
        // from now. AdjustToUniversal keeps the parsed time in UTC; it would otherwise be turned
        // into local time and differ by the machine's offset.
        Assert.Equal(Clock.Now.AddHours(4).UtcDateTime, DateTime.Parse((string)data["nextTicketAt"]!, null, System.Globalization.DateTimeStyles.AdjustToUniversal));

        // Nine hours hold two whole spans of four, so two tickets are back and one hour counts
        // towards the third.
        Clock.Now += TimeSpan.FromHours(9);
        Assert.Equal(2, (int)(await PostAsync(ada, "boss/status", new { })).Body["playerData"]!["tickets"]!);
        // Two more days would bring twelve tickets, but the count stops at three.
        Clock.Now += TimeSpan.FromDays(2);
        Assert.Equal(3, (int)(await PostAsync(ada, "boss/status", new { })).Body["playerData"]!["tickets"]!);
    }

    [Fact]
    public async Task A_kill_rewards_every_member_who_attacked_alike_and_the_next_boss_comes_a_day_later()
    {
        var ada = await MemberAsync("ada", "g1");
        var bo = await MemberAsync("bo", "g1");
        var cy = await MemberAsync("cy", "g1");
        // Asking for the status brings the guild's boss into being, so the UPDATE that follows has
        // a row to change.
        await PostAsync(ada, "boss/status", new { });
        // A boss of 1000 makes the shares below easy to follow.
        Query("UPDATE raid_bosses SET hp_max = 1000, hp_current = 1000");

        var di = await MemberAsync("di", "g1");

        await FightAsync(ada, 100);
        // A run that wounds the boss earns a little at once; the larger reward comes with the
        // kill.
        Assert.Equal(2, await PendingAsync(ada));
        // Di's run begins while the boss lives and is held back until after the kill.
        var fighting = await PostAsync(di, "boss/start-run", new { });

        // The kill takes what was left, not the whole run: the shares add up to the boss.
        var kill = await FightAsync(bo, 950);
        Assert.True((bool)kill.Body["bossState"]!["isDead"]!);
        // Ada took 100, so 900 were left and Bo's 950 is cut to that.
        Assert.Equal(["100", "900"], Query("SELECT contribution FROM raid_attackers ORDER BY contribution"));

        // Ada and Bo stand at 25 each despite dealing 100 and 900. Cy never fought, and Di has
        // begun a run but not submitted it, so both have nothing.
        Assert.Equal((25, 25, 0, 0), (await PendingAsync(ada), await PendingAsync(bo), await PendingAsync(cy), await PendingAsync(di)));
        Assert.Equal(["125|15|15"], Query("SELECT exp, sigils, total_sigils FROM guilds"));
        // The event gives the 900 that counted, not the 950 that was sent.
        Assert.EndsWith("defeated the guild boss, dealing 900 damage.", Query("SELECT text FROM guild_events WHERE type = 'BossFightEnd' ORDER BY id").Last());
        Assert.DoesNotContain("defeated", Query("SELECT text FROM guild_events WHERE type = 'BossFightEnd' ORDER BY id").First());
        Assert.Equal(["0", "1"], Query("SELECT won FROM guild_events WHERE type = 'BossFightEnd' ORDER BY id"));

        // A run that arrives after the kill finds nothing left to take: it is answered with the dead boss, earns nothing,
        // and the log does not say that anyone fought it.
        var late = await PostAsync(di, "boss/submit-run", Submission(fighting, damage: 300, difficulty: 1));
        Assert.Equal((0.0, true), ((double)late.Body["bossState"]!["hpSharedCurrent"]!, (bool)late.Body["bossState"]!["isDead"]!));
        Assert.Equal((0, 125), (await PendingAsync(di), int.Parse(Query("SELECT exp FROM guilds").Single())));
        // Still the boss's full 1000: Di's 300 were not added to anyone's share.
        Assert.Equal(["1000"], Query("SELECT sum(contribution) FROM raid_attackers"));
        Assert.Equal(2, Query("SELECT text FROM guild_events WHERE type = 'BossFightEnd'").Count);

        var claimed = await PostAsync(ada, "boss/claim-rewards", new { });
        var twice = await PostAsync(ada, "boss/claim-rewards", new { });
        // Claiming empties what was pending, so a second claim succeeds with nothing to give.
        Assert.Equal((25, 0), ((int)claimed.Body["rewards"]!["valorPoints"]!, (int)twice.Body["rewards"]!["valorPoints"]!));

        // Cy took no part, but the boss is the guild's, so he sees it completed and cannot start a
        // run.
        var done = (await PostAsync(cy, "boss/status", new { })).Body["currentBoss"]!;
        Assert.Equal("completed", (string?)done["state"]);
        Assert.Equal("BOSS_NOT_ACTIVE", (string?)(await PostAsync(cy, "boss/start-run", new { })).Body["error"]);

        // One hour short of the day's pause the dead boss is still shown; the hour after that
        // brings the next.
        Clock.Now += TimeSpan.FromHours(23);
        Assert.Equal("boss1", (string?)(await PostAsync(cy, "boss/status", new { })).Body["currentBoss"]!["bossId"]);
        Clock.Now += TimeSpan.FromHours(1);
        var next = (await PostAsync(cy, "boss/status", new { })).Body["currentBoss"]!;
        Assert.Equal(("boss2", "active"), ((string?)next["bossId"], (string?)next["state"]));
        // The new boss starts when the pause ended, whatever the moment at which somebody asks.
        Assert.Equal(done["cooldownEndsAt"]!.ToString(), next["startAt"]!.ToString());
        Assert.Empty(next["leaderboard"]!.AsArray());
    }

    [Fact]
    public async Task A_run_counts_only_while_its_token_lives_and_its_boss_is_up()
    {
        var ada = await MemberAsync("ada", "g1");
        var max = (double)(await PostAsync(ada, "boss/status", new { })).Body["currentBoss"]!["hpSharedMax"]!;

        var stale = await PostAsync(ada, "boss/start-run", new { });
        // Eleven minutes is longer than a run token lives.
        Clock.Now += TimeSpan.FromMinutes(11);
        var tooLate = await PostAsync(ada, "boss/submit-run", Submission(stale, damage: 500, difficulty: 1));
        Assert.Equal((HttpStatusCode.Forbidden, "BAD_RUN_TOKEN"), (tooLate.Status, (string?)tooLate.Body["error"]));

        // Begun a minute before the boss's week ends, sent two minutes later.
        Clock.Now = DateTimeOffset.FromUnixTimeMilliseconds(long.Parse(Query("SELECT end_at FROM raid_bosses").Single())) - TimeSpan.FromMinutes(1);
        // The clock has jumped by days, so Ada logs in afresh; a refusal below then comes from the
        // raid and not from an old session.
        await ada.LoginAsync();
        var last = await PostAsync(ada, "boss/start-run", new { });
        Clock.Now += TimeSpan.FromMinutes(2);
        // Two minutes is well within the token's life, so it is the boss's end, a minute ago, that
        // refuses this run.
        var afterWeek = await PostAsync(ada, "boss/submit-run", Submission(last, damage: 500, difficulty: 1));
        Assert.Equal((HttpStatusCode.Conflict, "BOSS_NOT_ACTIVE"), (afterWeek.Status, (string?)afterWeek.Body["error"]));

        // Neither refused run left a trace: the boss is at full strength and nobody is down as an
        // attacker.
        Assert.Equal(max, double.Parse(Query("SELECT hp_current FROM raid_bosses").Single()));
        Assert.Empty(Query("SELECT * FROM raid_attackers"));
    }

    [Fact]
    public async Task A_guild_that_barely_fought_still_meets_a_boss_that_takes_killing()
    {
        var ada = await MemberAsync("ada", "g1");
        var bo = await MemberAsync("bo", "g1");
        // Ada fights three times and Bo twice, within the three tickets each has. The five runs
        // deal 0.005 in all, a sum that would make a next boss sized by it next to nothing.
        foreach (var player in new[] { ada, ada, ada, bo, bo })
            await FightAsync(player, 0.001);
        // Seven days for the boss and one for the pause after it.
        Clock.Now += TimeSpan.FromDays(8);
        await bo.LoginAsync();

        var next = (await PostAsync(bo, "boss/status", new { })).Body["currentBoss"]!;
        Assert.Equal(("boss2", "active"), ((string?)next["bossId"], (string?)next["state"]));
        Assert.True((double)next["hpSharedMax"]! >= 1000);
        // A run without damage must not finish the new boss, as it would if that one had come up
        // with no health.
        var nothing = await FightAsync(bo, 0);
        Assert.False((bool)nothing.Body["bossState"]!["isDead"]!);
    }

    [Fact]
    public async Task A_guild_that_ends_takes_its_bosses_runs_and_buffs_with_it_and_members_keep_their_valor()
    {
        // Ada is the sole member, so her leaving ends the guild.
        var ada = await MemberAsync("ada", "g1", "Leader");
        await PostAsync(ada, "boss/status", new { });
        Query("UPDATE raid_bosses SET hp_max = 1000, hp_current = 1000");
        await FightAsync(ada, 100);
        // Leaves a run unfinished, and the next call a buff running, so that there is something of
        // each kind to clear away.
        await PostAsync(ada, "boss/start-run", new { });
        await PostAsync(ada, "buffs/purchase", new { buffType = 3 });

        Assert.Equal("ok", (await ada.PostAsync("api/guilds/leave")).Message);

        // The table's name is in both tuples so that a failure says which table still has rows.
        foreach (var table in new[] { "guilds", "raid_bosses", "raid_attackers", "raid_runs", "guild_buffs" })
            Assert.Equal((table, "0"), (table, Query($"SELECT count(*) FROM {table}").Single()));
        // The 2 earned by the 100 damage belong to the player, not the guild, and can still be
        // claimed.
        Assert.Equal(["2"], Query("SELECT pending_valor FROM raid_players"));
    }

    [Fact]
    public async Task A_run_that_deals_no_damage_earns_its_member_no_valor()
    {
        var ada = await MemberAsync("ada", "g1");
        var bo = await MemberAsync("bo", "g1");
        await PostAsync(ada, "boss/status", new { });
        Query("UPDATE raid_bosses SET hp_max = 1000, hp_current = 1000");

        // Bo's run is accepted and uses a ticket, but he is not among those rewarded when Ada
        // kills the boss.
        Assert.False((bool)(await FightAsync(bo, 0)).Body["bossState"]!["isDead"]!);
        Assert.True((bool)(await FightAsync(ada, 1000)).Body["bossState"]!["isDead"]!);

        Assert.Equal((25, 0), (await PendingAsync(ada), await PendingAsync(bo)));
        Assert.Equal(0, (int)(await PostAsync(bo, "boss/claim-rewards", new { })).Body["rewards"]!["valorPoints"]!);
    }

    [Fact]
    public async Task A_boss_not_killed_in_its_week_cools_down_and_the_kinds_come_round()
    {
        var ada = await MemberAsync("ada", "g1");
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            var boss = (await PostAsync(ada, "boss/status", new { })).Body["currentBoss"]!;
            seen.Add((string?)boss["bossId"]);
            // Each round is eight days: after seven the unbeaten boss is in cooldown, and after
            // one more the next status call shows its successor. The fifth round comes back to the
            // first kind.
            Clock.Now += TimeSpan.FromDays(7);
            // A week has passed on the clock, so the session is renewed before the next call.
            await ada.LoginAsync();
            Assert.Equal("cooldown", (string?)(await PostAsync(ada, "boss/status", new { })).Body["currentBoss"]!["state"]);
            Clock.Now += TimeSpan.FromDays(1);
        }
        Assert.Equal(["boss1", "boss2", "boss3", "boss4", "boss1"], seen);
    }

    [Fact]
    public async Task A_buff_runs_twelve_hours_for_the_whole_guild_and_unsold_kinds_are_refused()
    {
        var ada = await MemberAsync("ada", "g1");
        var bo = await MemberAsync("bo", "g1");
        var loner = await SignUpAsync("loner");

        await PostAsync(ada, "buffs/purchase", new { deviceID = "", buffType = 3 });
        Clock.Now += TimeSpan.FromHours(2);
        var bought = await PostAsync(ada, "buffs/purchase", new { deviceID = "", buffType = 3 });
        // The first purchase has 10 of its 12 hours left after two, and the second adds 12 to
        // them. Hours are compared to three decimals, since they come as fractions.
        Assert.Equal(22, (float)bought.Body["buffDurations"]![3]!, 3);

        // Ada paid, but Bo sees the same hours, each at the index of its buff type.
        var hours = (await PostAsync(bo, "buffs/active", new { })).Body["buffDurations"]!.AsArray();
        Assert.Equal(15, hours.Count);
        Assert.Equal([0, 0, 0, 22, 0], hours.Take(5).Select(hour => (float)hour!));

        // 5, 10 and 14 have a place in the list of 15 but cannot be bought; 15 and -1 lie just
        // outside it and get the same answer.
        foreach (var unsold in new[] { 5, 10, 14, 15, -1 })
            Assert.Equal("BUFF_NOT_SOLD", (string?)(await PostAsync(ada, "buffs/purchase", new { buffType = unsold })).Body["error"]);

        var outside = await PostAsync(loner, "buffs/active", new { });
        Assert.Equal((HttpStatusCode.Forbidden, "NOT_IN_GUILD"), (outside.Status, (string?)outside.Body["error"]));
    }

    [Fact]
    public async Task Only_an_operator_spawns_a_boss()
    {
        var ada = await MemberAsync("ada", "g1");
        var refused = await PostAsync(ada, "boss/spawn", new { bossId = "boss3" });
        Assert.Equal((HttpStatusCode.Forbidden, "NOT_OPERATOR"), (refused.Status, (string?)refused.Body["error"]));
        // The refused call has changed nothing: the guild still meets the first boss.
        Assert.Equal("boss1", (string?)(await PostAsync(ada, "boss/status", new { })).Body["currentBoss"]!["bossId"]);
    }

    /// <summary>
    /// The guild and the membership are written straight into the tables. ON CONFLICT DO NOTHING
    /// lets later members join a guild that an earlier call made.
    /// </summary>
    async Task<Player> MemberAsync(string id, string guildId, string role = "Member")
    {
        var player = await SignUpAsync(id);
        Query($"INSERT INTO guilds (id, name, name_key, created_at) VALUES ('{guildId}', '{guildId}', '{guildId}', 0) ON CONFLICT DO NOTHING");
        // The new member is found as the account with the highest id, the one just signed up.
        // Calls must therefore be awaited one after another; two at once could pick the same
        // account.
        Query($"INSERT INTO guild_members (account_id, guild_id, role, joined_at) SELECT id, '{guildId}', '{role}', 0 FROM accounts WHERE public_id = (SELECT public_id FROM accounts ORDER BY id DESC LIMIT 1)");
        return player;
    }

    /// <summary>
    /// Spends one of the player's tickets, so without moving the clock a player can fight three
    /// times at most.
    /// </summary>
    async Task<Answer> FightAsync(Player player, double damage)
    {
        var start = await PostAsync(player, "boss/start-run", new { });
        return await PostAsync(player, "boss/submit-run", Submission(start, damage, difficulty: 1));
    }

    async Task<int> PendingAsync(Player player) =>
        (int)(await PostAsync(player, "boss/status", new { })).Body["playerData"]!["pendingRewards"]!["valorPoints"]!;

    /// <summary>
    /// The start answer must be a success: a refused one has no bossData to read the instance id
    /// from. Tests that want a bad figure overwrite it afterwards.
    /// </summary>
    static JsonObject Submission(Answer start, double damage, int difficulty) => new()
    {
        ["deviceID"] = "",
        ["instanceId"] = (string?)start.Body["bossData"]!["instanceId"],
        ["runToken"] = (string?)start.Body["runToken"],
        ["totalDamageDealt"] = damage,
        ["maxDifficultyReached"] = difficulty,
        ["bossHpPercentAtEnd"] = 50.0,
    };

    Task<Answer> PostAsync(Player player, string path, object body) => PostRawAsync(player, path, JsonSerializer.Serialize(body));

    /// <summary>
    /// Takes the body as text, so that a test can send JSON that a serializer would not write. The
    /// cookie is set by hand and left out when null, which is how a request without a login is
    /// made.
    /// </summary>
    async Task<Answer> PostRawAsync(Player player, string path, string json)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Address + "api/guilds/" + path);
        request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (player.Cookie is not null)
            request.Headers.Add("Cookie", player.Cookie);
        using var response = await Http.SendAsync(request);
        return new Answer(response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!, null, null);
    }
}
