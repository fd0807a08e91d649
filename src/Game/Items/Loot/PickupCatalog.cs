/*
 * Reads the pickup definitions from YAML into a dictionary, from which LootSpawnerScript takes one
 * for each drop. Load rejects what can be judged from the entries alone: a glow that is no colour
 * and a repeated key. Check then compares the loaded entries with the pictures and the item
 * database. Both stop at the first problem and throw a ContentException that names the file and
 * the key.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Loot;

/// <summary>Every pickup, by the key with which enemies and chests name it.</summary>
public sealed class PickupCatalog : IContent<PickupCatalog>, IContentCheck
{
    public const string File = "loot/pickups.yaml";

    readonly Dictionary<string, PickupDefinition> byKey = [];

    public static PickupCatalog Instance => GameHost.Current.Assets.Get<PickupCatalog>();

    public IEnumerable<PickupDefinition> All => byKey.Values;

    /// <summary>
    /// An unknown key throws instead of giving null; ask Has first where a key may be missing.
    /// </summary>
    public PickupDefinition this[string key] => byKey.GetValueOrDefault(key) ?? throw new ContentException(File, key, "there is no such pickup");

    public static PickupCatalog Load(Assets assets)
    {
        var catalog = new PickupCatalog();
        foreach (var pickup in assets.ReadData<PickupDefinition[]>(File))
        {
            // PickupLook parses the same text with Color.Parse when a pickup is built, so a bad
            // colour is caught here, before any drop.
            if (pickup.Glow is { } glow && !Color.TryParse(glow, out _))
            {
                throw new ContentException(File, pickup.Key, $"'{glow}' is not a colour");
            }

            // TryAdd leaves the first entry in place and returns false, which turns a repeated key
            // into an error rather than a silent overwrite.
            if (!catalog.byKey.TryAdd(pickup.Key, pickup))
            {
                throw new ContentException(File, pickup.Key, "is given twice");
            }
        }

        return catalog;
    }

    public bool Has(string key) => byKey.ContainsKey(key);

    /// <summary>A pickup's picture exists, and so does the item of a boss's loot.</summary>
    public static void Check(Assets assets)
    {
        var items = assets.Get<ItemDatabase>();
        foreach (var pickup in assets.Get<PickupCatalog>().All)
        {
            // The picture is tested first, and only one problem is reported per run. A null
            // picture passes, since some pickups choose their own, and so does ItemId 0, which
            // stands for no fixed item.
            var problem = pickup.Picture is { } picture && !assets.Pictures.Has(picture) ? $"there is no picture {picture}"
                : pickup.ItemId != 0 && items[pickup.ItemId].IsEmpty ? $"there is no item {pickup.ItemId}"
                : null;
            if (problem is not null)
            {
                throw new ContentException(File, pickup.Key, problem);
            }
        }
    }
}
