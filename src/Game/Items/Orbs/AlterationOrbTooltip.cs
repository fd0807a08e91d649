/*
 * Builds the tooltip of an orb from its coloured name and a description. Describe chooses the text
 * by orb type and, when an item is given, adds figures read from that item. The affix limits and
 * odds are typed into the text, while the quality chances come from the constants in
 * QualityAlterations.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Orbs;

/// <summary>What each orb does, with the figures of the item that it would be used on.</summary>
public static class AlterationOrbTooltip
{
    /// <summary>
    /// An opening colour tag; each use in a text has to be followed by its own closing tag.
    /// </summary>
    const string Green = Colors.GreenColor;
    const string Red = Colors.RedColor;

    public static Widget Build(AlterationType orb, Item? item) => new Column(gap: 2)
    {
        new Label(orb.GetOrbName(), Theme.Strong),
        new Label(Describe(orb, item), Theme.Body with { Size = 14 }),
    };

    /// <summary>
    /// The affix limits repeat the checks in AffixAlterations by hand, so a change there needs a
    /// change here. With a null item the break chance, the quality cap and the soul level are left
    /// out and the sentence still reads whole. The last arm serves AddMaxLevel, and would also give
    /// its text to any new orb that has no arm of its own.
    /// </summary>
    public static string Describe(AlterationType orb, Item? item) => orb switch
    {
        AlterationType.RerollModifier => "Rerolls a random affix of an item. (The item cannot have more than 2 affixes for this to work)",
        AlterationType.RerollAllModifiers => "Rerolls all affixes of an item. (The item cannot have more than 3 affixes)",
        AlterationType.RemoveRandomModifier => "Removes a random affix of an item. (The item cannot have more than 3 affixes)",
        AlterationType.RemoveAllModifiers => "Removes all affixes of an item",
        AlterationType.AddNewModifier => $"Adds a random affix to an item ({Green}Max 3</color>)",
        AlterationType.FillItemWithModifiers => $"Adds{Green} 1-3 affixes</color> to an item. "
            + $"{Colors.ItemColor(ItemRarity.Broken)}65%</color>/{Colors.ItemColor(ItemRarity.Rare)}31%</color>/{Colors.ItemColor(ItemRarity.Epic)}4%</color>.\n"
            + "(The Item must have exactly 2 affixes)",
        AlterationType.RerollItemQuality => $"Rerolls the quality of an item. {Green}{QualityAlterations.UpgradeRollChance}%</color> chance improve rarity. "
            + $"{Red}{QualityAlterations.BreakRollChance}%</color> chance to break the item (Does not work on {Red}artifacts</color>)",
        AlterationType.UpgradeArmorQuality => $"Improves the quality of an armor by {Green}1%</color>{Cap(item)}",
        AlterationType.UpgradeWeaponQuality => $"Improves the quality of a weapon by {Green}1%</color>{Cap(item)}",
        AlterationType.UpgradeRarity => "Upgrade the rarity of an item. "
            + (item is null ? "" : $"{Red}{item.UpgradeRarityBreakChance}% </color>chance to break the item)")
            + $" (Cannot be used on {Colors.LegendaryColor}legendaries</color> nor {Red}artifacts</color>)",
        _ => "Soulless objects cannot level up! Objects with a soul can. This stone will provide a fragment of a soul to an item!"
            + (item is null ? "" : $" ({Green}{item.MaxLevel}/{ItemExperience.MaxSoulLevel}</color>)"),
    };

    /// <summary>
    /// MaxQualityWithUpgrades is a factor in which 1 means no bonus, so 1.25 becomes 1.25 * 100 -
    /// 100 = 25 percent.
    /// </summary>
    static string Cap(Item? item) => item is null
        ? ""
        : $" (Capped at {Colors.ItemColor(ItemRarity.Rare)}{NumberFormatter.FormatNumber(item.MaxQualityWithUpgrades * 100 - 100, Format.F1)}%</color>)";
}
