using Brambleward.Game.Core.Currencies;

namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>One potion, lost if its belt has filled up meanwhile.</summary>
public sealed class LootPotion(PotionBelt belt) : LootableItem
{
    protected override void Credit(string prefix)
    {
        belt.Give(1);
        if (belt == PotionBelt.Health)
        {
            FloatingNumber().AnimateLootHealthPotion();
        }
        else
        {
            FloatingNumber().AnimateLootManaPotion();
        }
    }
}
