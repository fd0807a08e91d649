using System.Numerics;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Game.Progression.Talents.Tree;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>The tree itself: the branches' bands, the lines and the nodes.</summary>
sealed class TalentBoard : Widget
{
    static readonly Vector2 CheesePosition = new(40, TalentTree.Size.Y / 2);
    static readonly Vector2 BadgeOffset = new(0, 25);
    static readonly Color UnlitLine = Color.Hex(0x595468);
    static readonly Color JoinedLine = Color.Hex(0x7ddc6a);

    readonly TalentTree tree = TalentTree.Instance;

    /// <param name="select">Is given null for the cheese.</param>
    public TalentBoard(Func<TalentNode?> selected, Action<TalentNode?> select)
    {
        (Width, Height) = (TalentTree.Size.X, TalentTree.Size.Y);
        Add(tree.Branches.Select(Title));
        Add(new Button(() => select(null)) { Name = "The Cheese", At = CheesePosition, Side = 60, Padding = 0, Fill = Color.Clear, ActsOnPress = true }
            .With(new Image("Icons/Talents/Cheese") { Effect = new Breathe() }));
        Add(tree.Nodes.Select(node => new TalentNodeButton(node, () => select(node)).Bind(button => button.IsSelected = selected() == node)));
        Add(tree.Nodes.Select(Badge));
    }

    protected override void Paint(ICanvas canvas)
    {
        for (var i = 0; i < tree.Branches.Count; i++)
        {
            var branch = tree.Branches[i];
            canvas.FillRounded(branch.Band.Moved(Bounds.Position), 22, Color.Parse(branch.Color).Faded(0.13f));
        }

        DrawLine(canvas, CheesePosition, tree.Root.Position, LineState.Lit);
        for (var i = 0; i < tree.Lines.Count; i++)
        {
            var line = tree.Lines[i];
            DrawLine(canvas, line.From.Position, line.To.Position, line.State);
        }
    }

    static Card Badge(TalentNode node) =>
        new Card { At = node.Position + BadgeOffset, Fill = Theme.Well, Padding = new Edges(6, 0), Radius = 8, VisibleWhen = () => node.Level > 0 }
            .With(Label.Of(() => node.Level, level => TalentTexts.LevelBadge(node.Talent, level), Theme.Small));

    static Label Title(TalentBranch branch) =>
        new(branch.Name, Theme.Heading with { Color = Color.Parse(branch.Color).Lighter(0.35f) }) { At = branch.Band.Position + new Vector2(66, 24) };

    void DrawLine(ICanvas canvas, Vector2 from, Vector2 to, LineState state)
    {
        var color = state switch { LineState.Joined => JoinedLine, LineState.Lit => Theme.Text, _ => UnlitLine };
        canvas.DrawLine(Bounds.Position + from, Bounds.Position + to, state == LineState.Unlit ? 3 : 5, color);
    }
}
