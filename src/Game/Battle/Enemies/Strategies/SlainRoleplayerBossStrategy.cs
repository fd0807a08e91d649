/*
 * Opens the door in EnterShipDoor.Instance upon the kill, if there is one.
 */
using Brambleward.Game.World.Doors;

namespace Brambleward.Game.Battle.Enemies.Strategies;

public sealed class SlainRoleplayerBossStrategy : MonsterSlainStrategy
{
    public override void MonsterSlain() => EnterShipDoor.Instance?.OpenTheDoor();
}
