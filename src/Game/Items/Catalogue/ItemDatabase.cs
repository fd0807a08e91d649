using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Items.Catalogue;

/// <summary>The kinds of equipment, by base id.</summary>
public sealed class ItemDatabase : IContent<ItemDatabase>
{
    public static ItemDatabase Instance => GameHost.Current.Assets.Get<ItemDatabase>();

    public BaseItem this[int baseId] => BaseItem.Empty;

    public static ItemDatabase Load(Assets assets) => new();
}
