using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Battle.Map;

/// <summary>The button that opens and closes the world map.</summary>
public sealed class ShowBgMap
{
    public static ShowBgMap Instance => Services.InScene<ShowBgMap>();

    /// <summary>Cleared while the player may not leave.</summary>
    public bool IsShown { get; set; } = true;

    /// <summary>The page that the map opens on.</summary>
    public int CurrentMap { get; set; }

    static bool CanOpen => Tutorial.Instance.CurrentProgress >= TutorialProgress.MapArrow;

    public void Pressed()
    {
        if (CanOpen)
        {
            GameScreen.OpenOrClose(() => new MapManager());
        }
    }

    public Button BuildButton()
    {
        var button = Hud.NavigationButton("Icons/Hud/Map", "Map", Pressed);
        (button.VisibleWhen, button.EnabledWhen) = (() => IsShown, () => CanOpen);
        return button;
    }
}
