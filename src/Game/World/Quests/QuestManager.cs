using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.World.Quests;

/// <summary>The kill quest. Kills count only for a player with the quest book, which cannot be found yet.</summary>
public static class QuestManager
{
    public static void IncrementKillCount(EnemyBehaviour enemy) { }
}
