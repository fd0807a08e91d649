/*
 * Builds the compact view of the player's statistics, used both inside the inventory and by
 * StatsPopUp. Sections hands a reading method to each StatTable, which calls it again as the game
 * runs, so the figures follow StatsManager without being pushed. The reading methods make lines
 * through Line and Bonus, and Present removes the empty ones. HideWhenInventoryIsOpen is shared by
 * the two buttons of Build and decides which of button and card is visible.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Core.StatScreens;

/// <summary>The stats pop-up: the figures that are above zero, in four short sections.</summary>
public sealed class ShowStats
{
    public static ShowStats Instance => Services.InScene<ShowStats>();

    public bool HideWhenInventoryIsOpen { get; set; } = true;

    static StatsManager Stats => StatsManager.Instance;

    /// <summary>The pop-up as the inventory shows it, with the buttons that put it away and bring it back. It needs about 380 × 400.</summary>
    public static Widget Build() =>
    [
        new Button("Show stats", () => Instance.HideWhenInventoryIsOpen = false) { Anchor = Anchor.Bottom, Margin = 12, VisibleWhen = () => Instance.HideWhenInventoryIsOpen },
        new Card { VisibleWhen = () => !Instance.HideWhenInventoryIsOpen }.With(
            Sections(Theme.Small), new Spacer(), new Button("Hide stats", () => Instance.HideWhenInventoryIsOpen = true) { Anchor = Anchor.Center }),
    ];

    /// <summary>
    /// The hero line compares level and rank as a pair, while the tables receive methods, not
    /// results; passing finished arrays would freeze the figures at the moment of building.
    /// </summary>
    public static Widget Sections(TextStyle style) => new Column
    {
        Label.Of(() => (PlayerData.Current.Level, PlayerData.Current.Rank), hero => $"Lv. {hero.Level}     Rank {hero.Rank}", Theme.Heading),
        new Grid(columns: 2, gap: 20)
        {
            new Column { new StatTable("Offense", Offense, style) },
            new Column { new StatTable("Defense", Defense, style), new StatTable("Health", Health, style), new StatTable("Adventure", Adventure, style) },
        },
    };

    /// <summary>Fewer decimals the larger the value, and no trailing zeros.</summary>
    public static string Compact(float value) =>
        value > 150 ? NumberFormatter.FormatNumber(value) : NumberFormatter.FormatNumber(value, value > 25 ? Format.N1 : Format.N2).TrimEnd('0').TrimEnd('.');

    /// <summary>
    /// Critical damage is a factor of the normal hit, so 1.5 shows as 50%. The last four chances
    /// are already in per cent and are not multiplied. The damage range carries a name whatever its
    /// value, so Present keeps it and this section is never empty.
    /// </summary>
    static StatLine[] Offense() => Present(
        Bonus("Atk. Bonus:", Stats.AttackModifier),
        StatSheets.Damage(Format.F1),
        Line("Crit Chance:", Stats.CritChance * 100, "%"),
        Line("Crit Damage:", Stats.CritDamage * 100 - 100, "%"),
        Bonus("Speed Bonus:", Stats.SpeedModifier),
        Line("Speed:", Stats.Speed),
        Line("Atks/Sec:", StatSheets.AttacksPerSecond),
        Line("Accuracy:", Stats.Accuracy),
        Line("Reflect:", Stats.ReflectPercent * 100, "%"),
        Bonus("Boss Damage:", Stats.BossDamage),
        Line("Double Hit:", Stats.DoubleHitChance, "%"),
        Line("Open Wounds:", Stats.OpenWoundsChance, "%"),
        Line("Crushing Blow:", Stats.CrushingBlowChance, "%"),
        Line("Deadly Strike:", Stats.DeadlyStrikeChance, "%"));

    static StatLine[] Defense() => Present(
        Bonus("Armor Bonus:", Stats.ArmorModifier),
        Line("Armor:", Stats.Armor),
        Line("Resist:", Stats.Resist * 100, "%"),
        Line("Evasion:", Stats.Evasion));

    static StatLine[] Health() => Present(
        Bonus("HP Bonus:", Stats.ExtraHealthPercent),
        Line("Max HP:", Stats.MaxHealth),
        Line("HP/Sec:", Stats.HealthPerSecond),
        Line("Life Steal: ", (float)Stats.LifeStealPercent * 100, "%"),
        Line("Max Mana:", Stats.MaxMana, Colors.End, Colors.Blue),
        Line("Mana/Sec:", StatSheets.ManaPerSecond, Colors.End, Colors.Blue));

    static StatLine[] Adventure() => Present(
        Bonus("Exp. Bonus:", Stats.XpModifier),
        Bonus("R-xp Bonus:", Stats.RankXpModifier),
        Bonus("Loot Bonus:", Stats.LootModifier),
        Bonus("Spawn Rate:", Stats.SpawnRate));

    /// <summary>
    /// A line that equals the default is one that Line rejected. If no line is left, StatTable
    /// drops the heading too.
    /// </summary>
    static StatLine[] Present(params StatLine[] lines) => Array.FindAll(lines, line => line != default);

    /// <summary>
    /// Turns a factor into its gain: 1.25 becomes +25%. A factor of 1 or less gives no positive
    /// figure, so the row disappears.
    /// </summary>
    static StatLine Bonus(string name, float factor) => Line(name, factor * 100 - 100, "%", "+");

    /// <summary>
    /// The suffix comes before the prefix in the parameters, which is why the mana rows pass the
    /// closing colour first and the opening one second.
    /// </summary>
    static StatLine Line(string name, float value, string suffix = "", string prefix = "") => value > 0 ? new(name, prefix + Compact(value) + suffix) : default;
}
