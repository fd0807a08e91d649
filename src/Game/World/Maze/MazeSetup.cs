using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Maze;

/// <summary>Puts the crypt, its door in the world and its board into the game scene.</summary>
static class MazeSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Hud.TopCenter.Add(MazeBoard.Build());
        var registry = WorldRegistry.Instance;
        registry.AddAreaKind(MazeArea.Kind, area => new MazeArea(area));
        registry.AddProp(EnterCryptButton.PropName, EnterCryptButton.Build);
        registry.AddProp(CryptChest.PropName, CryptChest.Build);
        registry.AddProp(EnterMazeBossRoomDoor.PropName, EnterMazeBossRoomDoor.Build);
        foreach (var pillar in new[] { "Pillar1", "Pillar2", "Pillar3" })
        {
            registry.AddProp(pillar, ActivatePillar.Builder(pillar));
        }
    }
}
