using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildRaids;

/// <param name="State">"active", then "completed" when killed or "cooldown" when its week ran out.</param>
/// <param name="CooldownEndsAt">When the next boss comes; null while this one is active.</param>
sealed record RaidBoss(
    string InstanceId, string GuildId, string BossId, double HpMax, double HpCurrent, long StartAt, long EndAt, long? CompletedAt,
    int ExpGiven, int SigilsGiven, string State, long? CooldownEndsAt)
{
    public const string Active = "active", Completed = "completed", RanOut = "cooldown";

    public bool IsActive => State == Active;
}

/// <summary>A member's figures on one boss.</summary>
sealed record Attacker(long AccountId, string PublicId, string Name, double Contribution, int MaxDifficulty, int RunsCompleted, int ValorGiven);

/// <summary>
/// Each guild's bosses. The server makes them: the first at the founding (or when first asked about), then the next kind a
/// day after the last one ended. Only an operator spawns one out of turn.
/// </summary>
static class RaidBosses
{
    /// <summary>Shown for a player who has no public name yet.</summary>
    public const string Nameless = "A member";

    /// <summary>The guild's boss now, making the one that is due. Runs inside a write turn.</summary>
    public static RaidBoss Current(Sql sql, string guildId, long now, RaidOptions options)
    {
        var latest = Latest(sql, guildId, now);
        if (latest is null)
            return Spawn(sql, guildId, RaidRules.Kinds[0], now, RaidRules.HealthFor(options.RunDamage, options.RunDamage), now);
        if (latest.CooldownEndsAt is not { } next || now < next)
            return latest;

        // A guild away for longer than a boss lasts meets its next boss fresh rather than one already run out.
        var start = now < next + RaidRules.BossLasts ? next : now;
        return Spawn(sql, guildId, RaidRules.NextKind(latest.BossId), start, HealthAfter(sql, latest, options), now);
    }

    public static RaidBoss? Find(Sql sql, string instanceId, long now) => sql.Query(
        $"""
        SELECT instance_id, guild_id, boss_id, hp_max, hp_current, start_at, end_at, completed_at, exp_given, sigils_given
        FROM raid_bosses WHERE instance_id = {instanceId}
        """, row => Read(row, now)).SingleOrDefault();

    /// <summary>Ends the current boss now, if it is still up, and puts a fresh one of the given kind in its place.</summary>
    public static RaidBoss SpawnOutOfTurn(Sql sql, string guildId, string bossId, long now, RaidOptions options)
    {
        var latest = Current(sql, guildId, now, options);
        if (latest.IsActive)
            sql.Execute($"UPDATE raid_bosses SET end_at = {now} WHERE instance_id = {latest.InstanceId}");
        return Spawn(sql, guildId, bossId, now, HealthAfter(sql, latest, options), now);
    }

    /// <summary>Takes a run's damage. Returns the boss as it stands after it.</summary>
    public static RaidBoss Wound(Sql sql, RaidBoss boss, double damage, long now)
    {
        if (boss.HpCurrent <= 0)
            return boss;
        var left = Math.Max(0, boss.HpCurrent - damage);
        long? completedAt = left <= 0 ? now : null;
        sql.Execute($"UPDATE raid_bosses SET hp_current = {left}, completed_at = {completedAt} WHERE instance_id = {boss.InstanceId}");
        return Find(sql, boss.InstanceId, now)!;
    }

    /// <summary>The members who fought it, best first; equal figures in the order of their accounts, the same on every read.</summary>
    public static List<Attacker> Board(Sql sql, string instanceId) => sql.Query($"""
        SELECT a.account_id, p.public_id, coalesce(p.name, {Nameless}), a.contribution, a.max_difficulty, a.runs_completed, a.valor_given
        FROM raid_attackers a JOIN accounts p ON p.id = a.account_id
        WHERE a.instance_id = {instanceId}
        ORDER BY a.contribution DESC, a.account_id
        """, row => new Attacker(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetDouble(3), row.GetInt32(4), row.GetInt32(5), row.GetInt32(6)));

    // One spawned out of turn may start in the same instant as the one it ended, which then ends in that instant too.
    static RaidBoss? Latest(Sql sql, string guildId, long now) => sql.Query(
        $"""
        SELECT instance_id, guild_id, boss_id, hp_max, hp_current, start_at, end_at, completed_at, exp_given, sigils_given
        FROM raid_bosses WHERE guild_id = {guildId} ORDER BY start_at DESC, end_at DESC LIMIT 1
        """,
        row => Read(row, now)).SingleOrDefault();

    static RaidBoss Spawn(Sql sql, string guildId, string bossId, long start, double health, long now)
    {
        var instanceId = Guid.NewGuid().ToString("N");
        sql.Execute($"""
            INSERT INTO raid_bosses (instance_id, guild_id, boss_id, hp_max, hp_current, start_at, end_at)
            VALUES ({instanceId}, {guildId}, {bossId}, {health}, {health}, {start}, {start + RaidRules.BossLasts})
            """);
        return Find(sql, instanceId, now)!;
    }

    /// <summary>The next boss follows the guild's mean run on the last one, once it has fought enough of them.</summary>
    static double HealthAfter(Sql sql, RaidBoss last, RaidOptions options)
    {
        var (damage, runs) = sql.Query(
            $"SELECT coalesce(sum(contribution), 0), coalesce(sum(runs_completed), 0) FROM raid_attackers WHERE instance_id = {last.InstanceId}",
            row => (row.GetDouble(0), row.GetInt64(1))).Single();
        return RaidRules.HealthFor(runs >= RaidRules.RunsToTuneBy && damage > 0 ? damage / runs : options.RunDamage, options.RunDamage);
    }

    /// <summary>Reads the columns in the order both queries name them.</summary>
    static RaidBoss Read(System.Data.Common.DbDataReader row, long now)
    {
        long? completedAt = row.IsDBNull(7) ? null : row.GetInt64(7);
        var endAt = row.GetInt64(6);
        var (state, cooldownEnds) = completedAt is { } killed ? (RaidBoss.Completed, killed + RaidRules.Cooldown)
            : now >= endAt ? (RaidBoss.RanOut, endAt + RaidRules.Cooldown)
            : (RaidBoss.Active, (long?)null);
        return new RaidBoss(row.GetString(0), row.GetString(1), row.GetString(2), row.GetDouble(3), row.GetDouble(4), row.GetInt64(5), endAt,
            completedAt, row.GetInt32(8), row.GetInt32(9), state, cooldownEnds);
    }
}
