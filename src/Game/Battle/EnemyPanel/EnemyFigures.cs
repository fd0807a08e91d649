/*
 * Turns an enemy's present stats into pairs of label and coloured value, which the panel prints
 * line by line. Offence, Defence and Resists each give one block, work everything out anew on each
 * call and keep no state. Flags in the enemy's definition decide what is concealed:
 * IsAllStatsHidden puts question marks in the first two blocks and empties the third, while
 * IsAttackHidden conceals the damage alone.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Special;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Battle.EnemyPanel;

/// <summary>What the panel says about an enemy, as the player would meet it now.</summary>
public static class EnemyFigures
{
    const string Unknown = Colors.Black + "???" + Colors.End;
    const int MostBarsCounted = 25;
    /// <summary>
    /// Lies just under 0.1, so that a regen which float rounding leaves a hair below 0.1 still gets
    /// its line.
    /// </summary>
    const float LeastShownRegen = 0.0999f;
    const float NearlyProficient = 5;

    /// <summary>
    /// Current health is raised to at least 1, so an enemy with 0.3 left does not read as having
    /// none.
    /// </summary>
    public static string HealthText(float current, float maximum) =>
        $"{FormatNumber(MathF.Max(current, 1))} / {FormatNumber(maximum)}";

    /// <summary>
    /// 25 bars give "x25", 26 give "&gt;25", and 0 gives an empty text.
    /// </summary>
    public static string ExtraBarsText(int bars) => bars > MostBarsCounted ? $">{MostBarsCounted}" : bars > 0 ? $"x{bars}" : "";

    public static string LevelText(int level, int playerLevel) =>
        Tinted(Colors.LevelColor(level - playerLevel, Colors.RedColor, Colors.ItemColor(ItemRarity.Common)), $"Lv. {level}");

    public static IEnumerable<Figure> Offence(EnemyBehaviour enemy)
    {
        var kind = enemy.Definition;
        if (kind.IsAllStatsHidden)
        {
            return [new("Damage", Unknown), new("Accuracy", Unknown)];
        }

        return
        [
            new("Damage", kind.IsAttackHidden ? Unknown : Tinted(Colors.RedColorDark, DamageRange(enemy))),
            new("Accuracy", Percent(enemy.ChanceToHit, Format.F1)),
            new("Crit Chance", Tinted(Colors.RedColorDark, FormatNumber(kind.CritChance, Format.F1) + "%")),
            new("Crit Damage", Tinted(Colors.RedColorDark, "+" + Percent(kind.CritBonus))),
        ];
    }

    /// <summary>
    /// The concealed form lists Regen in any case, so its question marks do not tell whether the
    /// enemy regenerates; KnownDefence leaves the line out when there is next to none.
    /// </summary>
    public static IEnumerable<Figure> Defence(EnemyBehaviour enemy) =>
        enemy.Definition.IsAllStatsHidden ? [new("Armor", Unknown), new("Regen", Unknown), new("Evasion", Unknown)] : KnownDefence(enemy);

    static IEnumerable<Figure> KnownDefence(EnemyBehaviour enemy)
    {
        yield return enemy is MiningEnemyScript vein ? VeinDifficulty(vein.MiningDamageReduction) : Armor(enemy);

        // Evasion is the rest of the chance to be hit: 0.85 gives 0.15.
        yield return new("Evasion", Percent(1 - enemy.ChanceToBeHit, Format.F1));

        // Regen is a share of the full health: 0.002 of 500 health is 1 HP/s.
        if (enemy.Regen * enemy.Health is > LeastShownRegen and var regen)
        {
            yield return new("Regen", Tinted(Colors.DarkGreenColor, FormatNumber(regen, Format.F1) + " HP/s"));
        }

    }

    /// <summary>What the enemy shrugs off; long lines, so the panel gives them its whole width under the two columns.</summary>
    public static IEnumerable<Figure> Resists(EnemyBehaviour enemy)
    {
        if (enemy.Definition.IsAllStatsHidden)
        {
            yield break;
        }

        if (enemy.MDamageReduction > 0)
        {
            yield return new("Damage Resist", Tinted(Colors.Black, Percent(enemy.MDamageReduction)));
        }

        if (enemy.Definition.LifestealResist > 0)
        {
            yield return new("Lifesteal Resist", Tinted(Colors.Black, Percent(enemy.Definition.LifestealResist)));
        }
    }

    /// <summary>An ordinary blow of the enemy's, after the player's damage reduction, without a critical hit.</summary>
    public static (float Low, float High) BlowOf(EnemyBehaviour enemy)
    {
        // Reading the attack for display must not use up a weakening that waits for the enemy's
        // next blow, hence the false.
        var attack = enemy.Debuffs.GetEffectiveAttack(enemy.Attack, resetTemporaryWeaken: false);
        var damage = PlayerHealthBar.Instance.CalcDmgAfterDamageReduction(enemy.AverageDamage(attack));
        // A damage of 50 with a variance of 0.1 gives 45 to 55.
        return (damage * (1 - enemy.DamageVariance), damage * (1 + enemy.DamageVariance));
    }

    static string DamageRange(EnemyBehaviour enemy)
    {
        var blow = BlowOf(enemy);
        var (low, high) = (FormatNumber(blow.Low), FormatNumber(blow.High));
        // The ends are compared as printed, so two values that differ only in digits that are not
        // shown become one number.
        return high == "0" || high == low ? high : $"{low}-{high}";
    }

    static Figure Armor(EnemyBehaviour enemy)
    {
        // The broken part is a fraction: 0.25 off an armor of 200 leaves 150.
        var broken = enemy.Debuffs.ArmorBreak.Percent;
        var armor = FormatNumber(enemy.MDefence * (1 - broken));
        return new("Armor", Tinted(broken > 0 ? Colors.RedColorDark : Colors.Black, $"{armor} <size=30%>({Percent(enemy.GetArmorResist(isPierced: false), Format.F1)})</size>"));
    }

    static Figure VeinDifficulty(float difficulty)
    {
        // With a proficiency of 10, a difficulty of 10 is green, 13 is yellow, and 15 is red,
        // because a shortfall of exactly 5 no longer counts as near.
        var color = (ItemStatManager.Instance.MiningProficiency - difficulty) switch
        {
            >= 0 => Colors.GreenColor,
            > -NearlyProficient => Colors.YellowColor,
            _ => Colors.RedColor,
        };
        return new("Vein Difficulty", Tinted(color, FormatNumber(difficulty, Format.F0)));
    }

    static string Tinted(string color, string text) => color + text + Colors.End;

    public readonly record struct Figure(string Label, string Value);
}
