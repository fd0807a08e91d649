/*
 * Places the DreamBoard beside a panel for the selected skill. A click on the board sets the
 * selected field, and the panel reads it to show either a welcome text or the skill's details.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>The dream-skill tree, and beside it the chosen skill.</summary>
sealed class DreamPage : Row
{
    /// <summary>
    /// Null until a node is clicked, which is when the panel shows the welcome text.
    /// </summary>
    AscensionSkillNode? selected;

    public DreamPage() : base(gap: 14)
    {
        AlignItems = Align.Stretch;
        Add(new Card { Grow = 1, Padding = 0, Fill = Theme.Backdrop, Justify = Align.Center }.With(new DreamBoard(() => selected, node => selected = node)));
        Add(new Card { Width = 300 }.With(new Widget { Grow = 1 }.Showing(() => selected, node => node is null ? Welcome() : Details(node))));
    }

    static Column Welcome() => SidePages.Headed("Icons/Ascension/Normal", LocalizedStrings.GetString("AscensionSkills", "WelcomeTitle"))
        .With(Label.Centered(LocalizedStrings.GetString("AscensionSkills", "Welcome")));

    /// <summary>
    /// The lower part depends only on the prerequisite and the points spent. A maxed skill, or a
    /// player without points, therefore still gets the button, which then looks locked.
    /// </summary>
    static Column Details(AscensionSkillNode node) => SidePages.Headed(node.Picture, AscensionSkillNode.NameOf(node.Skill)).With(
        Label.Centered(style: Theme.Heading).Showing(() => node.Level, level => $"{level}/{node.MaxLevel}"),
        Label.Centered(node.Description),
        new Spacer(),
        new Widget().Showing(() => node.CanPutPointInAscensionSkill, isOpen => isOpen ? PutPointButton(node) : Missing(node)));

    static Button PutPointButton(AscensionSkillNode node) =>
        new Button("", () => AscensionSkills.Instance.PutPointIntoAscensionSkill(node.Skill)) { Name = "Put point", Height = 48, Fill = Theme.Good }
            .Bind(button =>
            {
                // Text and locked look are set in the binding because a spent point changes them
                // while the same node stays selected.
                button.Label?.Text = node.IsMaxLevel ? "Maxed" : "Spend a Dream Point";
                button.LooksLocked = node.IsMaxLevel || AscensionSkills.Instance.NormalAscensionPointsLeft <= 0;
            })
            .WhyNot(() => Refusals.Say(node.IsMaxLevel ? "maxed" : "dreamPoints"));

    /// <summary>
    /// When both conditions are unmet the prerequisite is named; the point requirement appears only
    /// once the prerequisite is maxed.
    /// </summary>
    static Widget Missing(AscensionSkillNode node) => new Card { Fill = Theme.Backdrop }.With(new Row(gap: 10)
    {
        new Image("Icons/Ui/Lock", 28),
        new Label(
            node.HasPrerequisite ? $"Spend {node.PointRequirement} Dream Points first." : $"Max out {AscensionSkillNode.NameOf(node.PrerequisiteSkill)} first.",
            Theme.Strong)
        { Grow = 1 },
    });
}
