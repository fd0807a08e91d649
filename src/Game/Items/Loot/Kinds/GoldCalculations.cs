/*
 * Lets the bank take its cut of collected pixels, passes the rest to GameManager and reports the
 * result.
 */
using Brambleward.Game.Economy.Bank;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>Pixels, of which the bank may take its cut.</summary>
public sealed class GoldCalculations(int amount) : LootableItem
{
    public override bool Chimes => true;

    protected override string CollectedPrefix => "You found ";

    protected override void Credit(string prefix)
    {
        var rest = BankManager.Instance.TakeBankCutAndLootTheRest(amount);
        // If the bank leaves 90 of 100, this reads (10 cut); without a cut it is a single space.
        var cut = rest == amount ? " " : $" ({Colors.PixelColor}{NumberFormatter.FormatNumber(amount - rest)}</color> cut) ";
        // The log names what PixelsLooted returns, and stays silent at 0 or less.
        if (GameManager.Instance.PixelsLooted(rest) is > 0 and var kept)
        {
            var name = CurrencyName(amount == 1 ? "coin" : "coins");
            Reporter.UpdateLootText($"{prefix}{Colors.PixelColor}{NumberFormatter.FormatNumber(kept)} {name}</color>{cut}");
        }

        FloatingNumber().AnimatePixels(NumberFormatter.FormatNumber(amount));
    }
}
