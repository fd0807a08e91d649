/*
 * Wraps the sections of ShowStats in a screen of their own, with a header button that leads on to
 * the full statistics.
 */
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Core.StatScreens;

/// <summary>The stats pop-up on its own, as the main screen opens it.</summary>
public sealed class StatsPopUp() : GameScreen("Stats")
{
    protected override float? Width => 560;
    protected override bool ClosesOnBackgroundPress => true;

    /// <summary>
    /// The mini-games panel is reset before the pop-up is toggled, also when this call closes it.
    /// </summary>
    public static void OpenStatScreen()
    {
        ShowMiniGamesPanel.Instance.Reset();
        OpenOrClose(() => new StatsPopUp());
    }

    protected override Widget BuildHeader() => new Button("All statistics", () => OpenOrClose(() => new StatScreenScript()));

    protected override Widget BuildContent() => ShowStats.Sections(Theme.Body);
}
