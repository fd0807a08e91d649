/*
 * Sends a missile left at one unit above its definition's Speed, so the default of 1 gives -2.
 */
using Brambleward.Engine.Physics;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>Flies straight to the left.</summary>
public sealed class EnemyProjectile(ProjectileStrategy strategy) : Missile(strategy)
{
    protected override void Created()
    {
        base.Created();
        Body.Velocity = new Vector2(-(Definition.Speed + 1), 0);
    }
}
