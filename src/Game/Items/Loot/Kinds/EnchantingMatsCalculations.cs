/*
 * Credits collected crystals by passing one amount to the log, GameManager, the daily quest and
 * the floating number.
 */
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>Crystals.</summary>
public sealed class EnchantingMatsCalculations(int amount) : LootableItem
{
    protected override void Credit(string prefix)
    {
        var name = CurrencyName(amount > 1 ? "enchantingmats" : "enchantingmat");
        Reporter.UpdateLootText($"{prefix}{Colors.GreenColor}{NumberFormatter.FormatNumber(amount)} {name}</color>");
        GameManager.Instance.EnchantingMatsLooted(amount);
        // Hand-collected and autolooted crystals both count here, as both ways of collecting end
        // in Credit.
        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.CollectXCrystalsFromBattle, amount);
        FloatingNumber().AnimateEnchantingMats($"{amount}");
    }
}
