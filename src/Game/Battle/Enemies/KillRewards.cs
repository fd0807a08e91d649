/*
 * Hands out the rewards of a kill in one fixed sequence, from quests and corpse to loot and souls.
 * Grant drives it, with KillExperience for the amounts and GrantBossRewards for what a boss adds.
 * The managers are looked up once, when the instance is made, so they must be available by then.
 */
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

/// <summary>Everything that a kill earns, in the order in which it is handed out. One for each scene, made on the first kill.</summary>
sealed class KillRewards
{
    readonly DailyQuests quests = DailyQuests.Instance;
    readonly StatsManager stats = StatsManager.Instance;
    readonly PetManager pets = PetManager.Instance;
    readonly LootSpawnerScript loot = LootSpawnerScript.Instance;
    readonly XpBar xpBar = XpBar.Instance;
    readonly PlayerXpBar rankXpBar = PlayerXpBar.Instance;
    readonly CompanionManager companions = CompanionManager.Instance;
    readonly GameManager game = GameManager.Instance;
    readonly DeathShopManager deathShop = DeathShopManager.Instance;
    readonly PixelSinkManager sinks = PixelSinkManager.Instance;
    readonly GameRandom random = GameHost.Current.Random;

    public static KillRewards Instance => Services.InScene<KillRewards>();

    public void Grant(EnemyBehaviour enemy)
    {
        quests.ProgressDailyQuest(DailyQuestType.KillXRandomEnemies, 1);
        enemy.Figure.LeaveCorpse();
        foreach (var item in stats.PlayerData.EquippedItems)
        {
            item.IncrementXp(enemy.MLevel);
        }

        pets.GivePetExperience(enemy);
        QuestManager.IncrementKillCount(enemy);
        foreach (var pickup in enemy.Definition.Drops)
        {
            loot.Drop(pickup, enemy.LootSource);
        }

        stats.ConsumeSoul();

        // Both amounts are fixed before either is paid, so a level gained from this kill cannot
        // alter its rank experience.
        var (xp, rankXp) = KillExperience.Determine(enemy, random);
        if (enemy.IsBoss)
        {
            GrantBossRewards(enemy);
        }

        xpBar.GainsMonster(xp, enemy.DisplayName, RollsDouble(SinkStatType.MoreXp));
        companions.AwardXp(enemy, enemy.Intake.PercentDamageDoneFromPet, enemy.Intake.DidCompanionLastHit);
        // Rolled apart from the level bonus. The rank bar gets the amount already doubled plus the
        // flag, whereas the level bar gets the plain amount and the flag.
        var isRankXpDoubled = RollsDouble(SinkStatType.MoreRankXp);
        rankXpBar.PlayerXpGain(isRankXpDoubled ? 2 * rankXp : rankXp, isRankXpDoubled);

        // An ExtraLootTimes of 1.4 starts at 2.4: two certain rolls, then a 40% chance of a third.
        // With 0 there is exactly one.
        for (var rolls = 1 + enemy.Definition.ExtraLootTimes; rolls >= 1 || (rolls > 0 && random.Value < rolls); rolls--)
        {
            loot.SpawnLoot(enemy.LootSource);
        }

        game.MonsterJustKilled(enemy.MonsterName);
        deathShop.CollectSoul();
    }

    void GrantBossRewards(EnemyBehaviour boss)
    {
        boss.Object.Find<UnlockNextAreaOnDefeat>()?.UnlockNextArea();
        // This is asked before Grant reports the kill to MonsterJustKilled. The first-kill loot
        // comes on top of the usual rolls.
        if (game.HasNotBeenKilledBefore(boss.MonsterName))
        {
            loot.SpawnLoot(boss.LootSource, firstKill: true);
        }
    }

    /// <summary>
    /// The stat is a percentage: 25 doubles about one kill in four, 0 none.
    /// </summary>
    bool RollsDouble(SinkStatType sink) => random.Range(0f, 100f) < sinks.GetStatAmount(sink);
}
