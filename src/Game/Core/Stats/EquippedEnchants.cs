using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Core.Stats;

/// <summary>The enchants on a set of equipped items.</summary>
public readonly struct EquippedEnchants(List<Item> equipped)
{
    /// <summary>The summed value over all the items, 0 when none carries the enchant.</summary>
    public double this[ItemEnchant enchant] => ItemsWith(enchant).Sum(item => item.ItemEnchantLevel) * enchant.ValuePerLevel;

    /// <summary>The value of an enchant that is counted in per cent, as a fraction.</summary>
    public float Modifier(ItemEnchant enchant) => (float)(this[enchant] / 100);

    public IEnumerable<Item> ItemsWith(ItemEnchant enchant) => equipped.Where(item => !item.IsEmpty && item.ItemEnchant == enchant);
}
