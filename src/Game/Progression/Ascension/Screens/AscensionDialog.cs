/*
 * Lets the player pick a kind of run, compare its costs and rewards, and start it. The three kind
 * buttons only set the chosen field; the terms below are shown for that field, and nothing starts
 * until Ascend is pressed. AscensionManager decides which kinds are open and carries out the
 * start.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>What lies behind the dream portal: the three kinds of run, what the chosen one costs and brings, and the way in.</summary>
public sealed class AscensionDialog() : GameScreen("Ascend")
{
    static readonly ImmutableArray<AscensionType> Kinds = [AscensionType.Normal, AscensionType.Hard, AscensionType.Hardcore];

    /// <summary>
    /// Shared by the kind buttons, the terms and Ascend; it begins at Normal, so terms are on show
    /// before the first click.
    /// </summary>
    AscensionType chosen = AscensionType.Normal;

    protected override bool FillsStage => true;
    protected override float? Width => 1100;

    static AscensionManager Ascension => AscensionManager.Instance;

    protected override Widget BuildContent() => new Column(gap: 16)
    {
        new Grid(columns: 3, gap: 16) { Kinds.Select(KindButton) },
        new Widget { Height = 350 }.Showing(() => chosen, Terms),
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Not yet", Close) { Height = 50 },
            new Button("Ascend!", Ascend) { Fill = Theme.Good, Width = 240, Height = 50 }),
    };

    /// <summary>
    /// Rules returns an empty text for Normal, and TrimEnd then removes the line break left after
    /// the reset notice. The completions so far are read when this grid is built.
    /// </summary>
    static Grid Terms(AscensionType kind) => new(columns: 3, gap: 16)
    {
        new Card { Height = 350, Fill = Theme.Backdrop }.With(new Image("Props/DreamPortal") { Grow = 1, Effect = new Breathe(Depth: 0.03f) }),
        new Card { Padding = new Edges(14, 12) }.With(
            new Label("What it costs", Theme.Heading),
            new Label($"Resets your level (not rank)\n{AscensionTexts.Rules(kind)}".TrimEnd(), Theme.Body with { Size = 14 }),
            new Label(kind == AscensionType.Normal ? LocalizedStrings.GetString("Ascension", "NormalKeeps") : "", Theme.Quiet)),
        new Card { Padding = new Edges(14, 12) }.With(
            new Label("When completed", Theme.Heading),
            new Label(AscensionTexts.Reward(kind), Theme.Strong with { Color = Theme.Accent }),
            new Label("And for good", Theme.Heading) { Margin = new Edges(0, 14, 0, 0) },
            new Label(AscensionTexts.RepeatedRewards(kind, Ascension.GetAscensionLevel(kind)).TrimEnd())),
    };

    Button KindButton(AscensionType kind)
    {
        // Openness is read once, when the button is built, and settles its icon, its text style
        // and whether it can be pressed.
        var isOpen = Ascension.IsRequirementMetForAscensionType(kind);
        // One text serves twice: the motto of an open kind or the requirement of a locked one,
        // shown on the button and also given as the reason for its being disabled.
        var line = LocalizedStrings.GetString("Ascension", isOpen ? "Motto" : "Requirement", kind.ToString());
        return new Button(() => chosen = kind) { Name = kind.ToString(), Padding = 12, IsEnabled = isOpen, DisabledReason = () => line }
            .With(new Row(gap: 12)
            {
                new Image(isOpen ? $"Icons/Ascension/{kind}" : "Icons/Ui/Lock", 60),
                new Column(gap: 0) { Grow = 1 }.With(new Label(kind.ToString(), Theme.Title), new Label(line, isOpen ? Theme.Quiet : Theme.Strong)),
            })
            .Bind(button => button.IsSelected = chosen == kind);
    }

    // Refused or not, the dream is over: the player wakes at home, and the log says what became of it.
    void Ascend()
    {
        // Once the dialog's object is doomed, a further call must neither begin a second ascension
        // nor travel again.
        if (Object.IsDoomed)
        {
            return;
        }

        Close();
        // The result is not examined here, so the trip home on the next line follows in either
        // case.
        Ascension.InitiateAscension(chosen);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
    }
}
