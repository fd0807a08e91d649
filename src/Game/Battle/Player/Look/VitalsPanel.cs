/*
 * Builds the panel with the health and mana bars, each with a caption, a current and maximum
 * reading, and a label for its latest change. Gauge reads the values through a delegate for both
 * the fill and the text. The change labels read the latest BarChange from the health or mana bar
 * and fade by its age, so nothing has to clear them.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>The health and mana bars.</summary>
public static class VitalsPanel
{
    const float ChangeShownSeconds = 1.3f;

    static readonly Color Red = Color.Hex(0xd8534a);
    static readonly Color Blue = Color.Hex(0x4a86e0);
    static readonly Color Warning = Color.Hex(0xff6a55);
    static readonly TextStyle HealStyle = Theme.Outlined with { Color = Color.Hex(0x8df07a) };
    static readonly TextStyle ManaStyle = Theme.Outlined with { Color = Color.Hex(0x9fe6ff) };

    static StatsManager Stats => StatsManager.Instance;

    public static Widget Build() => new Panel { Gap = 5, Padding = new Edges(12, 10) }.With(
        Gauge("Health", Red, () => (Stats.CurrentHealth, Stats.MaxHealth), HealthText)
            .With(LatestChange(() => PlayerHealthBar.Instance.LastHeal, HealStyle), new Halo(() => LowHealth.Now, Warning, radius: 13)),
        Gauge("Mana", Blue, () => (Stats.CurrentMana, Stats.MaxMana), ManaText)
            .With(LatestChange(() => PlayerManaBar.Instance.LastChange, ManaStyle)));

    /// <summary>
    /// A bar that is not quite full must not read as full: if 99.7 and 100 would both print as 100,
    /// the text shows 99 / 100.
    /// </summary>
    public static string HealthText(float current, float max) =>
        $"{NumberFormatter.FormatNumber(LooksFull(current, max) ? max - 1 : current)} / {NumberFormatter.FormatNumber(max)}";

    /// <summary>Mana is rounded down, so that a skill is never refused at what reads as its price.</summary>
    public static string ManaText(float current, float max) =>
        $"{Whole(LooksFull(current, max) ? max - 1 : current < max ? MathF.Floor(current) : current)} / {Whole(max)}";

    static bool LooksFull(float current, float max) => current != max && Whole(current) == Whole(max);

    static string Whole(float value) => NumberFormatter.FormatNumber(value, Format.F0);

    static Bar Gauge(string caption, Color fill, Func<(float Current, float Max)> read, Func<float, float, string> format)
    {
        // The fill uses the raw ratio; the adjustments for nearly full and rounded values touch
        // only the text.
        var bar = new Bar(fill, () => read().Current / read().Max, caption);
        return bar.Watch(read, (_, value) => bar.Right.Text = format(value.Current, value.Max));
    }

    static Label LatestChange(Func<BarChange?> read, TextStyle style) =>
        new Label("", style) { Anchor = Anchor.Left, Margin = new Edges(60, 0, 0, 0), Wraps = false, VisibleWhen = () => Opacity(read()) > 0 }
            .Showing(() => read()?.Amount ?? 0, amount => amount > 0 ? ChangeText(amount) : Colors.RedColor + ChangeText(amount) + Colors.End)
            .Bind(label => label.Opacity = Opacity(read()));

    /// <summary>
    /// Full strength for the first 0.3 seconds, then fading over one second: 0.5 at an age of 0.8.
    /// Beyond 1.3 it turns negative, which the label's test for more than 0 hides, as it does the 0
    /// for no change.
    /// </summary>
    static float Opacity(BarChange? change) => change is { At: var at } ? MathF.Min(1, ChangeShownSeconds - GameHost.Current.Time.Since(at)) : 0;

    /// <summary>
    /// A loss brings its own minus sign, so only gains get a prefix. Gains below 10 are printed
    /// with F1 so that small trickles remain readable.
    /// </summary>
    static string ChangeText(float amount) =>
        amount < 0 ? Whole(amount) : $"+{NumberFormatter.FormatNumber(amount, amount < 10 ? Format.F1 : Format.F0)}";
}
