/*
 * Turns the figures of one finished run into two cards of text, with a way on from there.
 * RunOutcome formats the numbers into value arrays that match the label arrays by position, so an
 * entry added to one needs its partner in the other. The screen joins each array into lines, and
 * its buttons close it before they call the opener's delegates.
 */
using System.Globalization;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.GuildRaids.Boss.Status;

namespace Brambleward.Game.GuildRaids.Boss.Rewards;

/// <summary>What one run did, and what is left of the guild's boss after it.</summary>
public sealed record RunOutcome(
    string BossName, int MaxDifficultyReached, double DamageDealt, int Kills, TimeSpan Duration, double BossHpCurrent, double BossHpMax, bool BossDefeated)
{
    public static readonly string[] PlayerLabels = ["Difficulty Reached:", "Damage Dealt:", "Boss Kills:", "Duration:"];
    public static readonly string[] BossLabels = ["Boss:", "Boss HP:", "Status:", "Your Impact:"];

    public string[] PlayerValues =>
    [
        MaxDifficultyReached.ToString(CultureInfo.InvariantCulture),
        NumberFormatter.FormatLargeNumber(DamageDealt),
        Kills.ToString(CultureInfo.InvariantCulture),
        DurationText(Duration),
    ];

    /// <summary>
    /// A maximum of zero or less cannot be divided by, so the share left reads 0 and the impact
    /// N/A. With 250 of 1000 left and 100 dealt, they are 25% and 10%.
    /// </summary>
    public string[] BossValues =>
    [
        BossName,
        $"{NumberFormatter.FormatLargeNumber(BossHpCurrent)} / {NumberFormatter.FormatLargeNumber(BossHpMax)}",
        BossDefeated
            ? $"{RichText.Icon(RaidIcons.Cheer)} BOSS DEFEATED! {RichText.Icon(RaidIcons.Cheer)}"
            : $"Boss Alive ({NumberFormatter.FormatNumber(BossHpMax > 0 ? BossHpCurrent / BossHpMax * 100 : 0, Format.F1)}%)",
        BossHpMax > 0 ? $"{NumberFormatter.FormatNumber(DamageDealt / BossHpMax * 100, Format.F2)}% of Boss HP" : "N/A",
    ];

    /// <summary>
    /// Hours stay in the minutes and fractions are dropped: 3725 seconds give "62m 05s", 59.9 give
    /// "59s".
    /// </summary>
    public static string DurationText(TimeSpan duration) =>
        duration.TotalMinutes >= 1 ? $"{(int)duration.TotalMinutes}m {duration.Seconds:00}s" : $"{duration.Seconds}s";
}

/// <summary>The result of a run, shown as it ends. From here the player fights again or leaves the arena.</summary>
/// <param name="whyNotAgain">Why no further run can be fought now (the boss down, no ticket left); null when one can.</param>
public sealed class GuildBossScoreScreen(RunOutcome outcome, Action? again, Action leave, Func<string?>? whyNotAgain = null) : GameScreen("Run results")
{
    public RunOutcome Outcome => outcome;

    protected override float? Width => 720;

    /// <summary>
    /// Fighting again takes a callback and no reason against it; a missing whyNotAgain counts as no
    /// reason. The fallback text serves when only the callback is missing.
    /// </summary>
    protected override Widget BuildContent() => new Column(gap: 14)
    {
        new Row(gap: 16) { AlignItems = Align.Stretch }.With(
            Block("You", RunOutcome.PlayerLabels, outcome.PlayerValues),
            Block("The boss", RunOutcome.BossLabels, outcome.BossValues)),
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Fight again", () => { Close(); again?.Invoke(); })
                .Bind(button => button.IsEnabled = again is not null && whyNotAgain?.Invoke() is null)
                .WhyNot(() => whyNotAgain?.Invoke() ?? "No run can start from here now."),
            new Button("Leave the arena", () => { Close(); leave(); })),
    };

    /// <summary>
    /// Labels and values align only by line count, so a line break inside a value would shift those
    /// below it.
    /// </summary>
    static Card Block(string title, string[] labels, string[] values) => new Card { Grow = 1, Padding = 14, Gap = 8 }.With(
        new Label(title, Theme.Heading),
        new Row(gap: 12)
        {
            new Label(string.Join('\n', labels), Theme.Quiet),
            new Label(string.Join('\n', values)) { Grow = 1, TextAlign = TextAlign.Right },
        });
}
