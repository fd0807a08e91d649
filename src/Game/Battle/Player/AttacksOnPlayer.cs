using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Player;

/// <summary>The ways the player gets hurt. Each rolls or receives its damage and hands it to the <see cref="PlayerHealthBar"/>.</summary>
public sealed class AttacksOnPlayer(PlayerStats player, GameRandom random)
{
    const float LeastSpecialDamage = 0.1f;

    // Shares of the maximum health that make the hero pull a face.

    static PlayerHealthBar Health => PlayerHealthBar.Instance;

    public void DoDamageToPlayer(float damage, bool isCrit) => Health.PlayerHpLost(damage, isCrit, player.TakeNumber(), DamageType.MagicDamage);

    public void TakeSpecialDamage(float damage, Poison? poison, bool isCrit)
    {
        if (poison is { Damage: > 0 } dose)
        {
            player.Poison.Add(dose.Damage, dose.Ticks);
        }

        if (damage > LeastSpecialDamage)
        {
            DoDamageToPlayer(damage, isCrit);
        }
    }

    /// <returns>Whether the brother's hit defeated the player.</returns>
    public bool BrotherFight(float damage, bool isCrit)
    {
        player.TakeNumber().Animate(isCrit, damage);
        return Health.BrotherFight(damage);
    }

    public void AttackPlayer(EnemyBehaviour enemy, float attack, bool refreshPanel) => DoDamageToPlayer(attack * random.Value, false);

    public void TakeExplodeDamage(EnemyBehaviour enemy, bool isCrit) { }
}
