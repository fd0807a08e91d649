using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Game.Progression.Trees;

/// <summary>The page beside a tree or a shelf that tells about the chosen thing.</summary>
static class TreePages
{
    public static Label Centered(string text = "", TextStyle? style = null) => new(text, style) { TextAlign = TextAlign.Center };

    public static Column Headed(string picture, string name) => new(gap: 10)
    {
        new Image(picture, 120) { Effect = new Breathe(), Margin = new Edges(0, 10) },
        Centered(name, Theme.Title),
    };
}
