/*
 * Loads the equipment entries from the items data folder, rejects bad ones, and serves them by id
 * or as a sorted list. Load fills two dictionaries under the same ids, one with the entries and
 * one with the file of each, and stops at the first problem. Check works on the finished database
 * together with the string table, and names the stored file in its error.
 */
using System.Globalization;
using Brambleward.Engine.Content;

namespace Brambleward.Game.Items.Catalogue;

/// <summary>The kinds of equipment, by base id.</summary>
public sealed class ItemDatabase : IContent<ItemDatabase>, IContentCheck
{
    const string TextSection = "item";

    readonly Dictionary<int, BaseItem> byId;

    /// <summary>The file of each id, for what the check finds.</summary>
    readonly Dictionary<int, string> files;

    ItemDatabase(Dictionary<int, BaseItem> byId, Dictionary<int, string> files) =>
        (this.byId, this.files, Items) = (byId, files, [.. byId.Values.OrderBy(entry => entry.ItemId)]);

    public static ItemDatabase Instance => GameHost.Current.Assets.Get<ItemDatabase>();

    /// <summary>Every entry, by rising id.</summary>
    public IReadOnlyList<BaseItem> Items { get; }

    /// <summary><see cref="BaseItem.Empty"/> for an id without an entry.</summary>
    public BaseItem this[int baseId] => byId.GetValueOrDefault(baseId, BaseItem.Empty);

    public static ItemDatabase Load(Assets assets)
    {
        var (byId, files) = (new Dictionary<int, BaseItem>(), new Dictionary<int, string>());
        foreach (var (file, entries) in assets.ReadDataFolder<BaseItem[]>("items"))
        {
            foreach (var entry in entries)
            {
                // TryAdd comes first, so a repeated id is reported as taken, even across files,
                // and the entry's other faults are not looked at. A null from ProblemOf fails the
                // pattern and the entry stays.
                if ((byId.TryAdd(entry.ItemId, entry) ? ProblemOf(entry, assets) : "the id is taken") is { } problem)
                {
                    throw new ContentException(file, $"item {entry.ItemId}", problem);
                }

                files[entry.ItemId] = file;
            }
        }

        return new ItemDatabase(byId, files);
    }

    /// <summary>Every item has its name and description in the string table.</summary>
    public static void Check(Assets assets)
    {
        var (database, texts) = (assets.Get<ItemDatabase>(), assets.Get<StringTable>());
        foreach (var item in database.Items)
        {
            var id = item.ItemId.ToString(CultureInfo.InvariantCulture);
            // Gives the first part without a text, or null if both exist; with neither present,
            // the name is the one reported.
            if (new[] { "name", "desc" }.FirstOrDefault(part => texts.Find(TextSection, id, part) is not string) is { } missing)
            {
                throw new ContentException(database.files[item.ItemId], $"item {id}", $"the string table has no text {TextSection}/{id}/{missing}");
            }
        }
    }

    /// <summary>
    /// The first matching arm wins, so an id of 0 is reported before a missing type or picture.
    /// Null means that no arm objects.
    /// </summary>
    static string? ProblemOf(BaseItem entry, Assets assets) => entry switch
    {
        { IsEmpty: true } => "the id must be above 0",
        { ItemType: ItemType.NullType } => "it needs a type",
        { ItemType: ItemType.RWeapon, Projectile: null } => "a ranged weapon needs a projectile",
        _ when !assets.Pictures.Has(entry.Picture) => $"there is no picture '{entry.Picture}'",
        { Projectile.Picture: { } projectile } when !assets.Pictures.Has(projectile) => $"there is no picture '{projectile}'",
        _ => null,
    };
}
