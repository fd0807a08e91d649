/*
 * Defines the two potions on sale and the purchase of one, which goes through the potion's own
 * belt and answers with the text to float up.
 */
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Shops;

/// <summary>A kind of potion, sold one at a time at a fixed price in pixels.</summary>
public sealed record BuyPotionScript(string Name, PotionBelt Belt, int Cost, string BoughtText)
{
    public static BuyPotionScript Health { get; } = new("Health Potion", PotionBelt.Health, Cost: 30, "<color=#00FF00>+1</color>");
    public static BuyPotionScript Mana { get; } = new("Mana Potion", PotionBelt.Mana, Cost: 25, "<color=#00BFFF>+1</color>");

    public Price Price => new() { Pixels = Cost };

    public Feedback Buy()
    {
        // Tested before the belt, so a player who is short of pixels and also has a full belt
        // hears about the pixels.
        if (!GameManager.Instance.CanPay(Price))
        {
            return new(Stall.NotEnoughPixels);
        }

        // HasRoom comes first, so Belt.Buy is not called on a full belt. A refusal by Belt.Buy
        // itself also reads as full.
        return new(Belt.HasRoom && Belt.Buy(Cost) ? BoughtText : "<color=red>Full</color>");
    }
}
