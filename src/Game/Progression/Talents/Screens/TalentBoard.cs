/*
 * Lays the whole talent tree out at its full size, with a button for each node and a level badge
 * that appears once the node is learned. Branch bands and connecting lines are painted directly,
 * while titles, buttons and badges are child widgets. The board keeps no selection: it asks the
 * owner through one callback and reports presses through the other. Levels and line states are
 * read from the tree's nodes whenever they are needed, so a purchase needs no call to the board.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Progression.Talents.Tree;
using Brambleward.Game.Progression.Trees;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>The tree itself: the branches' bands, the lines and the nodes.</summary>
sealed class TalentBoard : Widget
{
    /// <summary>
    /// In board coordinates like the node positions, halfway down the tree's height.
    /// </summary>
    static readonly Vector2 CheesePosition = new(40, TalentTree.Size.Y / 2);
    static readonly Vector2 BadgeOffset = new(0, 25);

    readonly TalentTree tree = TalentTree.Instance;

    /// <param name="select">Is given null for the cheese.</param>
    public TalentBoard(Func<TalentNode?> selected, Action<TalentNode?> select)
    {
        (Width, Height) = (TalentTree.Size.X, TalentTree.Size.Y);
        Add(tree.Branches.Select(Title));
        Add(new Button(() => select(null)) { Name = "The Cheese", At = CheesePosition, Side = 60, Padding = 0, Fill = Color.Clear, ActsOnPress = true }
            .With(new Image("Icons/Talents/Cheese") { Effect = new Breathe() }));
        // Nodes are compared by reference, which works because the selection comes from these same
        // buttons. A null selection marks none of them.
        Add(tree.Nodes.Select(node => NodeButton(node, () => select(node)).Bind(button => button.IsSelected = selected() == node)));
        Add(tree.Nodes.Select(Badge));
    }

    protected override void Paint(ICanvas canvas)
    {
        // Bands go first, because the lines run across them and would otherwise be tinted.
        for (var i = 0; i < tree.Branches.Count; i++)
        {
            var branch = tree.Branches[i];
            canvas.FillRounded(branch.Band.Moved(Bounds.Position), 22, Color.Parse(branch.Color).Faded(0.13f));
        }

        // The cheese is not a node and has no entry in the tree's lines, so its link to the root
        // is drawn here and is lit at any level.
        DrawLine(canvas, CheesePosition, tree.Root.Position, LineState.Lit);
        for (var i = 0; i < tree.Lines.Count; i++)
        {
            var line = tree.Lines[i];
            DrawLine(canvas, line.From.Position, line.To.Position, line.State);
        }
    }

    static TreeNodeButton NodeButton(TalentNode node, Action select) => new(TalentTexts.Picture(node.Talent), FillOf(node), () => LookOf(node), select)
    {
        Name = $"Talent {node.Talent.Id}",
        At = node.Position,
        Tooltip = () => new Column(gap: 2)
        {
            new Label(TalentTexts.Name(node.Talent), Theme.Strong),
            new Label("", Theme.Quiet).Showing(() => node.Level, level => TalentTexts.Effects(node.Talent, level)),
        },
    };

    /// <summary>
    /// The root belongs to no branch and takes the theme's colour instead.
    /// </summary>
    static Color FillOf(TalentNode node) => node.Branch is { } branch ? Color.Parse(branch.Color).Darker(0.25f) : Theme.Good;

    /// <summary>
    /// The order matters, as a maxed node also has a level above 0. With a maximum of 4, level 4 is
    /// Maxed and level 2 is Learned; at level 0 the lines decide between Open and OutOfReach.
    /// </summary>
    static NodeLook LookOf(TalentNode node) =>
        node.IsMaxLevel ? NodeLook.Maxed : node.Level > 0 ? NodeLook.Learned : node.HasPrerequisite ? NodeLook.Open : NodeLook.OutOfReach;

    static Card Badge(TalentNode node)
    {
        var badge = TreeNodeButton.Badge(node.Position + BadgeOffset, Label.Of(() => node.Level, level => TalentTexts.LevelBadge(node.Talent, level), Theme.Small));
        badge.VisibleWhen = () => node.Level > 0;
        return badge;
    }

    static Label Title(TalentBranch branch) =>
        new(branch.Name, Theme.Heading with { Color = Color.Parse(branch.Color).Lighter(0.35f) }) { At = branch.Band.Position + new Vector2(66, 24) };

    /// <summary>
    /// Node positions are relative to the board, so its own position is added to both ends before
    /// painting.
    /// </summary>
    void DrawLine(ICanvas canvas, Vector2 from, Vector2 to, LineState state) =>
        TreeLines.Draw(canvas, Bounds.Position + from, Bounds.Position + to, state);
}
