namespace Brambleward.Game.Battle.Map;

/// <summary>The fog that lifts from the map, a region for each boss.</summary>
public static class FogManager
{
    const int LastStoryRegion = 7;

    public static bool Covers(MapPlace place) =>
        place.UnlockOrder > LastStoryRegion
            ? !AreaSelectionScript.IsAreaUnlocked(place)
            : place.UnlockOrder > PlayerData.Current.UnlockedAreas.Skip(1).Take(LastStoryRegion).Count(isUnlocked => isUnlocked);
}
