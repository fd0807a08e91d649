namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>One phase of a guild boss: from how far the guild has worn it down, how much stronger it is and what it does.</summary>
public sealed record BossPhaseConfig
{
    public int PhaseIndex { get; init; }

    /// <summary>The share of the shared health already taken from which the phase applies; -1 or lower never does.</summary>
    public float MinProgressFraction { get; init; }

    public float HealthMultiplier { get; init; } = 1;
    public float AttackMultiplier { get; init; } = 1;
    public float DefenseMultiplier { get; init; } = 1;
    public float RegenMultiplier { get; init; } = 1;
    public float AttackSpeedMultiplier { get; init; } = 1;

    /// <summary>The timed abilities that the boss uses in the phase.</summary>
    public string[] AbilityIds { get; init; } = [];
}
