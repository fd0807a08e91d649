/*
 * Shows two pages under one header, the dream-skill tree and the current run, with the page field
 * as the link between the tabs and the content. The header's counts are read through functions,
 * from AscensionManager and AscensionSkills.
 */
using System.Globalization;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Progression.Ascension.Screens;

/// <summary>The dream skills, and the running ascension with what it holds locked.</summary>
public sealed class AscensionScreen() : GameScreen("Ascension")
{
    int page;

    /// <summary>The main screen's button, which appears with the first ascension.</summary>
    public static Button BuildButton()
    {
        var button = Button.WithIcon("Icons/Ascension/Normal", "Ascension", () => OpenOrClose(() => new AscensionScreen()), Hud.ToolSide);
        // Evaluated through a function, so the button can appear without the main screen being
        // built again.
        button.VisibleWhen = () => AscensionManager.Instance.NormalAscensionLevel != 0;
        return button;
    }

    protected override Widget BuildHeader() => new Row(gap: 24)
    {
        Label.Of(() => AscensionManager.Instance.NormalAscensionLevel, CountText, Theme.Quiet),
        Label.Of(() => AscensionSkills.Instance.NormalAscensionPointsLeft, left => $"Dream Points left: {left}", Theme.Heading with { Color = Theme.Accent }),
        Tabs.Strip(["Dream Skills", "Current Run"], () => page, index => page = index),
    };

    protected override Widget BuildContent() => new Widget().Showing(() => page, index => index == 0 ? new DreamPage() : (Widget)new RunPage());

    protected override void Shown()
    {
        base.Shown();
        // Levels above a lowered maximum are refunded each time the screen is shown, before the
        // player can spend on top of them.
        AscensionSkills.Instance.RefundIfAboveMaxLevel();
        GameManager.Instance.CanCloseGame = false;
    }

    protected override void Hidden()
    {
        // Must set back the flag that Shown cleared, or CanCloseGame would stay false after this
        // screen.
        base.Hidden();
        GameManager.Instance.CanCloseGame = true;
    }

    static string CountText(int count) => string.Format(CultureInfo.InvariantCulture, LocalizedStrings.GetString("Ascension", "AscensionCount"), count);
}
