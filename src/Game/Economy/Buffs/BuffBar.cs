namespace Brambleward.Game.Economy.Buffs;

/// <summary>Entries for the main screen's buff bar. Each is shown for as long as its value is above 0.</summary>
public static class BuffBar
{
    const int SecondsPerMinute = 60;

    /// <summary>Up to this many seconds a timer in tenths shows one decimal.</summary>
    const double TenthsBelow = 10;

    /// <summary>Something that is held in numbers, such as charges.</summary>
    public static Widget Count(string picture, string hint, Func<int> count, string suffix = "") =>
        Entry(picture, () => hint, () => count() > 0, count, value => $"{value}{suffix}");

    /// <summary>Something that runs out, counted in whole seconds.</summary>
    public static Widget Timer(string picture, string hint, Func<double> secondsLeft) => Timer(picture, () => hint, secondsLeft);

    /// <summary>Something that runs out, counted in whole seconds, whose hint depends on how it was started.</summary>
    public static Widget Timer(string picture, Func<string> hint, Func<double> secondsLeft) =>
        Entry(picture, hint, () => secondsLeft() > 0, () => TimerText(secondsLeft(), inTenths: false), text => text);

    /// <summary>Something short that runs out, whose last ten seconds are counted in tenths.</summary>
    public static Widget TimerInTenths(string picture, string hint, Func<double> secondsLeft) =>
        Entry(picture, () => hint, () => secondsLeft() > 0, () => TimerText(secondsLeft(), inTenths: true), text => text);

    /// <summary>Whole minutes from a minute on; below it the seconds, whole or, for a timer in tenths up to ten, with one decimal.</summary>
    public static string TimerText(double seconds, bool inTenths) => seconds >= SecondsPerMinute
        ? $"{(int)seconds / SecondsPerMinute}m"
        : NumberFormatter.FormatNumber(seconds, inTenths && seconds <= TenthsBelow ? Format.N1 : Format.N0) + "s";

    static Panel Entry<T>(string picture, Func<string> hint, Func<bool> shown, Func<T> value, Func<T, string> text) =>
        new Panel { Tooltip = () => new Label(hint()), Padding = new Edges(6, 4, 9, 4), Fill = Theme.Panel.Faded(0.92f), VisibleWhen = shown }
            .With(new Row(gap: 4) { new Image(picture, 26), Label.Of(value, text, Theme.Strong) });
}
