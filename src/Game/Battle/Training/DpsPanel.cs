/*
 * Gives the widgets functions instead of values, so that what they show can follow the meter's
 * Reading and the player's travels.
 */
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Training;

/// <summary>The meter's panel. It is up only where a dummy can stand.</summary>
static class DpsPanel
{
    /// <summary>
    /// The zone is looked up inside VisibleWhen because travel replaces the live zone; one fetched
    /// while building would go on answering for the place where the panel was built.
    /// </summary>
    public static Widget Build(YourDpsManager meter) =>
        new Panel { Padding = new Edges(12, 8), VisibleWhen = () => meter.IsShown && ZoneScript.Instance.Definition.TestEnemy is not null }.With(new Row
        {
            new Column(gap: 0) { Grow = 1 }.With(
                Label.Of(() => meter.Reading.PerSecond, dps => $"{OneDecimal(dps)} DPS", Theme.Heading with { Color = Theme.Accent }),
                Label.Of(() => meter.Reading.Seconds, seconds => $"Time: {OneDecimal(seconds)}s", Theme.Quiet),
                Label.Of(() => meter.Reading.Damage, damage => "Total Damage: " + NumberFormatter.FormatNumber(damage), Theme.Quiet)),
            new Button("Reset", meter.ResetDps) { Name = "Reset DPS", Hint = "Measure afresh from the next hit" },
        });

    static string OneDecimal(float value) => NumberFormatter.FormatNumber(value, Format.F1);
}
