/*
 * Words one combat log line for damage the player took, choosing the sentence by damage type and
 * by whether an enemy is given.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Player;

/// <summary>How the combat log words the damage that the player takes.</summary>
static class DamageTakenLine
{
    public static string Of(float damage, bool isCrit, DamageType type, EnemyBehaviour? enemy)
    {
        var amount = NumberFormatter.FormatNumberAndRemoveDecimalsIfAbove10(damage);
        var critical = isCrit ? " (Critical)" : "";
        // The guard covers both Physical and EnemyRangedDamage, so either one without an enemy
        // falls through to the general wording.
        return type switch
        {
            DamageType.Poison => $"Poison on you tick for {Colors.PoisonColor}{amount} dmg</color>",
            DamageType.Physical or DamageType.EnemyRangedDamage when enemy is not null =>
                $"{enemy.NameColor}{enemy.DisplayName}</color> hit for {Colors.RedColor}{amount} dmg</color>{critical}",
            _ => $"You took {Colors.RedColor}{amount} dmg</color>{critical}",
        };
    }
}
