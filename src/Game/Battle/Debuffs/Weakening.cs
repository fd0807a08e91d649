/*
 * Keeps one factor on the enemy's attack, which each weakening multiplies until Reset restores it
 * to 1.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Debuffs;

/// <summary>Weakens the enemy's next attack only.</summary>
public sealed class Weakening(EnemyBehaviour enemy)
{
    public float Factor { get; private set; } = 1;

    public bool IsActive => Factor < 0.9999f;

    /// <summary>0 to 100.</summary>
    public float Percent => (1 - Factor) * 100;

    public void WeakenNextAttackBy(float reduction)
    {
        // Two reductions of 0.2 leave 0.8 * 0.8 = 0.64.
        Factor *= 1 - reduction;
        enemy.UpdateCombatLog();
    }

    public void Reset() => Factor = 1;
}
