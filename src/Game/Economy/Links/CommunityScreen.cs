/*
 * Builds the drawer entry and the page with one button for each link. Opening the address, the
 * delay and the payment are left to CommunityLinks.Press; the widgets here only read a link's
 * IsSet and HasPaid.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Links;

/// <summary>The ways out of the game to its players' places: the social page and the chat, each with its reward once.</summary>
public sealed class CommunityScreen() : GameScreen("Community")
{
    protected override float? Width => 640;

    /// <summary>
    /// Offered while at least one link has a web address, and marked as news while such a link is
    /// still unpaid. With the social page paid and no chat address, the entry stays but has no
    /// news.
    /// </summary>
    public static DrawerItem Entrance() => new("Community", "Icons/Hud/Messages", "Community", () => OpenOrClose(() => new CommunityScreen()))
    {
        IsOffered = () => CommunityLinks.AnyIsSet,
        KeepsPlace = false,
        HasNews = () => CommunityLinks.SocialPage is { IsSet: true, HasPaid: false } || CommunityLinks.ChatInvite is { IsSet: true, HasPaid: false },
        Hint = "The game's page and its chat, in your browser",
    };

    protected override Widget BuildContent() => new Row(gap: 14).With(
        LinkButton(CommunityLinks.SocialPage, paid => paid ? Colors.GreenColor + CommunityLinks.Text("likePage3") + Colors.End : CommunityLinks.Text("likePage1") + "\n" + CommunityLinks.Text("likePage2")),
        LinkButton(CommunityLinks.ChatInvite, paid => paid ? Colors.GreenColor + CommunityLinks.Text("communityChat1") + Colors.End : CommunityLinks.Text("communityChat1") + "\n" + CommunityLinks.Text("likePage2")));

    /// <summary>
    /// The caption follows HasPaid, which turns true only after the reward's delay, not at the
    /// press.
    /// </summary>
    static Widget LinkButton(CommunityLinks.Link link, Func<bool, string> caption) => new Button(() => CommunityLinks.Instance.Press(link))
    {
        Name = link.Name,
        Grow = 1,
        Height = 110,
        VisibleWhen = () => link.IsSet,
    }.With(Label.Centered().Showing(() => link.HasPaid, caption));
}
