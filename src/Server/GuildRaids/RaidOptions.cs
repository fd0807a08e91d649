namespace Brambleward.Server.GuildRaids;

/// <summary>How a server runs its guild raids.</summary>
public sealed record RaidOptions
{
    /// <summary>The damage of a good run, on which a guild's first boss is tuned; later bosses follow the guild's own runs.</summary>
    public double RunDamage { get; init; } = 20_000;

    /// <summary>Public ids of the accounts that may spawn a boss for their guild.</summary>
    public IReadOnlySet<string> Operators { get; init; } = new HashSet<string>();
}
