/*
 * Names the keys that LootSpawnerScript passes to Drop; each must equal a key in
 * loot/pickups.yaml, case included, or the catalog throws at the drop.
 */
namespace Brambleward.Game.Items.Loot;

/// <summary>The keys of the pickups that the code itself drops.</summary>
public static class Pickups
{
    public const string Pixels = "Pixels";
    public const string Voxels = "Voxels";
    public const string Crystals = "Crystals";
    public const string Gems = "Gems";
    public const string SmallChests = "SmallChests";
    public const string HealthPotion = "HealthPotion";
    public const string ManaPotion = "ManaPotion";
    public const string ItemBag = "ItemBag";
    public const string Orb = "Orb";
}
