using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.GuildRaids.Api;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The arena's board at the top of the field: the intro with its one button to fight, then the run's read-outs, then its outcome.</summary>
public static class GuildBossArenaBoard
{
    const float Width = 420;

    /// <summary>How far right of the stage's middle the board stands, so that the name over the hero's head, even the longest, stays clear of it.</summary>
    const float RightOfMiddle = 75;

    public static Widget Build() =>
        new Widget { VisibleWhen = () => GuildBossRunController.Instance is not null, Margin = new Edges(2 * RightOfMiddle, 0, 0, 0) }
            .Showing(() => (GuildBossRunController.Instance, GuildBossRunController.Instance?.Phase), shown => shown.Item1 is { } arena ? Board(arena) : []);

    static Panel Board(GuildBossRunController arena) => arena.Phase switch
    {
        RunPhase.Intro or RunPhase.Starting => Intro(arena),
        RunPhase.Spawning => Card(new Label("The boss is coming...", Theme.Heading) { TextAlign = TextAlign.Center }),
        RunPhase.Running => ReadOuts(arena),
        RunPhase.Ended => Card(
            new Label("Sending the run's results...", Theme.Heading) { TextAlign = TextAlign.Center },
            Trouble(arena),
            Leave(arena, "The run is kept, and sent when the server can be reached")),
        _ => Outcome(arena),
    };

    // The figures stand in two columns and the ticket line beside the buttons: a taller board would cover the numbers rising from the fight below it.
    static Panel Intro(GuildBossRunController arena) => Card(
        Label.Of(() => arena.Intro.BossName, name => name, Theme.Title with { Color = Theme.Accent }),
        new Row(gap: 18) { AlignItems = Align.Start }.With(
            Label.Of(() => arena.Intro, intro => string.Join('\n', IntroLines(intro).Take(IntroLinesLeft)), Theme.Body),
            Label.Of(() => arena.Intro, intro => string.Join('\n', IntroLines(intro).Skip(IntroLinesLeft)), Theme.Body)),
        Trouble(arena),
        new Row(gap: 10) { AlignItems = Align.Center }.With(
            Growing(Label.Of(TicketsHeld, TicketLine, Theme.Quiet)),
            new Button("Fight", arena.ConfirmIntroAndStart)
            {
                Name = "Fight the guild boss",
                EnabledWhen = () => arena.Phase == RunPhase.Intro && TicketsHeld() != 0,
                DisabledReason = () => arena.Phase == RunPhase.Starting ? "The run is starting" : "No tickets left; another comes every four hours",
            },
            new Button("Leave", arena.CancelIntro) { Name = "Leave the arena" },
            new Button("Samples", () => GameScreen.OpenOrClose(() => new GuildBossDemoScreen()))
            {
                Name = "Guild boss samples",
                Hint = "The developer's samples of the guild boss's interface",
                VisibleWhen = () => GameOptions.Instance.Dev,
            }));

    static Panel ReadOuts(GuildBossRunController arena) => Card(
        Label.Of(() => RunFormulas.Clock(arena.State.TimeRemaining), clock => clock, Theme.Title with { Color = Theme.Accent }),
        // The figures themselves are watched: the run's state is one record changed in place, which never differs from itself.
        Label.Of(() => Figures(arena.State), ReadOutLines, Theme.Body),
        Leave(arena, "What you have done so far still counts"));

    static Row Leave(GuildBossRunController arena, string hint) =>
        new Row { Justify = Align.Center }.With(new Button("Leave", arena.CancelIntro) { Name = "Leave the arena", Hint = hint });

    static Panel Outcome(GuildBossRunController arena) => Card(
        Label.Of(() => arena.Result, OutcomeLines, Theme.Body),
        Trouble(arena),
        new Row(gap: 10) { Justify = Align.Center }.With(
            new Button("Fight again", GuildBossRunController.TravelToBossArena)
            {
                Name = "Fight the guild boss again",
                EnabledWhen = () => arena.WhyNotFightAgain() is null,
                DisabledReason = () => arena.WhyNotFightAgain() ?? "",
            },
            new Button("Leave", arena.CancelIntro) { Name = "Leave the arena" }));

    static Label Growing(Label label)
    {
        label.Grow = 1;
        return label;
    }

    static Panel Card(params Widget[] lines) =>
        new Panel { Name = "Guild boss arena", Width = Width, Padding = new Edges(14, 10), Gap = 6 }.With(lines);

    static Label Trouble(GuildBossRunController arena) =>
        new Label("", Theme.Refusal) { TextAlign = TextAlign.Center, VisibleWhen = () => arena.Trouble is not null }.Showing(() => arena.Trouble, text => text ?? "");

    static int? TicketsHeld() => GuildBossStatusPoller.Instance?.GetLastStatus()?.PlayerData?.Tickets;

    static string TicketLine(int? tickets) => tickets is { } held
        ? FormattableString.Invariant($"Tickets: {held}/{RaidTickets.Max}. A run takes one.")
        : "A run takes one ticket.";

    const int IntroLinesLeft = 3;

    // No "Starting in" line: the run waits for the Fight press, so a countdown that never counts would mislead.
    public static string[] IntroLines(GuildBossProgressInfo intro) =>
    [
        FormattableString.Invariant($"Guild progress: {intro.ProgressFraction * 100:F1}%"),
        FormattableString.Invariant($"Phase: {intro.PhaseIndex}"),
        FormattableString.Invariant($"Start difficulty: {intro.StartDifficulty}"),
        intro.EstimatedBossHp > 0 ? FormattableString.Invariant($"Est. boss HP: {intro.EstimatedBossHp:F0}") : "Est. boss HP: --",
        FormattableString.Invariant($"Run timer: {intro.RunDurationSeconds:F0}s"),
    ];

    // The difficulties read as they count, as the intro's start and the best beside them do: one lower, the run would
    // begin at a difficulty under the one the intro promised.
    public static string ReadOutLines(RunFigures run) => string.Join('\n',
        FormattableString.Invariant($"Difficulty: {run.CurrentDifficulty} (Start: {run.StartDifficulty}, Max: {run.MaxDifficultyReached})"),
        FormattableString.Invariant($"HP: {run.BossCurrentHp:F0}/{run.BossMaxHp:F0}"),
        FormattableString.Invariant($"Contribution: {run.TotalDamageDealt:F1}"));

    static RunFigures Figures(GuildBossRunState run) =>
        new(run.CurrentDifficulty, run.StartDifficulty, run.MaxDifficultyReached, run.BossCurrentHp, run.BossMaxHp, run.TotalDamageDealt);

    public readonly record struct RunFigures(int CurrentDifficulty, int StartDifficulty, int MaxDifficultyReached, double BossCurrentHp, double BossMaxHp, double TotalDamageDealt);

    static string OutcomeLines(GuildBossRunResult? result) => result is null ? "" : string.Join('\n',
        result.BossDefeated ? "The boss is defeated!" : "The run is over.",
        $"Damage dealt: {NumberFormatter.FormatLargeNumber(result.DamageDealt)}",
        $"Boss HP: {NumberFormatter.FormatLargeNumber(result.BossHpCurrent)} / {NumberFormatter.FormatLargeNumber(result.BossHpMax)}");
}
