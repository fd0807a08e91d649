using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>What a spawner fires, from where, and how many at a time.</summary>
public abstract record VolleySettings : EnemyTrait
{
    public required MissileDefinition Missile { get; init; }

    /// <summary>Pixels from the enemy's feet.</summary>
    public required Vector2[] From { get; init; }

    public int Count { get; init; } = 1;

    public int MaxDeviation { get; init; }

    public float TimeBetweenSpawns { get; init; } = 5;

    public override IEnumerable<string> Pictures => [Missile.Picture];

    public int DrawCount(GameRandom random) => Count + random.Range(-MaxDeviation, MaxDeviation + 1);
}
