/*
 * Builds the side pages for the greeting, the cheese and a chosen talent. A talent's page follows
 * the node live: its labels and buy button watch the level, effect or state, so buying a level
 * updates the page in place. The button judges by the node's state, and the purchase itself goes
 * through the node, which checks that state again and returns a refusal or null.
 */
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Progression.Talents.Tree;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>The pages beside the tree that tell about what was pressed.</summary>
static class TalentDetails
{
    public static Widget Welcome() => SidePages.Headed("Icons/Talents/Root", Text("WelcomeTitle")).With(Label.Centered(Text("Welcome")));

    public static Widget Cheese() => SidePages.Headed("Icons/Talents/Cheese", "The Cheese").With(Label.Centered("???", Theme.Heading), Label.Centered(Text("Cheese")));

    /// <summary>
    /// The effect is watched along with the level because it also depends on the ascension skills'
    /// talent quality. The hint about the next skill is left empty for a node with fewer than two
    /// lines, such as one at the end of a path.
    /// </summary>
    public static Widget Of(TalentNode node)
    {
        var talent = node.Talent;
        return SidePages.Headed(TalentTexts.Picture(talent), TalentTexts.Name(talent)).With(
            Label.Centered(style: Theme.Heading).Showing(() => node.Level, level => $"{level}/{talent.MaxLevel}"),
            Label.Centered().Showing(() => (node.Level, talent.Effect), held => TalentTexts.Effects(talent, held.Level)),
            Label.Centered(node.Lines.Count > 1 ? $"Enable next skill at level: {talent.ProgressLevel}" : "", Theme.Quiet),
            new Spacer(),
            Label.Centered(style: Theme.Strong).Showing(() => node.Level, level => TalentTexts.Cost(talent, level)),
            BuyButton(node));
    }

    static string Text(string key) => LocalizedStrings.GetString("SkillTree", key);

    /// <summary>
    /// A level that is too expensive keeps the "Get!" caption but looks locked, which sets it apart
    /// from "N/A" for a node out of reach. The reason given on refusal is worked out from the state
    /// at that moment.
    /// </summary>
    static Button BuyButton(TalentNode node) => new Button("", () => Buy(node)) { Name = "Get talent", Height = 48 }.Watch(() => node.State, (button, state) =>
    {
        (var caption, button.Fill) = state switch
        {
            NodeState.Affordable => ("Get!", Theme.Good),
            NodeState.TooExpensive => ("Get!", Theme.Danger),
            NodeState.Maxed => ($"{Colors.OrangeColor}Maxed!</color>", Theme.Accent.Darker(0.65f)),
            _ => ("N/A", Theme.Button),
        };
        button.Label?.Text = caption;
        button.LooksLocked = state != NodeState.Affordable;
    }).WhyNot(() => node.State switch
    {
        NodeState.Unreachable => Refusals.Say("talentUnreachable"),
        NodeState.Maxed => Refusals.Say("maxed"),
        NodeState.TooExpensive => Refusals.Say("talentPoints", node.TalentCost, TalentManager.Instance.AvailableTalentPoints),
        _ => null,
    });

    /// <summary>
    /// Null means the level was bought; a refusal has already been logged by the node and is only
    /// shown here.
    /// </summary>
    static void Buy(TalentNode node)
    {
        if (node.SetTalentPoint() is { } refusal)
        {
            FloatingTextManager.Instance.SpawnAtPointer(refusal);
        }
    }
}
