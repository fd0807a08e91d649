using Brambleward.Engine.Content;

namespace Brambleward.Game.Items.Catalogue;

/// <summary>The kinds of equipment, by base id.</summary>
public sealed class ItemDatabase : IContent<ItemDatabase>
{
    readonly Dictionary<int, BaseItem> byId;

    ItemDatabase(Dictionary<int, BaseItem> byId) => (this.byId, Items) = (byId, [.. byId.Values.OrderBy(entry => entry.ItemId)]);

    public static ItemDatabase Instance => GameHost.Current.Assets.Get<ItemDatabase>();

    /// <summary>Every entry, by rising id.</summary>
    public IReadOnlyList<BaseItem> Items { get; }

    /// <summary><see cref="BaseItem.Empty"/> for an id without an entry.</summary>
    public BaseItem this[int baseId] => byId.GetValueOrDefault(baseId, BaseItem.Empty);

    public static ItemDatabase Load(Assets assets)
    {
        var byId = new Dictionary<int, BaseItem>();
        foreach (var (file, entries) in assets.ReadDataFolder<BaseItem[]>("items"))
        {
            foreach (var entry in entries)
            {
                if ((byId.TryAdd(entry.ItemId, entry) ? ProblemOf(entry, assets) : "the id is taken") is { } problem)
                {
                    throw new ContentException(file, $"item {entry.ItemId}", problem);
                }
            }
        }

        return new ItemDatabase(byId);
    }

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
