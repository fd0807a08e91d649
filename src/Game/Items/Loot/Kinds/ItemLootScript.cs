using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>A bag that holds an item near the enemy's level, or now and then nothing.</summary>
public sealed class ItemLootScript(int enemyLevel) : LootableItem
{
    protected override void Credit(string prefix)
    {
        var item = LootedItems.AllocateLootedItem(enemyLevel);
        FloatName(item?.TooltipName ?? $"{Colors.Gray}Bag was empty..</color>");
        if (item is null)
        {
            Reporter.UpdateLootText("The bag was empty");
        }
    }
}
