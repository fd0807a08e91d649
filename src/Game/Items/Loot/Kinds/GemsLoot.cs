/*
 * Picks a gem pickup's picture from its amount and credits that amount to the player.
 */
namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>Gems, whose colour tells how many.</summary>
public sealed class GemsLoot(int amount) : LootableItem
{
    /// <summary>
    /// The first matching arm wins, so 3 and 4 are green, 5 to 10 blue, and 11 or more pink.
    /// </summary>
    public override string Picture => amount switch
    {
        <= 2 => "Pickups/GemRed",
        <= 4 => "Pickups/GemGreen",
        <= 10 => "Pickups/GemBlue",
        _ => "Pickups/GemPink",
    };

    protected override string CollectedPrefix => "You have collected ";

    protected override void Credit(string prefix)
    {
        GameManager.Instance.GemsLooted(amount);
        Reporter.UpdateLootText($"{prefix}{Colors.GemsColor}{amount} {CurrencyName(amount > 1 ? "gems" : "gem")}</color>");
        FloatingNumber().AnimateGemsLooted($"{amount}");
    }
}
