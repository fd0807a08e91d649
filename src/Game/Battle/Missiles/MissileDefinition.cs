using Brambleward.Engine.Content;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>What a missile does when it arrives. The first three fly straight; the others seek.</summary>
public enum MissileKind
{
    /// <summary>An ordinary attack with the shooter's ranged attack.</summary>
    Ranged,

    /// <summary>Its damage is a share of the player's maximum health.</summary>
    PercentOfMaxHealth,
    Magic,
    Goo,
    WukGoo,
    SanityNegation,
    MagicMissile,
}

public sealed record MissileDefinition
{
    public required string Picture { get; init; }

    public required MissileKind Kind { get; init; }

    public float Damage { get; init; }

    /// <summary>The spread of a straight missile's damage.</summary>
    public float DamageVariance { get; init; } = 0.15f;

    public bool AnimateAsCrit { get; init; }

    public float PoisonDamage { get; init; }

    public int PoisonTicks { get; init; }

    /// <summary>A straight missile covers this many units a second, and one more.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>The colour of its trail as RRGGBB; without one it leaves none.</summary>
    public string? Trail { get; init; }

    /// <summary>How fast a seeking missile turns its nose into its flight; 0 keeps it upright.</summary>
    public float TurnSpeed { get; init; } = 10;

    public float SeekingForce { get; init; } = 0.55f;

    public Interval LaunchAway { get; init; } = new(0.2f, 2);

    public Interval LaunchUp { get; init; } = new(0.8f, 0.93f);

    /// <summary>Whether a click destroys a seeking missile.</summary>
    public bool IsClickable { get; init; } = true;

    public float InvincibilityTime { get; init; } = 0.25f;

    /// <param name="from">Pixels from the shooter's feet.</param>
    /// <param name="damage">In place of <see cref="Damage"/>.</param>
    public Missile Fire(EnemyBehaviour shooter, Vector2 from, float? damage = null)
    {
        var shot = new ProjectileStrategy(this, shooter, damage ?? Damage);
        return shooter.Object.Scene.Spawn("Missile", shooter.PointAt(from), Adventure.Instance.Object, root =>
            root.Add<Missile>(Kind <= MissileKind.Magic ? new EnemyProjectile(shot) : new SeekingProjectile(shot)));
    }
}
