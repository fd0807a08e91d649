/*
 * Credits a fixed number of small chests to GameManager and shows the same text in the loot log
 * and as a floating number.
 */
namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>Small chests, to be opened later.</summary>
public sealed class SmallChestCalculations(int amount) : LootableItem
{
    protected override void Credit(string prefix)
    {
        // Holds no colour tags: the log line wraps its own round it, while AnimateLoot takes the
        // colour as an argument.
        var chests = $"{amount} {LocalizedStrings.GetString("VIPItems", "SmallChest", "name")}";
        GameManager.Instance.LootedSmallChest(amount);
        Reporter.UpdateLootText($"{prefix}{Colors.GemsColor}{chests}</color>");
        FloatingNumber().AnimateLoot(chests, Colors.GemsColor);
    }
}
