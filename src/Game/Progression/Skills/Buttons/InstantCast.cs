/*
 * Carries out skills that are fired from their button instead of being selected for the next
 * swing. Fire first works out what the skill would do and passes that action to
 * SkillManager.UseInstantly; without an action it stops there. The first matching effect decides,
 * in the order damage reduction, heal, mana, shield, and a skill with none of them strikes the
 * nearest enemy. ChangeSkillButton calls Fire after checking the cooldown, and uses NearestEnemy
 * to decide on its glow.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Potions;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.Progression.Skills.Buttons;

/// <summary>A skill that acts straight from its button: on the player if it has an effect for that, otherwise on the nearest enemy.</summary>
static class InstantCast
{
    /// <summary>Over the hero's head, from his chest.</summary>
    static readonly Vector2 MessageOffset = new(0, 0.4f);

    /// <summary>
    /// The enemy is chosen while the action is built, so the strike goes to that one and is not
    /// aimed anew when the action runs.
    /// </summary>
    public static void Fire(SkillData skill)
    {
        if (ActionOf(skill) is { } act)
        {
            SkillManager.Instance.UseInstantly(skill.SkillType, act);
        }
    }

    /// <summary>The living enemy closest to the hero; of two equally close, the older.</summary>
    public static EnemyBehaviour? NearestEnemy()
    {
        var (enemies, heroX) = (LiveEnemies.Instance.All, PlayerStats.Instance.Center.X);
        var (nearest, shortest) = ((EnemyBehaviour?)null, float.MaxValue);
        for (var i = 0; i < enemies.Count; i++)
        {
            // Only the horizontal distance counts; a difference in height is ignored.
            var distance = MathF.Abs(enemies[i].Object.Position.X - heroX);
            // The strict comparison keeps the earlier entry on a tie. With no living enemy the
            // result stays null.
            if (enemies[i].IsAlive && distance < shortest)
            {
                (nearest, shortest) = (enemies[i], distance);
            }
        }

        return nearest;
    }

    // Null for a strike with nobody to hit, which then costs nothing.
    static Action? ActionOf(SkillData skill) =>
        skill.GetEffect(SkillEffectType.DamageReduction) is { } reduction ? () => ReduceDamage(reduction)
        : skill.GetEffect(SkillEffectType.Heal) is { } heal ? () => Heal(heal)
        : skill.GetEffect(SkillEffectType.ManaRegeneration) is { } mana ? () => RestoreMana(mana)
        : skill.GetEffect(SkillEffectType.Shield) is { } shield ? () => RaiseShield(shield)
        : NearestEnemy() is { } enemy ? () => Strike(enemy)
        : null;

    static void ReduceDamage(SkillEffect effect) => PlayerHealthBar.Instance.ApplyDamageReductionBuff(effect.EffectValue, effect.Duration);

    static void Heal(SkillEffect effect)
    {
        // The effect value is a share of maximum health: 0.25 of 200 heals 50. The message shows
        // this full amount, whatever the player was missing.
        var amount = StatsManager.Instance.MaxHealth * effect.EffectValue;
        HealSpellScript.Instance.AnimateHeal();
        Announce(Colors.GreenColor, $"{NumberFormatter.FormatNumber(amount, Format.F0)} HP");
        PlayerStats.Instance.CastHealingSpellWithAmount(amount);
    }

    static void RestoreMana(SkillEffect effect)
    {
        // A fixed part plus a share of maximum mana: 20 and 0.1 of 100 restore 30.
        var amount = effect.FlatEffectValue + StatsManager.Instance.MaxMana * effect.EffectValue;
        HealSpellScript.Instance.AnimateManaRegen();
        Announce(Colors.Blue, $"{NumberFormatter.FormatNumber(amount, Format.F0)} Mana");
        PlayerManaBar.Instance.RegenerateManaFromSkill(amount);
    }

    static void RaiseShield(SkillEffect effect)
    {
        PlayerHealthBar.Instance.ApplyShield(effect.WholeValue);
        Announce(Colors.Gray, "Shield Active!");
    }

    static void Strike(EnemyBehaviour enemy)
    {
        // Charges are consumed before the attack is made, and the attack itself is given the
        // neutral multiplier 1.
        SkillManager.Instance.TryConsumeChargesAndSetMultiplier();
        PlayerStats.Instance.MeleeAttack(enemy, damageMultiplier: 1);
    }

    static void Announce(string color, string text) =>
        FloatingTextManager.Instance.SpawnWorld(PlayerStats.Instance.Object, PlayerStats.Instance.Center + MessageOffset, color + text + Colors.End);
}
