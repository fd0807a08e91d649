/*
 * Builds the text of an item's stats, with a coloured remark wherever it differs from the worn
 * item. CreateItemStats sends base stats and affixes through Line, while EnchantLines handles
 * enchants, since two different ones cannot be subtracted. Lines without content are null and get
 * dropped before joining.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>An item's lines of stats, each with how it differs from another item's.</summary>
public static class ItemComparison
{
    /// <summary>The base stats, an empty line, the affixes and the enchant.</summary>
    /// <param name="worn">What it would replace, which may be an empty slot; null for no comparison.</param>
    public static string CreateItemStats(Item item, Item? worn = null)
    {
        // Null and an empty slot both give no rival, so stats carry no remarks. Enchants do tell
        // them apart: null compares the item with itself, which shows no change, while an empty
        // slot stands in as an unenchanted item, so the enchant counts as gained.
        var rival = worn is { IsEmpty: false } ? worn : null;
        IEnumerable<string?> lines =
        [
            .. BaseStats.All.Select(stat => Line(item.Describe(stat), item.Stats[stat], rival?.Stats[stat])),
            "",
            .. ItemStatTypes.All.Select(type => Line(item.Describe(type), item.GetAffixValue(type), rival?.GetAffixValue(type))),
            .. EnchantLines(item, worn is null ? item : rival ?? new Item()),
        ];
        // OfType drops the nulls but keeps the empty separator, which Trim removes if nothing
        // follows it.
        return string.Join('\n', lines.OfType<string>()).Trim('\n');
    }

    /// <summary>
    /// Without a worn value the difference is null, which matches neither comparison and leaves the
    /// plain text. A stat that only the worn item has still gets a line: 0 against 3 is shown as a
    /// loss of 3.
    /// </summary>
    static string? Line(string text, double value, double? wornValue) => ((float)value - (float?)wornValue) switch
    {
        _ when !(value > 0 || wornValue > 0) => null,
        < 0 and var loss => text + Remark(Colors.RedColor, ItemTexts.Tenths(loss)),
        > 0 and var gain => text + Remark(Colors.GreenColor, ItemTexts.Tenths(gain)),
        _ => text,
    };

    static IEnumerable<string> EnchantLines(Item item, Item worn)
    {
        var (isEnchanted, isWornEnchanted) = (item.ItemEnchantLevel > 0, worn.ItemEnchantLevel > 0);
        var (strength, description) = (ItemTexts.Plain(item.EnchantStrength), item.ItemEnchant.Description);
        if (item.ItemEnchant == worn.ItemEnchant)
        {
            if (isEnchanted || isWornEnchanted)
            {
                var change = item.EnchantStrength - worn.EnchantStrength;
                var remark = change == 0 ? "" : Remark(change < 0 ? Colors.RedColor : Colors.GreenColor, ItemTexts.Plain(change));
                yield return $"{strength} {description}{remark}";
            }

            yield break;
        }

        // Different enchants can give two lines, one for the enchant gained and one for the
        // enchant lost.
        if (isEnchanted)
        {
            yield return strength + description + Remark(Colors.GreenColor, isWornEnchanted ? "+" + strength : strength);
        }

        if (isWornEnchanted)
        {
            yield return "0" + worn.ItemEnchant.Description + Remark(Colors.RedColor, ItemTexts.Plain(-worn.EnchantStrength));
        }
    }

    static string Remark(string color, string text) => $" ({color}{text}{Colors.End})";
}
