/*
 * Turns a hit into 2 points of healing, dismisses its damage number and lets it go on with no
 * damage.
 */
using Brambleward.Game.Battle.Combat;

namespace Brambleward.Game.Battle.Enemies.Strategies;

/// <summary>Every hit does the enemy good.</summary>
public sealed class HealWhenAttacked : DamageTakenStrategy
{
    const float HealPerHit = 2;

    public override float CalculateDamage(AttackData attack)
    {
        Enemy.Heal(HealPerHit);
        attack.DamageNumber?.Dismiss();
        return 0;
    }
}
