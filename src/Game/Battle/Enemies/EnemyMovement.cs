using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Weapons;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>The rhythm of the fight: the enemy charges, strikes, bounces back and comes again.</summary>
public sealed class EnemyMovement(EnemyBehaviour enemy) : Behaviour
{
    const float Drag = 0.15f;

    /// <summary>The solver keeps this much air between a body and the floor.</summary>
    const float FloorGap = 0.015f;

    static readonly Vector2 Feet = new(0.1f, 0.1f);

    float pendingKnockback;
    Vector2 savedVelocity;
    float keptSpeed = 1;

    /// <summary>The force towards the player.</summary>
    public float Push { get; set; } = enemy.Definition.Push;

    public bool IsPaused { get; private set; }

    public bool IsMovingTowardsPlayer => Body.Velocity.X < 0;

    public bool IsMovingAway => Body.Velocity.X > 0;

    Body Body => enemy.Body;

    public void IncreaseSpeedByPercent(float share) => Push *= 1 + share;

    /// <summary>Holds the enemy where it is, as while it casts.</summary>
    public void Pause(bool disableCollider = false)
    {
        Body.Velocity = default;
        IsPaused = Body.IsKinematic = true;
        enemy.Collider.IsEnabled = !disableCollider;
    }

    public void Resume()
    {
        IsPaused = Body.IsKinematic = false;
        enemy.Collider.IsEnabled = true;
    }

    internal static Body NewBody() => new() { Drag = Drag, GravityScale = 1, Size = Feet, Offset = new Vector2(0, Feet.Y / 2 + FloorGap) };

    /// <summary>A stun or root begins. Afterwards the enemy goes on with a share of its speed, or all of it if it was falling back.</summary>
    internal void Halt(float shareKept)
    {
        keptSpeed = MathF.Min(keptSpeed, shareKept);
        if (!enemy.Debuffs.Immobility.IsActive)
        {
            savedVelocity = Body.Velocity == default ? savedVelocity : Body.Velocity;
            Body.Velocity = default;
        }
    }

    protected override void PhysicsUpdate()
    {
        if (IsPaused || enemy.Debuffs.Immobility.IsActive)
        {
            return;
        }

        if (savedVelocity != default)
        {
            Body.Velocity = savedVelocity.X < 0 ? new Vector2(savedVelocity.X * keptSpeed, 0) : savedVelocity;
            (savedVelocity, keptSpeed) = (default, 1);
        }

        var slow = IsMovingTowardsPlayer ? enemy.Debuffs.Slows.Percent + enemy.Definition.Sluggishness : 0;
        Body.AddForce(new Vector2(-Push * Math.Clamp(1 - slow, 0, 1), 0));
        if (pendingKnockback != 0)
        {
            Body.Velocity = default;
            Body.AddForce(new Vector2(pendingKnockback, 0));
            pendingKnockback = 0;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == PhysicsLayers.Reach)
        {
            Strike();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Layer == PhysicsLayers.Reach && IsMovingTowardsPlayer && pendingKnockback == 0)
        {
            // It was stopped before it got clear of the hero, and would now walk straight through.
            Strike();
        }
        else if (other.Layer == PhysicsLayers.Weapon && !Object.IsDoomed && AtkScript.Instance.TryConsumeHit(enemy, out var multiplier))
        {
            PlayerStats.Instance.MeleeAttack(enemy, multiplier);
        }
    }

    void Strike()
    {
        if (!Object.IsDoomed)
        {
            pendingKnockback += enemy.Definition.Push > 0 ? enemy.Definition.Knockback : 0;
            enemy.Figure.Lunge();
            enemy.AttackPlayer();
        }
    }
}
