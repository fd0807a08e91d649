using Brambleward.Game.Core.Screens;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Activities.MiniGames;

/// <summary>The door to the side activities: a tile among the main screen's entrances, offered from level 25 or at once in an ascension that waives levels, that opens the panel of the three games.</summary>
public sealed class ShowMiniGamesPanel
{
    /// <summary>Five real levels.</summary>
    public const int UnlockLevel = 5 * (int)StatsManager.LevelsPerRealLevel;

    bool unlocked;

    public static ShowMiniGamesPanel Instance => Services.InScene<ShowMiniGamesPanel>();

    /// <summary>Once open it stays open for the rest of the game.</summary>
    public bool IsUnlocked => unlocked = unlocked
        || AscensionManager.Instance.IgnoreLevelRequirementOnFeatures
        || AscensionManager.Instance.CurrentPlayerLevelOrLevelWhenAscended >= UnlockLevel;

    public bool IsOpen => GameScreen.Find<MiniGamesPanel>() is not null;

    public DrawerItem Entrance() => new("Mini-games", "Icons/MiniGames/MiniGames", LocalizedStrings.GetString("minigames", "title"), ToggleUi)
    {
        IsOffered = () => IsUnlocked,
        Hint = LocalizedStrings.GetString("minigames", "hint"),
    };

    /// <summary>Opens a closed panel, closes an open one; an open tile map goes first.</summary>
    public void ToggleUi()
    {
        GameHost.Current.Scene.FindByTag(Tags.TileMap)?.Destroy();
        if (IsOpen)
        {
            Reset();
        }
        else
        {
            GameScreen.OpenOrClose(() => new MiniGamesPanel());
        }
    }

    /// <summary>Closes the panel.</summary>
    public void Reset() => GameScreen.Find<MiniGamesPanel>()?.Close();
}
