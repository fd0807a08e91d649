/*
 * Carries a shot from the hand to its hits. Shoot rolls the damage and packs it into a RangedShot,
 * and Build puts body, collider, sprite, optional trail and script on a new scene object. From
 * then on physics drives it: SeekAndTravel sets the motion, which MagicMissile overrides,
 * PhysicsUpdate removes strays, and OnTriggerEnter deals the damage and decides whether the shot
 * flies on.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>The player's shot on its way. Its damage is settled as it leaves the hand.</summary>
public class ProjectileScript(Body body, SkillData skill, RangedShot shot) : Behaviour
{
    /// <summary>A shot that hovers, with nothing to hit, must not stay for ever.</summary>
    const float LongestFlight = 20;

    const float SpinDegreesPerSecond = -900;

    static readonly float FarBoundary = Stage.WorldAt(Stage.Width + 80, 0).X;
    static readonly Vector2 Tip = new(0.12f, 0);

    // As tall as the hero, so that it neither sails over vermin nor passes under flyers.
    static readonly Vector2 HitBox = new Vector2(40, 190) / Stage.PixelsPerUnit;

    /// <summary>
    /// Keeps a piercing shot from hitting an enemy again on a second contact; its count also ranks
    /// the hits for the cleave factor.
    /// </summary>
    readonly HashSet<EnemyBehaviour> enemiesHit = [];
    double shotAt;

    protected Body Body => body;

    /// <summary>
    /// Both are needed: without a stack bonus the shot ends at its first enemy even if piercing is
    /// enabled.
    /// </summary>
    bool Pierces => skill is { EnableProjectilePiercing: true, CleaveStackBonus: > 0 };

    public static ProjectileScript Shoot(ProjectileData data, Vector2 from)
    {
        if (data.Kind == ProjectileKind.Thrown)
        {
            SoundScript.Instance.ThrowWeapon();
        }
        else
        {
            SoundScript.Instance.ShootBowSound();
        }

        var (skill, rolls) = (SkillManager.Instance.LastUsedSkillData, PlayerStats.Instance.Hits.Rolls);
        // Rolled once and used for both the damage and the shot's flag, so that the sparkle agrees
        // with the figure.
        var isCrit = rolls.IsCritical();
        // The charge multiplier has to go in now, because AtkScript resets it after the swing,
        // when the shot may still be flying.
        var damage = rolls.GetRangedDamage(isCrit) * SkillManager.Instance.CurrentChargeMultiplier;
        var shot = new RangedShot(damage, skill.TrueDamage, skill.Poison, isCrit);
        return GameHost.Current.Scene.Spawn(data.Name, from, Adventure.Instance.Object, root => Build(root, data, skill, shot));
    }

    /// <summary>Runs before each physics step.</summary>
    protected virtual void SeekAndTravel() => body.Velocity = new Vector2(skill.Visuals.ProjectileSpeed / Clock.PhysicsStep, 0);

    protected override void Created() => shotAt = Time.Now;

    protected override void PhysicsUpdate()
    {
        SeekAndTravel();
        // Only the right edge is tested; a homing shot that strays or hovers elsewhere is left to
        // the time limit.
        if (Object.LocalPosition.X > FarBoundary || Time.Since(shotAt) > LongestFlight)
        {
            Object.Destroy();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Counted before the enemy is added, so the first one hit has rank 0.
        var hitsSoFar = enemiesHit.Count;
        // Add comes last, so that only a live enemy is recorded. A shot already spent is turned
        // away here if it touches another enemy before it is gone.
        if (Object.IsDoomed || other.Object.IsDoomed || other.Object.Find<EnemyBehaviour>() is not { } enemy || !enemiesHit.Add(enemy))
        {
            return;
        }

        var multiplier = (Pierces ? SkillHitEffects.CleaveFactor(skill, hitsSoFar) : 1)
            * SkillHitEffects.ExecuteFactor(SkillManager.Instance.LastUsedSkillData, enemy);
        // The multiplier goes into a copy, so one enemy's factor does not carry over to the next.
        if (PlayerStats.Instance.Hits.RangedAttackEnemy(shot with { Damage = multiplier * shot.Damage }, enemy))
        {
            Sparkle.ShowShot(Object.Position + Tip, shot.IsCrit, shot.IsPoisonous);
        }

        // With a limit of 3, a piercing shot survives two enemies and ends at the third, whether
        // or not the attacks took effect.
        if (!Pierces || enemiesHit.Count >= skill.MaxPierceOrCleaveStacks)
        {
            Object.Destroy();
        }
    }

    static ProjectileScript Build(SceneObject root, ProjectileData data, SkillData skill, RangedShot shot)
    {
        var isHoming = data.Kind == ProjectileKind.Homing;
        // A homing shot is pushed by forces and needs mass and drag; the others have their
        // velocity set outright.
        var body = root.Add(isHoming ? MagicMissile.NewBody() : new Body { IsKinematic = true });
        root.Add(new Collider(HitBox) { Layer = PhysicsLayers.PlayerProjectile, Senses = PhysicsLayers.Enemy });
        var sprite = root.Add(new Sprite(data.Picture)
        {
            Layer = SortingLayers.Effects,
            Color = skill.Visuals.ProjectileColor,
            Effect = data.Spins ? new RotateZAxis(SpinDegreesPerSecond) : null,
        });
        if (skill.Visuals.HasTrailEffect)
        {
            root.Add(new ProjectileTrail(sprite, body) { Layer = SortingLayers.Effects, Order = -1 });
        }

        return root.Add(isHoming ? new MagicMissile(body, skill, shot) : new ProjectileScript(body, skill, shot));
    }
}
