namespace Brambleward.Game.Items.Catalogue;

public enum ProjectileKind
{
    Bow,

    /// <summary>The weapon itself flies, and the hand is empty meanwhile.</summary>
    Thrown,

    /// <summary>Steers for an enemy instead of flying straight.</summary>
    Homing,
}

/// <summary>What a ranged weapon shoots.</summary>
public sealed record ProjectileData
{
    public required string Picture { get; init; }
    public ProjectileKind Kind { get; init; }
    public bool Spins { get; init; }

    /// <summary>What the shot is called on the field, for the monsters that know one kind of shot from another.</summary>
    public string Name { get; init; } = "Projectile";
}
