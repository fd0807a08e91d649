using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle.Map;

/// <summary>Which places of the map, and which of their zones, are open to the player.</summary>
public static class AreaSelectionScript
{
    public const int UnlockCount = 25;

    /// <summary>A place that is drawn but has no area stays shut.</summary>
    public static bool IsAreaUnlocked(MapPlace place) =>
        AreaCatalog.Instance.Has(place.Area)
        && (place.UnlockOrder == 0 || (place.UnlockedBy is not null && PlayerData.Current.UnlockedAreas.ElementAtOrDefault(place.UnlockOrder)));

    /// <summary>The map leads straight to a zone once the zone before it has been fought in.</summary>
    public static bool CanEnterZone(AreaDefinition area, int zoneNumber)
    {
        if (zoneNumber == 0)
        {
            return true;
        }

        var isWayClear = area.Zones[zoneNumber - 1].Enemies is not [var first, ..] || !GameManager.Instance.HasNotBeenKilledBefore(first.Key);
        return isWayClear && area.Zones[zoneNumber].CanPlayerTravelHere(PlayerData.Current);
    }

    /// <summary>Shuts everything but the first region and the first page, as an ascension does.</summary>
    public static void ResetAreas()
    {
        Features.EnableFeature(FeatureType.UnlockedMapTwo, false);
        PlayerData.Current.UnlockedAreas = [true, .. new bool[UnlockCount - 1]];
    }

    /// <summary>A record from before unlocks were saved gets them from the bosses it has killed.</summary>
    public static void RestoreMissingUnlocks()
    {
        if (PlayerData.Current.UnlockedAreas is { Length: > 0 })
        {
            return;
        }

        ResetAreas();
        foreach (var place in WorldMap.Instance.Places.Where(place => place.UnlockedBy is { } boss && GameManager.Instance.MonstersKilled(boss) > 0))
        {
            PlayerData.Current.UnlockedAreas[place.UnlockOrder] = true;
        }
    }
}
