using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Enemies.Attacks;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>Is lobbed up and away, then curves round towards the player, who can destroy it with a click.</summary>
public sealed class SeekingProjectile(ProjectileStrategy strategy) : Missile(strategy)
{
    const float Mass = 0.25f;
    const float Drag = 2.2f;
    const int LaunchPushes = 60;

    static readonly Vector2 ClickSize = new(0.26f);

    Vector2 target;
    double firedAt;
    bool isSeeking;

    /// <summary>While any are in the air, a click near the hero is meant for them.</summary>
    public static int NumberOfProjectiles => Flying.Count;

    static Census Flying => Services.InScene<Census>();

    protected override void Created()
    {
        base.Created();
        Flying.Count++;
        (Body.Mass, Body.Drag, firedAt) = (Mass, Drag, Time.Now);
        target = EnemyAim.HeroChest + new Vector2(Random.Range(-0.1f, 0.1f), Random.Range(0, 0.3f) - 0.1f);
        Object.Add(new Collider(ClickSize) { IsPressable = Definition.IsClickable });

        // In front of the field, whose own press swings the weapon.
        Object.Depth = -5;
        Run(Launching());
    }

    protected override void PhysicsUpdate()
    {
        if (Body.Velocity != default)
        {
            // The pictures fly left.
            var heading = float.RadiansToDegrees(MathF.Atan2(-Body.Velocity.Y, -Body.Velocity.X));
            Object.Rotation += float.Ieee754Remainder(heading - Object.Rotation, 360) * Definition.TurnSpeed * Clock.PhysicsStep;
        }

        var way = target - Object.LocalPosition;
        if (isSeeking && way.Length() > 1e-5f)
        {
            Body.AddForce(Definition.SeekingForce * Vector2.Normalize(way));
        }
    }

    protected override void OnPress()
    {
        if (Time.Since(firedAt) >= Definition.InvincibilityTime)
        {
            Vanish();
        }
    }

    protected override void Destroyed() => Flying.Count--;

    IEnumerator<Wait> Launching()
    {
        var push = new Vector2(Definition.LaunchAway.Draw(Random), Definition.LaunchUp.Draw(Random));
        Body.AddForce(10 * push);
        yield return Wait.Frame;

        isSeeking = true;
        for (var i = 0; i < LaunchPushes; i++)
        {
            push *= new Vector2(0.966f, 0.97f);
            Body.AddForce(push);
            yield return Wait.Seconds(0.022);
        }
    }

    sealed class Census
    {
        public int Count { get; set; }
    }
}
