using Brambleward.Game.Battle.Map;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.DeathDeals;
using Brambleward.Game.Progression.Sinks;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Battle.Enemies;

/// <summary>Everything that a kill earns, in the order in which it is handed out.</summary>
static class KillRewards
{
    static GameRandom Random => GameHost.Current.Random;

    public static void Grant(EnemyBehaviour enemy)
    {
        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.KillXRandomEnemies, 1);
        enemy.Figure.LeaveCorpse();
        foreach (var item in PlayerData.Current.EquippedItems)
        {
            item.IncrementXp(enemy.MLevel);
        }

        PetManager.Instance.GivePetExperience(enemy);
        QuestManager.IncrementKillCount(enemy);
        foreach (var pickup in enemy.Definition.Drops)
        {
            LootSpawnerScript.Instance.Drop(pickup, enemy.LootSource);
        }

        StatsManager.Instance.ConsumeSoul();

        var (xp, rankXp) = KillExperience.Determine(enemy, Random);
        if (enemy.IsBoss)
        {
            GrantBossRewards(enemy);
        }

        XpBar.Instance.GainsMonster(xp, enemy.DisplayName, RollsDouble(SinkStatType.MoreXp));
        CompanionManager.Instance.AwardXp(enemy, enemy.Intake.PercentDamageDoneFromPet, enemy.Intake.DidCompanionLastHit);
        var isRankXpDoubled = RollsDouble(SinkStatType.MoreRankXp);
        PlayerXpBar.Instance.PlayerXpGain(isRankXpDoubled ? 2 * rankXp : rankXp, isRankXpDoubled);

        for (var rolls = 1 + enemy.Definition.ExtraLootTimes; rolls >= 1 || (rolls > 0 && Random.Value < rolls); rolls--)
        {
            LootSpawnerScript.Instance.SpawnLoot(enemy.LootSource);
        }

        GameManager.Instance.MonsterJustKilled(enemy.MonsterName);
        DeathShopManager.Instance.CollectSoul();
    }

    static void GrantBossRewards(EnemyBehaviour boss)
    {
        boss.Object.Find<UnlockNextAreaOnDefeat>()?.UnlockNextArea();
        if (GameManager.Instance.HasNotBeenKilledBefore(boss.MonsterName))
        {
            LootSpawnerScript.Instance.SpawnLoot(boss.LootSource, firstKill: true);
        }
    }

    static bool RollsDouble(SinkStatType sink) => Random.Range(0f, 100f) < PixelSinkManager.Instance.GetStatAmount(sink);
}
