/*
 * Lowers a hit's raw damage to the cap before the base damage code sees it; with the default cap,
 * 40 becomes 1 and 0.5 stays.
 */
using Brambleward.Game.Battle.Combat;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>No hit takes more than a cap.</summary>
public sealed class MaximumDamageTaken(float cap) : DamageTakenStrategy
{
    public override float CalculateDamage(AttackData attack) => MathF.Min(attack.RawDamage, cap);

    public sealed record Settings : EnemyTrait
    {
        public float PerHit { get; init; } = 1;

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new MaximumDamageTaken(PerHit));
    }
}
