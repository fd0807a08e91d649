/*
 * Credits collected voxels by passing one amount to the log, GameManager, the daily quest and the
 * floating number.
 */
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>Voxels.</summary>
public sealed class MysticCopperCalculations(int amount) : LootableItem
{
    public override bool Chimes => true;

    protected override string CollectedPrefix => "You collected ";

    protected override void Credit(string prefix)
    {
        // The singular name is used for 1, the plural from 2 upwards.
        Reporter.UpdateLootText($"{prefix}{Colors.VoxelColor}{amount} {CurrencyName(amount > 1 ? "MCs" : "MC")}</color>");
        GameManager.Instance.LootVoxels(amount);
        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.CollectXVoxelsFromBattle, amount);
        FloatingNumber().AnimateVoxels($"{amount}");
    }
}
