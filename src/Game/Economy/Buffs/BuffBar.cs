namespace Brambleward.Game.Economy.Buffs;

/// <summary>Entries for the main screen's buff bar. Each is shown for as long as its value is above 0.</summary>
public static class BuffBar
{
    /// <summary>Something that is held in numbers, such as charges.</summary>
    public static Widget Count(string picture, string hint, Func<int> count, string suffix = "") => Entry(picture, () => hint, () => count(), value => $"{value}{suffix}");

    /// <summary>Something that runs out.</summary>
    public static Widget Timer(string picture, string hint, Func<double> secondsLeft) => Timer(picture, () => hint, secondsLeft);

    /// <summary>Something that runs out, whose hint depends on how it was started.</summary>
    public static Widget Timer(string picture, Func<string> hint, Func<double> secondsLeft) => Entry(picture, hint, () => Math.Ceiling(secondsLeft() * 10) / 10, seconds =>
        seconds >= 60 ? $"{(int)seconds / 60}m" : NumberFormatter.FormatNumber(seconds, seconds > 10 ? Format.N0 : Format.N1) + "s");

    static Panel Entry(string picture, Func<string> hint, Func<double> value, Func<double, string> text) =>
        new Panel { Tooltip = () => new Label(hint()), Padding = new Edges(6, 4, 9, 4), Fill = Theme.Panel.Faded(0.92f), VisibleWhen = () => value() > 0 }
            .With(new Row(gap: 4) { new Image(picture, 26), Label.Of(value, text, Theme.Strong) });
}
