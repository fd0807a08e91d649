using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildRaids;

/// <summary>
/// Hands out what a boss has earned so far and not yet given: valor to each member who attacked it, experience and
/// sigils to the guild. Every member gets the same, also one who joined the fight late.
/// </summary>
static class RaidRewards
{
    public static void Give(Sql sql, RaidBoss boss)
    {
        var earned = RaidRules.EarnedFor(boss.HpCurrent, boss.HpMax);
        var exp = Math.Max(0, earned.GuildExp - boss.ExpGiven);
        var sigils = Math.Max(0, earned.Sigils - boss.SigilsGiven);
        if (exp > 0 || sigils > 0)
        {
            sql.Execute($"UPDATE guilds SET exp = exp + {exp}, sigils = sigils + {sigils}, total_sigils = total_sigils + {sigils} WHERE id = {boss.GuildId}");
            sql.Execute($"UPDATE raid_bosses SET exp_given = {earned.GuildExp}, sigils_given = {earned.Sigils} WHERE instance_id = {boss.InstanceId}");
        }

        // Members who have left keep what they were given, and get no more.
        var attackers = sql.Query($"""
            SELECT a.account_id, a.valor_given FROM raid_attackers a JOIN guild_members m ON m.account_id = a.account_id
            WHERE a.instance_id = {boss.InstanceId} AND m.guild_id = {boss.GuildId} AND a.contribution > 0 AND a.valor_given < {earned.Valor}
            """, row => (Account: row.GetInt64(0), Given: row.GetInt32(1)));
        foreach (var (account, given) in attackers)
        {
            var due = earned.Valor - given;
            sql.Execute($"""
                UPDATE raid_players SET pending_valor = pending_valor + {due}, total_valor_earned = total_valor_earned + {due}
                WHERE account_id = {account}
                """);
            sql.Execute($"UPDATE raid_attackers SET valor_given = {earned.Valor} WHERE instance_id = {boss.InstanceId} AND account_id = {account}");
        }
    }
}
