using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Weapons;

/// <summary>A shot that steers for the first enemy, and waits when there is none.</summary>
public sealed class MagicMissile(Body body, SkillData skill, RangedShot shot) : ProjectileScript(body, skill, shot)
{
    static readonly Vector2 AimOffset = new(0, 0.175f);

    EnemyBehaviour? target;

    /// <summary>Tossed clear of the hand; light and well braked, so that a push of 1 gets it there briskly without circling.</summary>
    internal static Body NewBody() => new() { Mass = 0.2f, Drag = 2.5f, Velocity = new Vector2(1, 0.6f) };

    protected override void SeekAndTravel()
    {
        target = Exists(target) ? target : PetManager.Instance.FirstEnemy;
        if (target is not null && target.Object.Position + AimOffset - Object.Position is var way && way != Vector2.Zero)
        {
            Body.AddForce(Vector2.Normalize(way));
        }
    }
}
