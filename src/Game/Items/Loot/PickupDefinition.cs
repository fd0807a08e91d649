namespace Brambleward.Game.Items.Loot;

/// <summary>What a pickup gives.</summary>
public enum PickupKind
{
    Pixels,
    Voxels,
    Crystals,
    Gems,
    SmallChests,
    HealthPotion,
    ManaPotion,
    ItemBag,
    Orb,
    Soulstone,
    Mushrooms,
    AreaBossLoot,
    CryptRing,
    MouseRing,
}

/// <summary>One entry of <c>loot/pickups.yaml</c>.</summary>
public sealed record PickupDefinition
{
    public required string Key { get; init; }

    public required PickupKind Kind { get; init; }

    /// <summary>Gems and orbs have none: they choose their own.</summary>
    public string? Picture { get; init; }

    public float Scale { get; init; } = 0.7f;

    /// <summary>The colour of the halo and sparks that mark a rare find, as hexadecimal digits.</summary>
    public string? Glow { get; init; }

    /// <summary>Percent; without one it always drops. For a boss's loot the player's loot factor multiplies it.</summary>
    public float? Chance { get; init; }

    /// <summary>Seconds that it lies longer than ordinary loot.</summary>
    public int ExtraTimeBeforeDestroy { get; init; }

    /// <summary>The base item of a boss's loot; 0 gives the trinket of the boss's level.</summary>
    public int ItemId { get; init; }

    /// <summary>The infusion with which that item's rarity is rolled.</summary>
    public int InfuseVoxelCount { get; init; }

    /// <summary>It no longer drops for a player with more normal ascensions than this.</summary>
    public int MaxAscensions { get; init; } = int.MaxValue;
}
