/*
 * Builds the multi-line text for an item in three variants: as it stands, with a strength upgrade,
 * or with a chosen enchant. Each variant hands Sheet its own stat-line function or enchant text,
 * and Sheet fixes the order: base stats, quality, a blank line, affixes, enchant. Previews are
 * worked out from the item's present values.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Enchanting;

/// <summary>An item's lines on the enchant screen, with what the chosen work would add in green and take away in red.</summary>
public static class EnchantTexts
{
    const double SmallestShownGain = 0.009;

    public static string AsItIs(Item item) => Sheet(item, stat => item.Describe(stat), CurrentEnchant(item));

    public static string WithUpgrade(Item item, bool canUpgrade) => Sheet(item, stat => StatLine(item, stat, canUpgrade), CurrentEnchant(item));

    public static string WithEnchant(Item item, ItemEnchant chosen) =>
        Sheet(item, stat => StatLine(item, stat, showsGain: false), EnchantPreview(item, chosen));

    static string Sheet(Item item, Func<BaseStat, string> statLine, string enchant)
    {
        var stats = BaseStats.All.Where(stat => item.Stats[stat] > 0).Select(statLine);
        var affixes = Enum.GetValues<ItemStatType>().Where(type => item.GetAffixValue(type) > 0).Select(type => item.Describe(type));
        // TrimEnd drops the blank line and the empty enchant text when nothing follows the
        // quality.
        return string.Join('\n', [.. stats, item.EnhancedQuality, "", .. affixes, enchant]).TrimEnd();
    }

    static string StatLine(Item item, BaseStat stat, bool showsGain)
    {
        var gain = ItemValues.GainPerStrength * item.StatsWithoutStrength[stat];
        var grows = stat is BaseStat.Power or BaseStat.Armor;
        // Only Power and Armor preview a gain, and one of 0.009 or less stays hidden.
        var preview = showsGain && grows && gain > SmallestShownGain ? Gain(NumberFormatter.FormatNumber(gain, Format.F2)) : "";
        return $"{ItemTexts.Plain(item.Stats[stat])}{preview} {BaseStats.NameOf(stat)}";
    }

    static string CurrentEnchant(Item item) => item.ItemEnchantLevel > 0 ? $"{ItemTexts.Plain(item.EnchantStrength)} {item.ItemEnchant.Description}" : "";

    static string EnchantPreview(Item item, ItemEnchant chosen)
    {
        // Has to come first, or an enchant that is already maxed would reach the next branch and
        // promise another level.
        if (chosen == ItemEnchant.NullEnchant || EnchantRules.IsMaxed(item, chosen))
        {
            return CurrentEnchant(item);
        }

        var current = ItemTexts.Plain(item.EnchantStrength);
        if (chosen == item.ItemEnchant)
        {
            return $"{current}{Gain(ItemTexts.Plain(chosen.ValuePerLevel))} {chosen.Description}";
        }

        // A different enchant starts from 0: 2 per level at level 3 gives 0 (+6), and an old
        // strength of 10 is listed below it as 10 (-10).
        var gained = $"0{Gain(ItemTexts.Plain(chosen.ValuePerLevel * EnchantRules.LevelAfter(item, chosen)))} {chosen.Description}";
        return item.ItemEnchant == ItemEnchant.NullEnchant
            ? gained
            : $"{gained}\n{current} ({Colors.RedColor}-{current}</color>) {item.ItemEnchant.Description}";
    }

    static string Gain(string amount) => $" ({Colors.GreenColor}+{amount}</color>)";
}
