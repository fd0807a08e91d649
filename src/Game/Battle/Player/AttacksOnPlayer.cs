/*
 * Turns enemy blows, explosions, special damage and the brother's hits into losses on
 * PlayerHealthBar. Blows and explosions start with a hit test, and a miss only writes combat text
 * and animates a number. On a hit, DoManaAbsorb runs first, then damage is rolled around the
 * enemy's average, may be partly blocked, and goes to the bar together with the number that
 * displays it. Special damage arrives already settled, so it skips the hit test, the roll and the
 * block.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Battle.Player;

/// <summary>The ways the player gets hurt. Each rolls or receives its damage and hands it to the <see cref="PlayerHealthBar"/>.</summary>
public sealed class AttacksOnPlayer(PlayerStats player, GameRandom random)
{
    const float BlockedShare = 0.33f;
    const float LeastSpecialDamage = 0.1f;

    // Shares of the maximum health that make the hero pull a face.
    const float VeryHurtShare = 0.11f;
    const float HurtShare = 0.044f;

    static StatsManager Stats => StatsManager.Instance;
    static PlayerHealthBar Health => PlayerHealthBar.Instance;
    static float Weakening => BuffManager.Instance.Cached.WeakenedBuff;

    public void AttackPlayer(EnemyBehaviour enemy, float attack, bool refreshPanel)
    {
        if (enemy.DidEnemyHit())
        {
            TakeBlow(enemy, attack);
        }
        else
        {
            ShowMiss(enemy);
        }

        if (refreshPanel)
        {
            CombatLogScript.Instance.UpdateLog(enemy);
        }
    }

    /// <summary>
    /// Shares the roll and the block with TakeBlow but adds no poison, flinch or leech. The crit
    /// flag is only passed on to the bar; it does not multiply the damage here.
    /// </summary>
    public void TakeExplodeDamage(EnemyBehaviour enemy, bool isCrit)
    {
        if (random.Value >= enemy.ChanceToHit)
        {
            ShowMiss(enemy);
            return;
        }

        Stats.DoManaAbsorb();
        var damage = RollDamage(enemy, enemy.Attack * Weakening);
        if (damage > 0)
        {
            var number = player.TakeNumber();
            Health.PlayerHpLost(AfterBlock(damage, number), isCrit, number, DamageType.MagicDamage);
        }
    }

    public void DoDamageToPlayer(float damage, bool isCrit) => Health.PlayerHpLost(damage, isCrit, player.TakeNumber(), DamageType.MagicDamage);

    public void TakeSpecialDamage(float damage, Poison? poison, bool isCrit)
    {
        if (poison is { Damage: > 0 } dose)
        {
            player.Poison.Add(dose.Damage, dose.Ticks);
        }

        // Poison and damage are independent: a hit of 0.1 or less is dropped here, after its dose
        // has already been added.
        if (damage > LeastSpecialDamage)
        {
            DoDamageToPlayer(damage, isCrit);
        }
    }

    /// <returns>Whether the brother's hit defeated the player.</returns>
    public bool BrotherFight(float damage, bool isCrit)
    {
        // The bar's BrotherFight receives no number, so the number is animated here.
        player.TakeNumber().Animate(isCrit, damage);
        return Health.BrotherFight(damage);
    }

    void TakeBlow(EnemyBehaviour enemy, float attack)
    {
        Stats.DoManaAbsorb();
        // Added before the damage roll, so a hit that ends up dealing nothing still poisons.
        if (enemy.PoisonDamage > 0)
        {
            player.Poison.Add(enemy.PoisonDamage, enemy.Definition.PoisonTicks);
        }

        var isCrit = enemy.IsCrit();
        // The talent shrinks only the bonus part: a CritBonus of 1 and a talent of 0.25 give 1.75,
        // and a talent of 1 leaves a plain blow.
        var critFactor = isCrit ? 1 + enemy.Definition.CritBonus * (1 - TalentManager.Instance.TalentReduceCritDmgTaken) : 1;
        var damage = critFactor * RollDamage(enemy, enemy.Debuffs.GetEffectiveAttack(Weakening * attack, resetTemporaryWeaken: true));
        if (damage <= 0)
        {
            return;
        }

        var number = player.TakeNumber();
        damage = AfterBlock(damage, number);
        // Judged after the block and from the higher threshold down. With 1000 maximum health,
        // more than 110 is VeryHurt, more than 44 is Hurt, and anything less passes null for a
        // straight face.
        player.Figure.Flinch(damage > VeryHurtShare * Stats.MaxHealth ? HurtLevel.VeryHurt : damage > HurtShare * Stats.MaxHealth ? HurtLevel.Hurt : null);
        Health.PlayerHpLost(damage, isCrit, number, DamageType.Physical, enemy);
        enemy.ApplyLifeLeech(damage);
        enemy.ApplyManaLeech(enemy.Definition.ManaLeech);
    }

    float RollDamage(EnemyBehaviour enemy, float attack) => random.Range(1 - enemy.DamageVariance, 1 + enemy.DamageVariance) * enemy.AverageDamage(attack);

    float AfterBlock(float damage, DamageNumbersScript number)
    {
        // The cast drops fractions, so an enchant total of 0.9 counts as no chance.
        var chance = (int)Stats.Enchants[ItemEnchant.Blocking];
        if (chance <= 0 || !random.Percent(chance))
        {
            return damage;
        }

        // Of 100 damage, 33 is reported as blocked and 67 is returned to be dealt.
        number.BlockedDamage(BlockedShare * damage);
        return (1 - BlockedShare) * damage;
    }

    void ShowMiss(EnemyBehaviour enemy)
    {
        var attacker = enemy.NameColor + enemy.DisplayName.Trim();
        GameReporter.Instance.UpdateCombatText($"{attacker}'s</color> attack{Colors.MissColor} missed</color>");
        var number = player.TakeNumber();
        number.SetColor(Colors.MissColor);
        number.AnimateMiss();
    }
}
