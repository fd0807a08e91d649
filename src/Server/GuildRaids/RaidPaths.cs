/*
 * Serves the guild boss endpoints: status, starting and submitting a run, claiming valor and
 * spawning a boss. Each handler does its reading and writing inside one database write turn, and
 * all but the claim first look up the caller's guild. Starting a run takes a ticket and hands out
 * a token whose hash is stored with the account and the boss. Submitting that token turns the
 * damage into boss health lost, a contribution row, rewards and a log line, in that order. Valor
 * gathers on the player's row until a claim empties it.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brambleward.Server.Accounts;
using Brambleward.Server.Guilds;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildRaids;

/// <summary>The guild boss: its status, runs fought against it, and the valor its members earn.</summary>
sealed class RaidPaths(Database database, TimeProvider time, RaidOptions options)
{
    /// <summary>
    /// The type stored with a fight's line in the guild log, which the guild info reply sends back
    /// as it stands.
    /// </summary>
    public const string BossFightEnd = "BossFightEnd";

    const string Root = "api/guilds/boss/";

    public void Map(Router router, Authenticator authenticator)
    {
        JsonPost.Map(router, authenticator, Root + "status", StatusAsync);
        JsonPost.Map(router, authenticator, Root + "start-run", StartRunAsync);
        JsonPost.Map(router, authenticator, Root + "submit-run", SubmitRunAsync);
        JsonPost.Map(router, authenticator, Root + "claim-rewards", ClaimAsync);
        JsonPost.Map(router, authenticator, Root + "spawn", SpawnAsync);
    }

    /// <summary>
    /// Unix milliseconds, read anew at each use. Status, start and submit copy it to a local first,
    /// so that ticket growth, token age and stored times within one turn agree.
    /// </summary>
    long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    // A write turn, since asking may be what makes the guild's next boss.
    Task<Reply> StatusAsync(JsonPost post) => database.WriteAsync(sql =>
    {
        var now = Now;
        var guild = MemberOf(sql, post);
        var boss = RaidBosses.Current(sql, guild.GuildId, now, options);
        var board = RaidBosses.Board(sql, boss.InstanceId);
        var player = RaidPlayer.Of(sql, post.AccountId, now);
        // Null when the caller has no row on this boss's board; the stats below are then written
        // as 0.
        var mine = board.Find(row => row.AccountId == post.AccountId);

        // Read inside the turn: the reply is written after it has ended.
        var buffsVersion = BuffPaths.Version(sql, guild.GuildId);
        return RaidReply.Object(json =>
        {
            RaidReply.WriteBoss(json, "currentBoss", boss, board);
            json.WriteNumber("buffsVersion", buffsVersion);
            json.WriteStartObject("playerData");
            json.WriteNumber("tickets", player.Tickets);
            // With 2 tickets the next one comes four hours after the clock; with 3 there is no
            // such time and NextTicketAt gives null.
            json.WriteString("nextTicketAt", WireTime.Iso(RaidRules.NextTicketAt(player.Tickets, player.TicketClock)));
            json.WriteNumber("lastReachedDifficulty", player.LastReachedDifficulty);
            json.WriteStartObject("pendingRewards");
            json.WriteNumber("valorPoints", player.PendingValor);
            json.WriteEndObject();
            json.WriteStartObject("currentBossStats");
            json.WriteNumber("contribution", mine?.Contribution ?? 0);
            json.WriteNumber("maxDifficulty", mine?.MaxDifficulty ?? 0);
            json.WriteNumber("runsCompleted", mine?.RunsCompleted ?? 0);
            json.WriteEndObject();
            json.WriteEndObject();
        });
    });

    Task<Reply> StartRunAsync(JsonPost post) => database.WriteAsync(sql =>
    {
        var now = Now;
        var guild = MemberOf(sql, post);
        var boss = RaidBosses.Current(sql, guild.GuildId, now, options);
        // Checked before a ticket is taken, so a boss that cannot be fought costs the player
        // nothing.
        if (!boss.IsActive)
            throw new RaidRefusal(StatusCodes.Status409Conflict, "BOSS_NOT_ACTIVE", "The guild's boss cannot be fought now.");
        var player = RaidPlayer.Of(sql, post.AccountId, now);
        // RaidPlayer.Of has already added the tickets grown since the clock, so a stored 0 with a
        // clock four hours old passes here as 1.
        if (player.Tickets < 1)
            throw new RaidRefusal(StatusCodes.Status409Conflict, "NO_TICKETS", "You have no tickets left; another comes soon.");

        // Leaving a full hand starts the clock now. Otherwise the clock stays, so time already
        // waited is kept: 2 tickets with a clock three hours old become 1, and the next still
        // comes in an hour.
        var (tickets, clock) = player.Tickets >= RaidRules.MaxTickets ? (RaidRules.MaxTickets - 1, now) : (player.Tickets - 1, player.TicketClock);
        sql.Execute($"UPDATE raid_players SET tickets = {tickets}, ticket_clock = {clock} WHERE account_id = {post.AccountId}");

        // 32 random bytes give 64 hex characters. The plain token goes out only in this reply and
        // cannot be read back from the table.
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        // Clears old runs of all accounts, submitted or not. A token whose row is gone is refused
        // on submission just as an unknown one is.
        sql.Execute($"DELETE FROM raid_runs WHERE started_at < {now - RaidRules.RunTokenLasts}");
        sql.Execute($"INSERT INTO raid_runs (token_hash, account_id, instance_id, started_at) VALUES ({Hash(token)}, {post.AccountId}, {boss.InstanceId}, {now})");
        return RaidReply.Object(json =>
        {
            json.WriteBoolean("success", true);
            json.WriteString("runToken", token);
            json.WriteStartObject("bossData");
            json.WriteString("instanceId", boss.InstanceId);
            json.WriteString("bossId", boss.BossId);
            json.WriteEndObject();
            json.WriteNumber("ticketsRemaining", tickets);
        });
    });

    /// <summary>
    /// Fields are read and range-checked before the write turn is asked for, so a malformed post
    /// does not take one.
    /// </summary>
    Task<Reply> SubmitRunAsync(JsonPost post)
    {
        var instanceId = post.Text("instanceId");
        var token = post.Text("runToken");
        var damage = post.Number("totalDamageDealt");
        var difficulty = post.Integer("maxDifficultyReached");
        var percentLeft = post.Number("bossHpPercentAtEnd");
        if (damage < 0)
            throw RaidRefusal.BadField("totalDamageDealt", "cannot be negative");
        // A run that empties no life reports the best it had before, which is 0 on a boss never fought.
        if (difficulty is < 0 or > RaidRules.MaxDifficulty)
            throw RaidRefusal.BadField("maxDifficultyReached", $"must be from 0 to {RaidRules.MaxDifficulty}");
        if (percentLeft is < 0 or > 100)
            throw RaidRefusal.BadField("bossHpPercentAtEnd", "must be from 0 to 100");

        return database.WriteAsync(sql =>
        {
            var now = Now;
            var guild = MemberOf(sql, post);
            // With no matching row the default tuple comes back, and its null Instance is what
            // marks the token as unknown.
            var run = sql.Query(
                $"SELECT account_id, instance_id, started_at, submitted_at FROM raid_runs WHERE token_hash = {Hash(token)}",
                row => (Account: row.GetInt64(0), Instance: row.GetString(1), StartedAt: row.GetInt64(2), Submitted: !row.IsDBNull(3))).SingleOrDefault();
            // Looks up the boss the run was started against, not the guild's current one, so a run
            // is never counted against a later boss.
            var boss = run.Instance is null ? null : RaidBosses.Find(sql, run.Instance, now);
            // Every mismatch gets the same answer. The guild comparison also refuses a player who
            // has changed guilds since starting the run.
            if (boss is null || run.Account != post.AccountId || run.Instance != instanceId || boss.GuildId != guild.GuildId)
                throw new RaidRefusal(StatusCodes.Status403Forbidden, "BAD_RUN_TOKEN", "That run is not yours, or not against your guild's boss.");
            // A repeated submission gets the boss's present state and counts nothing again. This
            // stands before the age check, so a repeat is still answered after ten minutes while
            // its row remains.
            if (run.Submitted)
                return Submitted(boss);
            if (now - run.StartedAt > RaidRules.RunTokenLasts)
                throw new RaidRefusal(StatusCodes.Status403Forbidden, "BAD_RUN_TOKEN", "That run's token has run out.");
            // Only a boss whose time ran out is refused; one already killed goes on, and the run
            // then counts 0 damage.
            if (boss.State == RaidBoss.RanOut)
                throw new RaidRefusal(StatusCodes.Status409Conflict, "BOSS_NOT_ACTIVE", "The boss's week ended before the run arrived.");
            // The limit is the boss's full health, not what is left. With 1000 full and 200 left,
            // 900 is accepted and counts as 200, while 1001 is refused.
            if (damage > boss.HpMax)
                throw RaidRefusal.BadField("totalDamageDealt", "is more than one run can do");

            // A run that arrives after others have felled the boss, or that deals more than it had left, counts only what was left,
            // so that the members' shares add up to the boss and no more.
            var counted = Math.Min(damage, Math.Max(0, boss.HpCurrent));
            // Marked before the early return below, so a run that came too late to count is also
            // used up.
            sql.Execute($"UPDATE raid_runs SET submitted_at = {now} WHERE token_hash = {Hash(token)}");
            // Called for its effect: it makes the player's row if there is none, which the update
            // below needs.
            RaidPlayer.Of(sql, post.AccountId, now);
            // The best difficulty only rises: a stored 40 stays 40 after a run that reached 25.
            sql.Execute($"""
                UPDATE raid_players SET last_reached_difficulty = CASE WHEN last_reached_difficulty > {difficulty} THEN last_reached_difficulty ELSE {difficulty} END,
                    lifetime_contribution = lifetime_contribution + {counted}
                WHERE account_id = {post.AccountId}
                """);
            // A run against a boss already felled can raise the player's best difficulty, but adds
            // no attacker row, reward or log line.
            if (boss.HpCurrent <= 0)
                return Submitted(boss);

            // One row for each player and boss: the first run inserts it, later ones add damage
            // and a run and keep the higher difficulty. It must precede RaidRewards.Give, which
            // pays only attackers found here with a contribution above 0.
            sql.Execute($"""
                INSERT INTO raid_attackers (instance_id, account_id, contribution, max_difficulty, runs_completed)
                VALUES ({boss.InstanceId}, {post.AccountId}, {counted}, {difficulty}, 1)
                ON CONFLICT (instance_id, account_id) DO UPDATE SET contribution = raid_attackers.contribution + excluded.contribution,
                    max_difficulty = CASE WHEN raid_attackers.max_difficulty > excluded.max_difficulty THEN raid_attackers.max_difficulty ELSE excluded.max_difficulty END,
                    runs_completed = raid_attackers.runs_completed + 1
                """);
            var wounded = RaidBosses.Wound(sql, boss, counted, now);
            // Takes the boss as Wound returned it, since rewards follow the new health. At 880 of
            // 1000 the guild has earned 12 experience and 1 sigil, and each attacker 2 valor, less
            // what was given before.
            RaidRewards.Give(sql, wounded);
            // The boss had health left at the check above, so none left now means this run killed
            // it.
            var killedNow = wounded.HpCurrent <= 0;
            GuildLog.Write(sql, guild.GuildId, BossFightEnd, FightLine(sql, post.AccountId, counted, killedNow), now, won: killedNow);
            return Submitted(wounded);
        });
    }

    /// <summary>
    /// Needs no guild, so a player who has left one can still collect the valor earned there. The
    /// request id is handed to AnsweredRequests.Once with the account and path.
    /// </summary>
    Task<Reply> ClaimAsync(JsonPost post)
    {
        var requestId = post.RequestId;
        return database.WriteAsync(sql => AnsweredRequests.Once(sql, post.AccountId, Root + "claim-rewards", requestId, Now, () =>
        {
            // Read before the update sets the column to 0; the reply reports this earlier amount.
            var player = RaidPlayer.Of(sql, post.AccountId, Now);
            sql.Execute($"UPDATE raid_players SET pending_valor = 0 WHERE account_id = {post.AccountId}");
            return RaidReply.Object(json =>
            {
                json.WriteBoolean("success", true);
                json.WriteStartObject("rewards");
                json.WriteNumber("valorPoints", player.PendingValor);
                json.WriteEndObject();
            });
        }));
    }

    Task<Reply> SpawnAsync(JsonPost post)
    {
        var bossId = post.Text("bossId");
        if (!RaidRules.Kinds.Contains(bossId))
            throw RaidRefusal.BadField("bossId", $"must be one of {string.Join(", ", RaidRules.Kinds)}");

        return database.WriteAsync(sql =>
        {
            var guild = MemberOf(sql, post);
            var publicId = sql.Query($"SELECT public_id FROM accounts WHERE id = {post.AccountId}", row => row.GetString(0)).Single();
            // Operators are listed by public id, hence the lookup above. The default set is empty,
            // so nobody can spawn until some are named. An operator must also be in a guild, and
            // the boss goes to that guild.
            if (!options.Operators.Contains(publicId))
                throw new RaidRefusal(StatusCodes.Status403Forbidden, "NOT_OPERATOR", "Only an operator spawns a boss.");
            var boss = RaidBosses.SpawnOutOfTurn(sql, guild.GuildId, bossId, Now, options);
            return RaidReply.Object(json =>
            {
                json.WriteBoolean("success", true);
                RaidReply.WriteBoss(json, "boss", boss, []);
            });
        });
    }

    static GuildMembership MemberOf(Sql sql, JsonPost post) => GuildMembership.Of(sql, post.AccountId) ?? throw RaidRefusal.NoGuild();

    /// <summary>
    /// Shared by counted, repeated and late runs, so the game reads the same shape in each case.
    /// </summary>
    static Reply Submitted(RaidBoss boss) => RaidReply.Object(json =>
    {
        json.WriteBoolean("success", true);
        json.WriteStartObject("bossState");
        json.WriteNumber("hpSharedCurrent", boss.HpCurrent);
        json.WriteNumber("hpSharedMax", boss.HpMax);
        json.WriteBoolean("isDead", boss.HpCurrent <= 0);
        json.WriteEndObject();
    });

    /// <summary>
    /// Callers pass the counted damage, not the amount submitted. It is rounded and grouped the
    /// same way whatever the server's culture: 12345.6 reads "12,346".
    /// </summary>
    static string FightLine(Sql sql, long accountId, double damage, bool killed)
    {
        var name = sql.Query($"SELECT coalesce(name, {RaidBosses.Nameless}) FROM accounts WHERE id = {accountId}", row => row.GetString(0)).Single();
        var dealt = Math.Round(damage).ToString("N0", CultureInfo.InvariantCulture);
        return killed ? $"{name} defeated the guild boss, dealing {dealt} damage." : $"{name} fought the guild boss and dealt {dealt} damage.";
    }

    /// <summary>Only the hash is kept, so the table alone lets nobody submit a run.</summary>
    static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
