namespace Brambleward.Game.Battle.Zones;

/// <summary>An area of the world: a row of zones.</summary>
public sealed record AreaDefinition
{
    public required int Number { get; init; }
    public required string Name { get; init; }

    /// <summary>The name under which a special area has put its script into the <see cref="WorldRegistry"/>.</summary>
    public string? Kind { get; init; }

    public bool ShowsTravelArrows { get; init; } = true;
    public required ZoneDefinition[] Zones { get; init; }
}

public sealed record ZoneDefinition
{
    /// <summary>From this real level on, no zone asks for a rank.</summary>
    public const float RanklessLevel = 2;

    public required string Name { get; init; }
    public required string Background { get; init; }
    public bool IsInside { get; init; }

    /// <summary>Its picture shows a sky after dark, with a moon of its own or none: the sun keeps away, the clouds still pass.</summary>
    public bool IsNight { get; init; }

    public int RankRequirement { get; init; }

    /// <summary>Seconds between an empty field and the next enemy.</summary>
    public float SpawnCooldown { get; init; } = 3;

    /// <summary>Killing the first of them opens the next zone on the map.</summary>
    public ZoneEnemy[] Enemies { get; init; } = [];

    /// <summary>Monsters that something in the zone calls up, rather than the zone drawing them; their kills count like the rest.</summary>
    public string[] Summons { get; init; } = [];

    /// <summary>The key of the training dummy that can be built here.</summary>
    public string? TestEnemy { get; init; }

    public ZoneProp[] Props { get; init; } = [];

    public bool CanPlayerTravelHere(PlayerData player) => player.Rank >= RankRequirement || player.RealLevel >= RanklessLevel;

    /// <summary>The key of an enemy, drawn by weight; null in a peaceful zone.</summary>
    public string? PickEnemy(GameRandom random) => Enemies is [] ? null : random.PickByWeight(Enemies, static enemy => enemy.Weight).Key;
}

public sealed record ZoneEnemy
{
    public required string Key { get; init; }

    /// <summary>0 for a minion or rider that only others bring: listing it makes its kills count.</summary>
    public int Weight { get; init; } = 1;

    /// <summary>
    /// Experience that this entry adds to its kind's after the level difference has counted, where a zone summons its entries
    /// in order (the cave's bosses): there a monster far below the player still pays for the minutes it takes.
    /// </summary>
    public float UnreducedBonusXp { get; init; }
}

/// <summary>A world object from the <see cref="WorldRegistry"/>, and where its pivot stands in stage pixels.</summary>
public sealed record ZoneProp
{
    public required string Name { get; init; }
    public required float X { get; init; }
    public float Y { get; init; } = 500;
}
