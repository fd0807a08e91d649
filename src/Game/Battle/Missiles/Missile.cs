/*
 * Gives a missile its picture, body and small collider, and ends its flight on contact with the
 * player or when its shooter is destroyed. Subclasses set the motion through Body after calling
 * the base Created, while the damage is left to the ProjectileStrategy they pass in.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>An enemy's missile in flight. It lasts until it meets the player, or its shooter is gone.</summary>
public abstract class Missile(ProjectileStrategy strategy) : Behaviour
{
    static readonly Vector2 TipSize = new(0.08f);

    protected MissileDefinition Definition => strategy.Definition;

    protected Body Body { get; } = new();

    Color Tint => Definition.Trail is { } trail ? Color.Parse(trail) : Color.White;

    protected override void Created()
    {
        var spin = Definition.Spin == 0 ? null : new RotateZAxis(Definition.Spin);
        Object.Add(new Sprite(Definition.Picture) { Layer = SortingLayers.Effects, Effect = spin, Glow = Definition.Trail is null ? Color.Clear : Tint });
        Object.Add(new Collider(TipSize) { Layer = PhysicsLayers.EnemyProjectile, Senses = PhysicsLayers.Player });
        Object.Add(Body);
        if (Definition.Trail is not null)
        {
            Object.Add(new Particles(Sparks.Trail) { Layer = SortingLayers.Effects, Order = -1, Color = Tint, Rate = 22 });
        }
    }

    protected override void Update()
    {
        // Checked on each update, so missiles still in the air burst without harm once their
        // shooter is gone.
        if (strategy.Shooter.IsDestroyed)
        {
            Vanish();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A missile already due for destruction cannot hit a second time, and one whose shooter is
        // doomed does no damage even before Update has removed it.
        if (!Object.IsDoomed && !strategy.Shooter.Object.IsDoomed)
        {
            Vanish();
            strategy.HitPlayer(PlayerStats.Instance);
        }
    }

    protected void Vanish()
    {
        Sparks.Burst(Sparks.Pop, Tint, Object.Position, count: 6);
        Object.Destroy();
    }
}
