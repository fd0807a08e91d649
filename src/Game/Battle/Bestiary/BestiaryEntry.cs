/*
 * Turns a monster's definition and its kill count into the texts and picture that the bestiary
 * shows. Every property is worked out from those two values, and all but the kill count stay
 * masked until Kills is above 0. Of takes both from the catalogue and the game manager, so an
 * entry holds the count of that moment and must be made anew after a kill.
 */
using System.Globalization;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Bestiary;

/// <summary>What the player knows of a monster: nothing, until the first kill.</summary>
public sealed record BestiaryEntry(EnemyDefinition Monster, int Kills)
{
    const string Unknown = "???";
    const int LevelSpread = 3;

    public bool IsKnown => Kills > 0;
    public string Picture => IsKnown ? Monster.Picture : "Icons/Ui/Unknown";
    public string Name => IsKnown ? Monster.DisplayName : "Unknown Monster";

    public string LevelText
    {
        get
        {
            // A level of 20 after scaling reads "17-23", or just "20" for a boss.
            var level = Monster.Level * StatsManager.LevelsPerRealLevel;
            return "Level: " + IfKnown(Monster.IsBoss ? Plain(level) : $"{Plain(level - LevelSpread)}-{Plain(level + LevelSpread)}");
        }
    }

    public string[] BaseFigures =>
    [
        "Base Health: " + IfKnown(NumberFormatter.FormatNumber(Monster.Health)),
        "Base Power: " + IfKnown(NumberFormatter.FormatNumber(Monster.Attack)),
        "Base Armor: " + IfKnown(NumberFormatter.FormatNumber(Monster.Defence)),
        "Damage Resist: " + IfKnown(NumberFormatter.Percent(Monster.DamageReduction)),
    ];

    /// <summary>
    /// Regen is held as a fraction, so 0.02 reads "2% maxHP/sec". The defeat count skips the mask
    /// and reads 0 for an unknown monster.
    /// </summary>
    public string[] OtherFigures =>
    [
        "Regen: " + IfKnown(Plain(100 * Monster.Regen) + "% maxHP/sec"),
        "Accuracy: " + IfKnown(Signed(Monster.Accuracy)),
        "Evasion: " + IfKnown(Signed(Monster.Evasion)),
        "Defeated: " + NumberFormatter.FormatNumber(Kills),
    ];

    public static BestiaryEntry Of(string key) => new(EnemyCatalog.Instance[key], GameManager.Instance.MonstersKilled(key));

    static string Plain(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// A negative value brings its own minus, and zero gets no sign.
    /// </summary>
    static string Signed(float value) => value > 0 ? "+" + Plain(value) : Plain(value);

    string IfKnown(string text) => IsKnown ? text : Unknown;
}
