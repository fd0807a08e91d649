using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Player;

public readonly record struct RangedShot(float Damage, float TrueDamage, bool IsPoisonous, bool IsCrit);

public sealed class PlayerHits(GameRandom random)
{
    public DamageRolls Rolls { get; } = new(random);

    public void MeleeAttack(EnemyBehaviour enemy, float damageMultiplier) { }

    public bool RangedAttackEnemy(RangedShot shot, EnemyBehaviour enemy) => false;

    public void Reflect(EnemyBehaviour enemy) { }
}
