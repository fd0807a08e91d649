/*
 * Draws a talent node as a round button whose look follows the player's progress. OnRefresh turns
 * the node's level and prerequisites into the icon tint, fill and rim colour, and Paint then uses
 * the stored rim. Nothing about progress is kept beyond those colours, so the next refresh picks
 * up a bought level or a refund.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Game.Progression.Talents.Tree;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>A node on the board: dim while out of reach, rimmed in white once it is open, filled once learned and gilded when maxed.</summary>
sealed class TalentNodeButton : Button
{
    const float Diameter = 50;

    readonly TalentNode node;
    readonly Color learnedFill;
    readonly Image icon;
    Color rim;

    public TalentNodeButton(TalentNode node, Action select) : base(select)
    {
        (this.node, Name, At) = (node, $"Talent {node.Talent.Id}", node.Position);
        (Side, Radius, Padding, ActsOnPress) = (Diameter, Diameter / 2, 7, true);
        // Fixed for the button's life, as it depends on the branch alone; the root has none.
        learnedFill = node.Branch is { } branch ? Color.Parse(branch.Color).Darker(0.25f) : Theme.Good;
        Tooltip = () => new Column(gap: 2)
        {
            new Label(TalentTexts.Name(node.Talent), Theme.Strong),
            new Label("", Theme.Quiet).Showing(() => node.Level, level => TalentTexts.Effects(node.Talent, level)),
        };
        Add(icon = new Image(TalentTexts.Picture(node.Talent)));
    }

    protected override void OnRefresh()
    {
        var isLearned = node.Level > 0;
        // A learned node counts as open even if no line to it is lit.
        var isOpen = isLearned || node.HasPrerequisite;
        icon.Tint = isOpen ? Color.White : new Color(0.7f, 0.68f, 0.76f, 0.85f);
        Fill = isLearned ? learnedFill : isOpen ? Theme.Button.Lighter(0.08f) : Theme.Panel;
        // Checked from the highest stage down, since a maxed node is also learned and open.
        rim = node.IsMaxLevel ? Theme.Accent : isLearned ? learnedFill.Lighter(0.5f) : isOpen ? Theme.Text : Color.Clear;
    }

    protected override void Paint(ICanvas canvas)
    {
        if (IsSelected)
        {
            // Painted before the button so that it lies behind. Growing the radius by the same 10
            // as the bounds, from 25 to 35, keeps the halo round.
            canvas.FillRounded(Bounds.Inset(-10), Radius + 10, Theme.Accent.Faded(0.25f));
        }

        base.Paint(canvas);
        // Comes after the base so that the fill does not cover the rim.
        canvas.StrokeRounded(Bounds, Radius, 2.5f, rim);
    }
}
