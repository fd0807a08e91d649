namespace Brambleward.Game.Items.Enchanting;

/// <summary>How many of an item's possible steps have been taken, in words and as a row of studs.</summary>
sealed class UpgradeCounter : Widget
{
    const float StudSide = 22;

    /// <param name="taken">Null while no item is chosen.</param>
    public UpgradeCounter(Func<int?> taken, int most) => this.Showing(taken, steps => new Row(gap: 6) { IsVisible = steps is not null, Justify = Align.Center }
        .With(new Label($"Item upgrades: {steps}/{most}", Theme.Strong) { Margin = new Edges(0, 0, 6, 0) })
        .WithAll(Enumerable.Range(0, most).Select(step => Stud(isLit: step < steps))));

    static Card Stud(bool isLit) => new() { Side = StudSide, Radius = StudSide / 2, Padding = 0, Fill = isLit ? Theme.Accent : Theme.Well };
}
