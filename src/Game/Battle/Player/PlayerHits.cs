/*
 * Works out what one hit does to one enemy. Each way in first asks Lands, which also reports a
 * miss, and goes on only if the hit connects. Swings and projectiles roll their extra effects,
 * compute damage through boss bonus and defences, and meet again in Deliver, which applies life
 * steal, damage and the skill's effects. Reflection takes a shorter path and goes straight to the
 * enemy. The damage rolls and the chance effects draw from the same random source.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Battle.Player;

/// <summary>What a projectile carries to the enemy.</summary>
public readonly record struct RangedShot(float Damage, float TrueDamage, bool IsPoisonous, bool IsCrit);

/// <summary>Resolves one hit of the player on one enemy: by a swing, by a projectile, or by reflection.</summary>
public sealed class PlayerHits(GameRandom random)
{
    /// <summary>
    /// A factor on the player's attack, before the enemy's defences.
    /// </summary>
    const float OpenWoundsShareOfAttack = 1.5f;
    /// <summary>
    /// A share of the health the enemy has at that moment, not of its maximum.
    /// </summary>
    const float CrushingShareOfHealth = 0.25f;

    // Red is left to the harm that the player takes, so that a glance tells who was hit.
    static readonly string HitColor = Colors.ColorToTag(Theme.Text);
    static readonly string CritColor = Colors.ColorToTag(Theme.Accent);

    public DamageRolls Rolls { get; } = new(random);

    static StatsManager Stats => StatsManager.Instance;
    /// <summary>
    /// Looked up at the moment of the hit. A projectile brings its own damage, crit and poison, but
    /// its charges and debuffs come from the skill last used when it arrives.
    /// </summary>
    static SkillData Skill => SkillManager.Instance.LastUsedSkillData;

    /// <summary>
    /// A factor to multiply by, and 1 for ordinary enemies. A guild boss is known by the
    /// BossController on its object, and only there does the guild's buff multiply the boss damage.
    /// </summary>
    public static float ApplyBossDamage(EnemyBehaviour enemy)
    {
        if (!enemy.IsBoss)
        {
            return 1;
        }

        var isGuildBoss = enemy.Object.Find<BossController>() is not null;
        return Stats.BossDamage * (isGuildBoss ? GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.GuildBossKiller) : 1);
    }

    public void MeleeAttack(EnemyBehaviour enemy, float damageMultiplier)
    {
        if (Lands(enemy))
        {
            LandMelee(enemy, damageMultiplier);
        }

        // The log is refreshed after a miss as well.
        CombatLogScript.Instance.UpdateLog(enemy);
    }

    /// <returns>Whether the hit landed.</returns>
    public bool RangedAttackEnemy(RangedShot shot, EnemyBehaviour enemy)
    {
        var lands = Lands(enemy);
        if (lands)
        {
            LandRanged(shot, enemy);
        }

        CombatLogScript.Instance.UpdateLog(enemy);
        return lands;
    }

    /// <summary>The answer to an enemy's touch. Skills, crits and leeches have no part in it.</summary>
    public void Reflect(EnemyBehaviour enemy)
    {
        if (Lands(enemy, " (Reflect)"))
        {
            // The defences work on the full rolled damage, and only then is the reflected share
            // taken. Deliver is passed by, so there is no life steal and no skill effect.
            var damage = enemy.GlancingFactor * (ApplyBossDamage(enemy) * Stats.ReflectPercent * enemy.AccountForDefences(Rolls.CalcDamage()));
            enemy.ApplyDamage(new AttackData(damage, NumberOver(enemy, Colors.Gray)) { IsReflect = true });
        }
    }

    /// <summary>
    /// More than a question: on a miss it writes the combat text and shows the number, so it should
    /// be asked once per hit.
    /// </summary>
    static bool Lands(EnemyBehaviour enemy, string attackType = "")
    {
        if (enemy.DidPlayerHit())
        {
            return true;
        }

        GameReporter.Instance.UpdateCombatText($"Your attack{attackType}{Colors.MissColor} missed</color>");
        NumberOver(enemy, Colors.MissColor).AnimateMiss();
        return false;
    }

    static DamageNumbersScript NumberOver(EnemyBehaviour enemy, string colorTag)
    {
        var number = enemy.TakeNumber();
        number.SetColor(colorTag);
        return number;
    }

    static void Deliver(EnemyBehaviour enemy, float damage, bool isCrit, bool isPoisonous, bool canStun)
    {
        // Counted from the damage dealt on paper, before it is applied, so a blow far beyond the
        // enemy's remaining health still heals for all of it.
        LifeSteal(damage, enemy);
        enemy.DoSpecialThingsWhenAttacked();
        var number = NumberOver(enemy, isCrit ? CritColor : HitColor);
        enemy.ApplyDamage(new AttackData(damage, number) { CanStun = canStun, IsCrit = isCrit });
        SkillHitEffects.HandleSpecialEffects(Skill, isPoisonous, enemy);
    }

    static void LifeSteal(float damage, EnemyBehaviour enemy)
    {
        var enchants = Stats.Enchants;
        // The statistic alone is not enough: at least one item with either enchant must be there.
        if (enchants.ItemsWith(ItemEnchant.LifeSteal).Any() || enchants.ItemsWith(ItemEnchant.LifeSteal2).Any())
        {
            // A resistance of 1 or more blocks the heal, and a negative one counts as 0. A
            // LifeStealPercent of 0.05, 200 damage and a resistance of 0.5 give 5 health.
            PlayerHealthBar.Instance.Regenerate((float)Stats.LifeStealPercent * damage * (1 - Math.Clamp(enemy.Definition.LifestealResist, 0, 1)));
        }
    }

    void LandMelee(EnemyBehaviour enemy, float damageMultiplier)
    {
        var (skill, glancing) = (Skill, enemy.GlancingFactor);
        // Rolled before the blow itself is applied, so a crushing blow measures the enemy's health
        // without this swing's damage.
        RollProcs(enemy, isRanged: false);
        // Asked for only once the hit has landed, so a miss does not use up the charges.
        var damage = Rolls.DoDamage(accountForSkill: true) * glancing * ProgressBarUpgrades.Instance.GetStackedProgressDamageBonusAndUseCharges();
        var isCrit = Rolls.IsCritical();
        if (isCrit)
        {
            damage = DamageRolls.ApplyCritDamage(damage);
            SoundScript.Instance.AttackCriticalHitSound();
        }
        else
        {
            SoundScript.Instance.AttackHitSound(Stats.Speed);
        }

        // Comes before the charge multiplier is read further down, so charges gained by this swing
        // are already there when it is.
        SkillHitEffects.ApplyBuildChargesOnHit(skill, isCrit, random);
        // Added after the crit, which therefore does not multiply the double hit.
        damage += Rolls.DoubleHit() * glancing;
        damage = enemy.AccountForDefences(ApplyBossDamage(enemy) * (damage * Rolls.DeadlyStrike()), Rolls.PiercedArmor());

        Sparkle.ShowHit(enemy.MeleeEffectPosition, isCrit, skill.Poison);
        // True damage joins after the defences and is not lowered by them, but both multipliers
        // still raise it: 80 left after defences and 20 true, with factors 1.5 and 2, make 300.
        damage = (skill.TrueDamage + damage) * damageMultiplier * SkillManager.Instance.CurrentChargeMultiplier;
        Deliver(enemy, damage, isCrit, skill.Poison, canStun: true);
    }

    void LandRanged(RangedShot shot, EnemyBehaviour enemy)
    {
        SkillHitEffects.ApplyBuildChargesOnHit(Skill, shot.IsCrit, random);
        RollProcs(enemy, isRanged: true);
        var damage = enemy.GlancingFactor * shot.Damage * ProgressBarUpgrades.Instance.GetStackedProgressDamageBonusAndUseCharges();
        // The shot's damage is used as it was carried; no crit factor is applied here, as IsCrit
        // only steers charges, colour and the attack data.
        damage = enemy.AccountForDefences(damage * ApplyBossDamage(enemy) * Rolls.DeadlyStrike(), Rolls.PiercedArmor());
        SoundScript.Instance.ArrowHitSound();
        // Unlike in a swing, true damage is added bare, after all factors. Projectiles don't stun.
        Deliver(enemy, damage + shot.TrueDamage, shot.IsCrit, shot.IsPoisonous, canStun: false);
    }

    void RollProcs(EnemyBehaviour enemy, bool isRanged)
    {
        Stats.DoManaLeech();
        // The two chances are rolled separately, so one hit can bring both effects or neither.
        if (random.Percent(Stats.OpenWoundsChance))
        {
            enemy.OpenWounds(enemy.AccountForDefences(OpenWoundsShareOfAttack * Stats.Attack));
        }

        if (random.Percent(Stats.CrushingBlowChance))
        {
            // An enemy with 400 health left takes 100 from this before its defences.
            enemy.Intake.CrushingBlow(enemy.AccountForDefences(CrushingShareOfHealth * enemy.CurrentHealth), isRanged);
        }
    }
}
