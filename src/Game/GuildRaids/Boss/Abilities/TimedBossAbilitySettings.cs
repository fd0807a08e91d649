using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.GuildRaids.Boss.Abilities;

/// <summary>When a timed ability acts and how long the boss stands still around it.</summary>
public abstract record TimedBossAbilitySettings : EnemyTrait
{
    public string AbilityId { get; init; } = "timed_ability";

    /// <summary>Seconds between actions.</summary>
    public float IntervalSeconds { get; init; } = 10;

    /// <summary>Seconds before the first action; below 0 counts as 0.</summary>
    public float InitialDelaySeconds { get; init; }

    /// <summary>Counts from the moment it is switched on, without waiting to be activated.</summary>
    public bool StartActive { get; init; }

    /// <summary>Acts only as the boss turns back toward the player after a knock-back, so the action comes with its charge.</summary>
    public bool RequirePushbackGate { get; init; } = true;

    public float PreActionStunSeconds { get; init; } = 0.5f;

    public float PostActionStunSeconds { get; init; }

    public bool IgnoreStunResistance { get; init; } = true;

    /// <summary>Pixels from the boss's feet where its actions begin.</summary>
    public Vector2 SpawnPoint { get; init; }

    /// <summary>Pixels along the boss's rightward axis added to the spawn point.</summary>
    public float ForwardSpawnOffset { get; init; }
}
