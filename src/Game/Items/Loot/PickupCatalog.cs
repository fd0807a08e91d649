using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Items.Loot;

/// <summary>Every pickup, by the key with which enemies and chests name it.</summary>
public sealed class PickupCatalog : IContent<PickupCatalog>
{
    const string File = "loot/pickups.yaml";

    readonly Dictionary<string, PickupDefinition> byKey = [];

    public static PickupCatalog Instance => GameHost.Current.Assets.Get<PickupCatalog>();

    public IEnumerable<PickupDefinition> All => byKey.Values;

    public PickupDefinition this[string key] => byKey.GetValueOrDefault(key) ?? throw new ContentException(File, key, "there is no such pickup");

    public static PickupCatalog Load(Assets assets)
    {
        var catalog = new PickupCatalog();
        foreach (var pickup in assets.ReadData<PickupDefinition[]>(File))
        {
            if (pickup.Glow is { } glow && !Color.TryParse(glow, out _))
            {
                throw new ContentException(File, pickup.Key, $"'{glow}' is not a colour");
            }

            if (!catalog.byKey.TryAdd(pickup.Key, pickup))
            {
                throw new ContentException(File, pickup.Key, "is given twice");
            }
        }

        return catalog;
    }

    public bool Has(string key) => byKey.ContainsKey(key);
}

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
