namespace Brambleward.Game.World.Keys;

/// <summary>The keys of the special areas. The saw opens the mouse hole.</summary>
public enum KeyTypeEnum
{
    CaveKey,
    TowerKey,
    MouseRaid,
}
