using Brambleward.Engine.Effects;

namespace Brambleward.Game.Core.Screens;

/// <summary>The page beside a tree, a shelf or a list that tells about the chosen thing.</summary>
static class SidePages
{
    public static Column Headed(string picture, string name) => new(gap: 10)
    {
        new Image(picture, 120) { Effect = new Breathe(), Margin = new Edges(0, 10) },
        Label.Centered(name, Theme.Title),
    };

    /// <summary>What stands on the page while nothing is chosen.</summary>
    public static Widget[] Invitation(Image picture, string heading, string remark) =>
        [picture, Label.Centered(heading, Theme.Heading), Label.Centered(remark, Theme.Quiet)];
}
