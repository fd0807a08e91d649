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
        button.DisabledReason = WhyNotYet;
        return button;
    }

    // A player who quit during the first steps comes back to no hints, and can still find the map locked.
    static string WhyNotYet() => Tutorial.Instance.CurrentProgress switch
    {
        TutorialProgress.StartArrowOnVarek => LocalizedStrings.GetString("tutorial", "mapAwaitsBrother"),
        TutorialProgress.InventoryArrow => LocalizedStrings.GetString("tutorial", "mapAwaitsBag"),
        _ => LocalizedStrings.GetString("tutorial", "mapAwaitsSword"),
    };
}
