/*
 * Draws the dream tree as a board of columns, one for each point requirement, with a button, level
 * badge and name for every node. The constructor fixes size, positions and arrows from the loaded
 * tree, while looks and levels are read through functions. Paint draws the column bands and then
 * the connecting lines. The selection belongs to the owner, which passes in a reader and a setter
 * for it.
 */
using Brambleward.Game.Progression.Trees;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>The dream skills in their columns, each joined to its prerequisite.</summary>
sealed class DreamBoard : Widget
{
    const float HeaderHeight = 36;
    const float Diameter = 58;
    const string OutOfReachColor = "<color=#C0C0C077>";

    static readonly Vector2 Cell = new(224, 101);
    static readonly Color Night = Color.Hex(0x7f6be0);

    readonly DreamTree tree = DreamTree.Instance;
    readonly (AscensionSkillNode From, AscensionSkillNode To)[] arrows;

    /// <summary>
    /// The height follows from the highest row index plus one, and taking that maximum needs at
    /// least one node in the tree.
    /// </summary>
    public DreamBoard(Func<AscensionSkillNode?> selected, Action<AscensionSkillNode> select)
    {
        (Width, Height) = (Cell.X * tree.PointRequirements.Count, HeaderHeight + Cell.Y * (tree.Nodes.Max(node => node.Row) + 1));
        // An inner join, so a node without a placed prerequisite simply gets no arrow.
        arrows = [.. from node in tree.Nodes join before in tree.Nodes on node.PrerequisiteSkill equals before.Skill select (before, node)];
        Add(tree.PointRequirements.Select(ColumnTitle));
        foreach (var node in tree.Nodes)
        {
            var (name, place) = (AscensionSkillNode.NameOf(node.Skill), PlaceOf(node));
            Add(new TreeNodeButton(node.Picture, Night.Darker(0.25f), () => LookOf(node), () => select(node), Diameter) { Name = name, At = place }
                .Bind(button => button.IsSelected = selected() == node));
            // The look is part of the watched value because the colour can change while the level
            // stays 0, as when points spent elsewhere open this skill.
            var level = Label.Of(() => (LookOf(node), node.Level), _ => LevelText(node), Theme.Small);
            Add(TreeNodeButton.Badge(place + new Vector2(0, Diameter / 2), level));
            Add(new Label(name, Theme.Strong with { Size = 14 }) { At = place + new Vector2(0, 50) });
        }
    }

    protected override void Paint(ICanvas canvas)
    {
        var spent = AscensionSkills.Instance.UsedNormalAscensionPoints;
        for (var column = 0; column < tree.PointRequirements.Count; column++)
        {
            // Each band is inset by 5 on both sides, which leaves a gap of 10 between neighbours:
            // the first covers 5 to 219, the second starts at 229.
            var band = new Rect(Bounds.X + Cell.X * column + 5, Bounds.Y, Cell.X - 10, Bounds.Height);
            canvas.FillRounded(band, 18, Night.Faded(spent >= tree.PointRequirements[column] ? 0.2f : 0.06f));
        }

        foreach (var (from, to) in arrows)
        {
            // A maxed target wins over its prerequisite's state; otherwise the line lights up once
            // the prerequisite is maxed.
            var state = to.IsMaxLevel ? LineState.Joined : from.IsMaxLevel ? LineState.Lit : LineState.Unlit;
            TreeLines.Draw(canvas, Bounds.Position + PlaceOf(from), Bounds.Position + PlaceOf(to), state);
        }
    }

    /// <summary>
    /// Gives the centre of the node's cell across: column 2, row 1 lies at x = 224 * 2.5 = 560 and
    /// y = 36 + 101 + 35 = 172.
    /// </summary>
    static Vector2 PlaceOf(AscensionSkillNode node) => new(Cell.X * (node.Column + 0.5f), HeaderHeight + Cell.Y * node.Row + 35);

    static Label ColumnTitle(int points, int column) =>
        new(points == 0 ? "From the start" : $"After {points} points spent", Theme.Quiet) { At = new Vector2(Cell.X * (column + 0.5f), HeaderHeight / 2) };

    /// <summary>
    /// The first match counts, so a skill with points in it looks learned even while it can take
    /// more.
    /// </summary>
    static NodeLook LookOf(AscensionSkillNode node) =>
        node.IsMaxLevel ? NodeLook.Maxed : node.Level > 0 ? NodeLook.Learned : node.CanPutPointInAscensionSkill ? NodeLook.Open : NodeLook.OutOfReach;

    static string LevelText(AscensionSkillNode node)
    {
        var color = LookOf(node) switch
        {
            NodeLook.Maxed => Colors.GreenColor,
            NodeLook.Learned => Colors.YellowColor,
            NodeLook.Open => Colors.White,
            _ => OutOfReachColor,
        };
        return $"{color}{node.Level}/{node.MaxLevel}</color>";
    }
}
