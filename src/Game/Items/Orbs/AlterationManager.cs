using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Orbs;

/// <summary>What the use of an orb costs, and the use itself.</summary>
public static class AlterationManager
{
    const string NotFree = "... this is not free you know..";

    public static int OrbsNeeded(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Legendary => 8,
        ItemRarity.Artifact => 20,
        _ => Math.Max(1, (int)rarity - 1),
    };

    public static Price PriceOf(PricedItem item, AlterationType orb)
    {
        var steps = (int)item.Rarity + 1;
        var pixels = (int)((orb.PriceModifier + 1) * 0.5f * (item.BasePixels * steps) / 3.5f);
        var crystals = (int)(orb.PriceModifier * item.BaseLevel * steps / 6) + 1;
        return item.Type.IsWeapon
            ? new Price { Pixels = (int)(pixels * 1.5f), Crystals = (int)(crystals * 1.6f) }
            : new Price { Pixels = pixels, Crystals = crystals };
    }

    /// <summary>What the player lacks for this use; null when nothing.</summary>
    public static Feedback? Shortfall(Item item, AlterationType orb) =>
        orb.CountIn(PlayerData.Current) < OrbsNeeded(item.Rarity) ? new("<color=yellow>Not enough orbs..</color>", NotFree)
        : !GameManager.Instance.CanPay(PriceOf(PricedItem.Of(item), orb)) ? Feedback.TooExpensive(NotFree)
        : null;

    /// <summary>Alters the item and charges for it, or returns the refusal and does neither.</summary>
    public static Feedback? AlterateItem(Item item, AlterationType orb)
    {
        if (Shortfall(item, orb) is { } shortfall)
        {
            return shortfall;
        }

        // Taken first: the orb may change the rarity that both depend on.
        var (price, orbsNeeded) = (PriceOf(PricedItem.Of(item), orb), OrbsNeeded(item.Rarity));
        if (!orb.ApplyTo(item))
        {
            return new("<color=red>Item requirements not met..</color>", "The snail cannot do that..");
        }

        GameManager.Instance.Pay(price);
        orb.AddTo(PlayerData.Current, -orbsNeeded);
        PlayerStats.Instance.UpdateEquippedItems();
        return null;
    }
}
