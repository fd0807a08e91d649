/*
 * Turns a definition into an object in the scene. LootSpawnerScript.Drop decides whether the
 * pickup appears at all and then calls Instantiate, which spawns the root under the adventure.
 * Contents picks the LootableItem for the kind and settles its amount, PickupLook draws it, and
 * GoldLootBehaviour receives both along with the extra lifetime.
 */
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Items.Loot.Kinds;

namespace Brambleward.Game.Items.Loot;

/// <summary>Builds a pickup in the adventure: what it gives, how it looks and how it flies.</summary>
static class PickupTemplate
{
    const float DropHeight = 0.09f;

    /// <summary>
    /// Spawns slightly above the source's position and returns the contents rather than the root
    /// object.
    /// </summary>
    public static LootableItem Instantiate(PickupDefinition definition, LootSource source, int? amount) =>
        GameHost.Current.Scene.Spawn(definition.Key, source.Position + new Vector2(0, DropHeight), Adventure.Instance.Object, root =>
        {
            // Must come before the look, which asks the contents for a picture and falls back on
            // the definition's only when they have none.
            var loot = root.Add(Contents(definition, source, amount));
            root.Tag = Tags.Loot;
            root.Add(new GoldLootBehaviour(loot, root.Add(new PickupLook(definition, loot.Picture ?? definition.Picture)), definition.ExtraTimeBeforeDestroy));
            return loot;
        });

    /// <summary>
    /// A given amount is used as it stands for pixels, voxels, crystals and chests, even when it is
    /// 0. Gems draw their own number for null and also for 0 or less. The other kinds ignore the
    /// amount.
    /// </summary>
    static LootableItem Contents(PickupDefinition definition, LootSource source, int? amount)
    {
        var random = GameHost.Current.Random;
        // A new PickupKind needs an arm here, or its first drop throws. Levels passed as int lose
        // their fraction, so a source of level 12.9 gives a bag of level 12.
        return definition.Kind switch
        {
            PickupKind.Pixels => new GoldCalculations(amount ?? LootAmounts.Pixels(random, source, size: 1, StatsManager.Instance.PixelModifier)),
            PickupKind.Voxels => new MysticCopperCalculations(amount ?? LootAmounts.Voxels(random)),
            PickupKind.Crystals => new EnchantingMatsCalculations(amount ?? LootAmounts.Crystals(random, source.Level, PlayerData.Current.RealLevel)),
            PickupKind.Gems => new GemsLoot(amount is > 0 and { } gems ? gems : LootAmounts.Gems(random)),
            PickupKind.SmallChests => new SmallChestCalculations(amount ?? 1),
            PickupKind.HealthPotion => new LootPotion(PotionBelt.Health),
            PickupKind.ManaPotion => new LootPotion(PotionBelt.Mana),
            PickupKind.ItemBag => new ItemLootScript((int)source.Level),
            PickupKind.Orb => new OrbLootCalculations(OrbLootCalculations.DetermineWhichOrbThisIs(random)),
            PickupKind.Soulstone => new SoulstoneCalculations(),
            PickupKind.Mushrooms => new MushroomLoot(),
            PickupKind.AreaBossLoot => BossLoot.OfAreaBoss(definition, (int)source.Level),
            PickupKind.CryptRing => BossLoot.OfCryptBoss(),
            PickupKind.MouseRing => BossLoot.OfMouseHoleBoss(),
            _ => throw new ArgumentOutOfRangeException(nameof(definition)),
        };
    }
}
