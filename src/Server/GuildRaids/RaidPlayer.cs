using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildRaids;

/// <summary>A player's side of the raid, which stays with the player from guild to guild.</summary>
sealed record RaidPlayer(int Tickets, long TicketClock, int LastReachedDifficulty, int PendingValor)
{
    /// <summary>The row with the tickets grown until now, made with a full hand for a newcomer. Inside a write turn.</summary>
    public static RaidPlayer Of(Sql sql, long accountId, long now)
    {
        sql.Execute($"""
            INSERT INTO raid_players (account_id, tickets, ticket_clock) VALUES ({accountId}, {RaidRules.MaxTickets}, {now})
            ON CONFLICT (account_id) DO NOTHING
            """);
        var stored = sql.Query(
            $"SELECT tickets, ticket_clock, last_reached_difficulty, pending_valor FROM raid_players WHERE account_id = {accountId}",
            row => new RaidPlayer(row.GetInt32(0), row.GetInt64(1), row.GetInt32(2), row.GetInt32(3))).Single();
        var (tickets, clock) = RaidRules.TicketsAt(stored.Tickets, stored.TicketClock, now);
        if ((tickets, clock) != (stored.Tickets, stored.TicketClock))
            sql.Execute($"UPDATE raid_players SET tickets = {tickets}, ticket_clock = {clock} WHERE account_id = {accountId}");
        return stored with { Tickets = tickets, TicketClock = clock };
    }
}
