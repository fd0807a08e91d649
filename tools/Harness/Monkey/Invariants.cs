/*
 * Turns each broken rule into a line of text, which MonkeyLife notes as a fault after every
 * gesture; an empty sequence means that all held.
 */
using System.Reflection;
using Brambleward.Engine.Automation;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;

namespace Brambleward.Harness.Monkey;

/// <summary>What must hold after every input.</summary>
static class Invariants
{
    /// <summary>
    /// Matched with regard to case, and left unclosed so that "&lt;color" also finds
    /// "&lt;color=red&gt;".
    /// </summary>
    static readonly string[] Gibberish = ["NaN", "Infinity", "<color", "</color", "<icon", "<size"];

    /// <summary>Every currency, and with them every other count and timer.</summary>
    static readonly PropertyInfo[] Amounts =
        [.. typeof(PlayerData).GetProperties().Where(amount => amount.PropertyType == typeof(int) || amount.PropertyType == typeof(double))];

    /// <summary>
    /// A text is reported once, however many of the fragments it holds.
    /// </summary>
    public static IEnumerable<string> OfTheStage(HeadlessGame game) => LayoutAudit.Problems(game.Host)
        .Concat(game.Texts.Where(text => Array.Exists(Gibberish, text.Contains)).Select(text => $"'{text}' is on the stage"));

    /// <summary>
    /// Evaluated only as the caller enumerates it, so enumerate before the next input changes the
    /// values. NaN is not less than zero, hence the second test: -1 and NaN are reported, 0 is not.
    /// </summary>
    public static IEnumerable<string> OfTheRecord(PlayerData record) => Amounts
        .Select(amount => (amount.Name, Value: Convert.ToDouble(amount.GetValue(record))))
        .Append((Name: "Health", Value: StatsManager.Instance.CurrentHealth))
        .Append((Name: "Mana", Value: StatsManager.Instance.CurrentMana))
        .Where(amount => amount.Value < 0 || !double.IsFinite(amount.Value))
        .Select(amount => $"{amount.Name} is {amount.Value}");
}
