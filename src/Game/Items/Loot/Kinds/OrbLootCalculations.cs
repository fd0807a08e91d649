/*
 * Draws a random orb kind by weight and credits a collected orb, either by adding it to the
 * player's record or by paying pixels for it. The soulstone reuses this path but lifts the
 * carrying limit.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Orbs;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>An alteration orb. One that cannot be carried is sold on the spot.</summary>
public class OrbLootCalculations(AlterationType orb) : LootableItem
{
    const int MostCarried = 999;
    const float PixelsPerPriceFactor = 75;

    public override string? Picture => orb.Picture;

    protected virtual bool CanCarry => orb.CountIn(PlayerData.Current) < MostCarried;

    public static AlterationType DetermineWhichOrbThisIs(GameRandom random)
    {
        var roll = random.Range(0, AlterationTypes.All.Sum(kind => kind.ChanceToFind) + 1);
        // Each test lowers the roll by that kind's weight: with weights 3 and 5, a roll of 4
        // leaves 1, then -4, and picks the second. A roll above the sum would make First throw.
        return AlterationTypes.All.First(kind => (roll -= kind.ChanceToFind) <= 0);
    }

    protected override void Credit(string prefix)
    {
        var name = orb.GetOrbName();
        Reporter.UpdateLootText($"You have found: 1x {name}");
        FloatingNumber().AnimateGeneralString(orb.GetOrbName("1x "));
        // Tested before adding, so 998 orbs can become 999 and the next one is sold.
        if (CanCarry)
        {
            orb.AddTo(PlayerData.Current, 1);
            return;
        }

        // The cast drops the fraction: a modifier of 1.5 pays 112 pixels, not 112.5.
        var proceeds = new Price { Pixels = (int)(orb.PriceModifier * PixelsPerPriceFactor) };
        Reporter.UpdateGeneralText($"You can't carry another {name}");
        Reporter.UpdateLootText($"Salvaged {name} and got {proceeds.PriceTag}");
        GameManager.Instance.PixelsLooted(proceeds.Pixels);
    }
}

/// <summary>The soulstone that particular enemies carry. There is always room for it.</summary>
public sealed class SoulstoneCalculations() : OrbLootCalculations(AlterationType.AddMaxLevel)
{
    public override string? Picture => null;

    protected override bool CanCarry => true;
}
