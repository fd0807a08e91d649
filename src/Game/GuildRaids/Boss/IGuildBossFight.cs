namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>What a run needs of the boss it fights. The boss's own behaviour on the enemy provides it.</summary>
public interface IGuildBossFight
{
    /// <summary>After every hit: the damage of the life so far, and the health left.</summary>
    event Action<float, float>? OnBossDamaged;

    /// <summary>A life was emptied; raised before the next one is scaled up.</summary>
    event Action? OnBossRefilled;

    float CurrentLifeMaxHealth { get; }

    float InitialBaseHealth { get; }

    float PhaseHealthMultiplier { get; }

    float HealthScalePerDifficulty { get; }

    /// <summary>What the guild has left of the boss on the server, for the boss's own limits; null when nobody knows.</summary>
    Func<double?> SharedHealthLeft { get; set; }

    void Initialize(int startDifficulty, float progress);

    int SelectPhaseIndex(float progress);
}
