using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Game.Battle.Zones;

/// <summary>A world object that leads somewhere when it is clicked. Its object needs a pressable collider.</summary>
public sealed class TravelToAreaAndZone(int areaNumber, int zoneNumber = 0) : Behaviour
{
    public void TravelToAssignedAreaAndZone() => BgManager.Instance.TravelToLocation(areaNumber, zoneNumber);

    public void TravelToBossArea() => BgManager.Instance.TravelToLocation(areaNumber, GuildBossApiIntegration.Instance?.GetCurrentBossZoneIndex() ?? 0);

    protected override void OnRelease() => TravelToAssignedAreaAndZone();
}
