using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Game.Online;

public static class AccountPanel
{
    public static Widget Build() => new Card();
}
