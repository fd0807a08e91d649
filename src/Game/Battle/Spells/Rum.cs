/*
 * Applies the chosen rum to the Captain and tells the player about it. Stat changes are written
 * straight to him and nothing here takes them back, so drinking the same rum again adds to the
 * earlier effect. Tell reports the rums that favour him, while Sicken has its own messages for the
 * one that hurts him.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;

namespace Brambleward.Game.Battle.Spells;

/// <summary>
/// DrinkBottleOfRumMagic draws from all values of this enum, so a new one can be drawn at once and
/// needs its own case in GiveBuff, or the drink does nothing and says nothing.
/// </summary>
public enum RumType
{
    Strength,
    Healing,
    Speed,
    Armor,
    Evasion,
    Accuracy,
    Magic,
    TakeDamage,
}

/// <summary>What each rum does to the Captain, for the rest of his life.</summary>
static class Rum
{
    static GameRandom Random => GameHost.Current.Random;

    public static void GiveBuff(EnemyBehaviour captain, RumType rum, Action spitFire)
    {
        switch (rum)
        {
            case RumType.Strength:
                // Multiplied, so drinks compound: two of them give 1.5625 times the attack.
                captain.Attack *= 1.25f;
                captain.RangedAttack *= 1.25f;
                Tell("The rum was really strong!", "The Captain imagines himself to be ", "stronger!");
                break;
            case RumType.Healing:
                // Drawn once and kept, so that the message names the amount passed to Heal. At
                // 1000 health that is 175 to 255.
                var healed = captain.Health * Random.Range(0.175f, 0.255f);
                captain.Heal(healed);
                Tell("The rum was refreshing", "The Captain imagined his wounds disappearing. ",
                    $"The Captain was healed for {NumberFormatter.FormatNumber(healed, Format.F0)} HP!");
                break;
            case RumType.Speed:
                // Without a weapon attack this is skipped, and the rum just quickens his movement.
                EnemyWeaponAttack.Of(captain)?.AttackSpeed *= 0.85f;
                captain.Movement.IncreaseSpeedByPercent(0.07f);
                Tell("The rum was awesome!", "The Captain now imagines himself to be ", "faster!");
                break;
            case RumType.Armor:
                captain.MDefence *= 1.45f;
                Tell("The rum contained a lot of alcohol!", "", "The Captain feels less pain!");
                break;
            case RumType.Evasion:
                captain.MEvasion += 7;
                Tell("The rum was good!", "The Captain's movement is now much harder to predict, thus", " making him harder to hit!");
                break;
            case RumType.Accuracy:
                captain.MAccuracy += 7;
                Tell("The rum contained no alchol!", "The Captain is now less drunk ", "increasing his chance to hit you!");
                break;
            case RumType.Magic:
                spitFire();
                Tell("The rum had a hellish taste!", "But the Captain managed to ", "spit it out just in time!");
                break;
            case RumType.TakeDamage:
                Sicken(captain);
                break;
        }
    }

    static void Sicken(EnemyBehaviour captain)
    {
        var damage = Random.Range(200, 500);
        captain.Intake.TakeDamage(damage, isCrit: true);
        var reporter = GameReporter.Instance;
        reporter.UpdateGeneralText("The rum was bad!");
        // Green instead of the red used by Tell, since this news is good for the player.
        reporter.UpdateGeneralText($"So bad that {Colors.GreenColor}the Captain lost {damage} HP{Colors.End}");
        reporter.UpdateGeneralText("Don't drink rum kids!");
    }

    static void Tell(string taste, string lead, string badNews)
    {
        GameReporter.Instance.UpdateGeneralText(taste);
        // Just the last part is coloured; the lead may be empty, as it is for Armor.
        GameReporter.Instance.UpdateGeneralTextAndCombatText(lead + Colors.RedColor + badNews + Colors.End);
    }
}
