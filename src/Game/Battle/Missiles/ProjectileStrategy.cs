/*
 * Pairs a missile's definition with its shooter and the damage fixed at firing, and turns a hit
 * into the right call on the player. HitPlayer picks the case by Kind; straight missiles vary
 * their damage by DamageVariance, while Zap and Splash go through TakeSpecialDamage.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Battle.Missiles;

/// <summary>One missile's load, and what it does to the player.</summary>
public sealed record ProjectileStrategy(MissileDefinition Definition, EnemyBehaviour Shooter, float Damage)
{
    const float CriticalAbove = 0.83f;

    static GameRandom Random => GameHost.Current.Random;

    /// <summary>
    /// Drawn anew at each reading: damage 10 with a variance of 0.15 lands between 8.5 and 11.5.
    /// </summary>
    float VariedDamage => Damage * Random.Range(1 - Definition.DamageVariance, 1 + Definition.DamageVariance);

    public void HitPlayer(PlayerStats player)
    {
        switch (Definition.Kind)
        {
            case MissileKind.Ranged:
                // The shooter's own ranged attack decides this hit, so Damage plays no part.
                player.AttackPlayer(Shooter, Shooter.RangedAttack, false);
                break;
            case MissileKind.PercentOfMaxHealth:
                // Damage is a fraction here: 0.1 against 200 maximum health is 20 before the
                // spread.
                player.DoDamageToPlayer(StatsManager.Instance.MaxHealth * VariedDamage, Definition.AnimateAsCrit);
                break;
            case MissileKind.Magic:
                player.DoDamageToPlayer(VariedDamage, Definition.AnimateAsCrit);
                break;
            case MissileKind.WukGoo:
                WukGooProjectiles.Instance.CountTowardsGivePet();
                Splash(player);
                break;
            case MissileKind.Goo:
                Splash(player);
                break;
            case MissileKind.SanityNegation:
                Zap(player, Damage);
                break;
            case MissileKind.MagicMissile:
                Zap(player, Damage * Shooter.MagicScaling);
                break;
        }
    }

    static void Zap(PlayerStats player, float damage)
    {
        var isCrit = Random.Value > CriticalAbove;
        // Damage 10 becomes 17.5 on a critical hit, and 6.5 to 11.5 otherwise.
        player.TakeSpecialDamage(damage * (isCrit ? 1.75f : Random.Range(0.65f, 1.15f)), null, isCrit);
    }

    void Splash(PlayerStats player) => player.TakeSpecialDamage(Damage, new Poison(Definition.PoisonDamage, Definition.PoisonTicks), true);
}
