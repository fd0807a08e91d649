/*
 * Reports one hit through two channels that are switched separately. Show first passes the
 * sentence built by Line to the log if the attack asks for text, and then animates the attack's
 * own number. The number is skipped if it is missing, not running or turned off, which does not
 * affect the log.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>Tells the player of a hit on an enemy: a line in the log and a number on the field.</summary>
static class HitReport
{
    public static void Show(AttackData attack, float damage)
    {
        if (attack.ShowCombatText)
        {
            GameReporter.Instance.UpdateCombatText(Line(attack, damage));
        }

        if (attack.DamageNumber is not { IsRunning: true } number || !attack.ShowDamageNumbers)
        {
            return;
        }

        // Crushing and bleed numbers take no critical flag, so for those styles a critical hit is
        // marked in the log line alone.
        switch (attack.NumberStyle)
        {
            case DamageNumberStyle.Crushing:
                number.AnimateCrushingBlow(damage);
                break;
            case DamageNumberStyle.Bleed:
                number.AnimateBleed(damage);
                break;
            default:
                number.Animate(attack.IsCrit, damage);
                break;
        }
    }

    static string Line(AttackData attack, float damage)
    {
        // A burn can outlast the companion that lit it.
        var attacker = attack.IsDamageDoneByCompanion ? CompanionManager.Instance.CurrentCompanion?.CompanionName ?? "Your companion" : "You";
        var amount = NumberFormatter.FormatNumberAndRemoveDecimalsIfAbove10(damage);
        var kind = attack.IsReflect ? "(Reflect) " : "";
        var critical = attack.IsCrit ? " (Critical!)" : "";
        // The space comes with the suffix, so a line without one has no trailing blank.
        var suffix = string.IsNullOrEmpty(attack.CombatTextSuffix) ? "" : " " + attack.CombatTextSuffix;
        return $"{Colors.Epic}{attacker}{Colors.End} hit {kind}for {Colors.RedColor}{amount} dmg{Colors.End}{critical}{suffix}";
    }
}
