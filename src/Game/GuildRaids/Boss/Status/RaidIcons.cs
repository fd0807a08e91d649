namespace Brambleward.Game.GuildRaids.Boss.Status;

/// <summary>The raid's own pictures, for the signs that the font lacks and the tickets.</summary>
public static class RaidIcons
{
    public const string Trophy = "Icons/GuildBoss/Trophy";
    public const string Cheer = "Icons/GuildBoss/Cheer";
    public const string Ticket = "Icons/GuildBoss/Ticket";
    public const string TicketSpent = "Icons/GuildBoss/TicketSpent";

    /// <summary>The first ticket missing: the one that comes next.</summary>
    public const string TicketNext = "Icons/GuildBoss/TicketNext";
}
