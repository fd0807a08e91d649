/*
 * Takes every kind of hit on an enemy from raw figure to lost health. The entry methods work out
 * the damage and pass it to the enemy's ApplyDamage, which by default leads back to Apply. Apply
 * adds the runic mark, shows the number, lowers the health, credits player and companion, and then
 * either ends the enemy's life bar or stuns it briefly.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Gains;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>Turns hits into lost health, and remembers the companion's part in it.</summary>
public sealed class DamageIntake(EnemyBehaviour enemy)
{
    const float LongestMinistun = 0.3f;

    /// <summary>The companion's damage as a share of the enemy's maximum health.</summary>
    public float PercentDamageDoneFromPet { get; private set; }

    public bool DidCompanionLastHit { get; private set; }

    static GameRandom Random => GameHost.Current.Random;

    /// <summary>Plain damage, which no armour lessens.</summary>
    public void TakeDamage(float damage, bool isCrit) => enemy.ApplyDamage(new AttackData(damage, enemy.TakeNumber()) { IsCrit = isCrit });

    public void DoPetDamage(float damage) => TakeDamage(enemy.AccountForDefences(damage), isCrit: false);

    /// <summary>
    /// Armour is not counted here. A ranged blow of 100 on a boss at speed 10 does 100 * 0.2 * 0.33
    /// * 1.1 = 7.26.
    /// </summary>
    public void CrushingBlow(float damage, bool isRangedAttack)
    {
        var bySpeed = ItemStatManager.Instance.Speed switch
        {
            <= 8 => 1.25f,
            <= 10 => 1.1f,
            <= 12 => 1,
            <= 14 => 0.9f,
            <= 18 => 0.75f,
            _ => 0.5f,
        };
        damage *= (enemy.IsBoss ? 0.2f : 1) * (isRangedAttack ? 0.33f : 1) * bySpeed;
        var number = enemy.TakeNumber(NumberOffsets.Extra);
        enemy.ApplyDamage(new AttackData(damage, number) { NumberStyle = DamageNumberStyle.Crushing, CombatTextSuffix = "(Crushing Blow!)" });
    }

    internal void FromCompanion(CompanionAttackData attack, DamageNumbersScript? number)
    {
        // The spread comes first, then defences, then the level's glancing factor; a crit
        // multiplies what is left.
        var damage = enemy.AccountForDefences(attack.Damage * (attack.MaxAndMinDamageVaries ? Random.Range(0.65f, 1.35f) : 1)) * enemy.GlancingFactor;
        var isCrit = Random.Range(0f, 100f) < attack.CritChance;
        enemy.ApplyDamage(new AttackData(isCrit ? damage * attack.CritDamage : damage, number) { IsCrit = isCrit, IsDamageDoneByCompanion = true });
    }

    internal float Apply(AttackData attack)
    {
        var mark = enemy.Debuffs.RunicMark;
        var result = EnemyDamageMath.ApplyRunicAndClamp(enemy.CurrentHealth, MathF.Max(attack.RawDamage, 0), mark.IsActive, mark.ExtraFraction);
        // Shown before the early return, so a hit that takes nothing is still reported.
        HitReport.Show(attack, result.DisplayDamage);
        if (result.TotalApplied <= 0)
        {
            return 0;
        }

        enemy.CurrentHealth = result.RemainingHealth;
        enemy.Figure.Flinch(attack.IsCrit);
        // Comes before MonsterSlain, so that the companion's share includes the killing hit when
        // rewards are granted.
        Credit(result, attack.IsDamageDoneByCompanion);
        if (enemy.CurrentHealth <= 0)
        {
            DidCompanionLastHit |= attack.IsDamageDoneByCompanion;
            enemy.MonsterSlain();
        }
        else if (attack.CanStun)
        {
            Ministun();
        }

        return result.TotalApplied;
    }

    /// <summary>
    /// A player's hit of 100 with 20 extra from the mark credits 100 to the player and 20 to the
    /// companion; a companion's hit credits it with all 120.
    /// </summary>
    void Credit(DamageApplicationResult result, bool isCompanionHit)
    {
        // The runic mark is a companion's doing, whoever sets it off.
        var byCompanion = isCompanionHit ? result.TotalApplied : result.ExtraApplied;
        if (!isCompanionHit)
        {
            GainsViewer.Instance.AddPlayerDamage(result.BaseApplied);
        }

        if (byCompanion > 0)
        {
            PercentDamageDoneFromPet += byCompanion / enemy.Health;
            GainsViewer.Instance.AddCompanionDamage(byCompanion);
        }

        GameManager.Instance.UpdateDamage(result.TotalApplied);
    }

    /// <summary>The slower the weapon, the longer its blow stops the enemy.</summary>
    void Ministun()
    {
        // With no item this is 0, the division gives infinity, and the cap makes it 0.3 s.
        var weaponSpeed = (float)(PlayerData.Current.EquippedItems.FirstOrDefault()?.BaseItem.ItemSpeed ?? 0);
        // Speed 10 gives about 0.13 s before resistance. The speed also serves as lightness, so a
        // higher figure leaves the enemy more of its pace.
        enemy.Debuffs.ApplyDebuff(MathF.Min(2 / MathF.Pow(weaponSpeed, 1.2f), LongestMinistun), weaponSpeed, DebuffType.Ministun);
    }
}
