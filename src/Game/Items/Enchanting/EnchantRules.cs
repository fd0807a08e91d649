using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Enchanting;

/// <summary>Which enchants an item can take, how far it can be improved, and what that costs.</summary>
public static class EnchantRules
{
    public const int MaxEnchantLevel = 2;
    public const int LevelsPerUpgrade = 75;

    const int CrystalsToReplace = 2;

    public static int MaxUpgradeLevel(PlayerData record) =>
        (record.NormalPrestiges > 0 ? StatsManager.MaxLevel : record.Level) / LevelsPerUpgrade
        + (int)AscensionSkills.Instance.GetModTimesSkillLevel(AscensionSkill.Enchanting) + 1;

    public static IReadOnlyList<ItemEnchant> EnchantsFor(ItemType type) => [TermsOf(type).First, TermsOf(type).Second];

    /// <summary>Special rings are found with levels above the snail's best.</summary>
    public static bool IsMaxed(Item item, ItemEnchant enchant) => item.ItemEnchant == enchant && item.ItemEnchantLevel >= MaxEnchantLevel;

    /// <summary>The item's own enchant rises by one; another takes over the level of the one it replaces.</summary>
    public static int LevelAfter(Item item, ItemEnchant enchant) =>
        item.ItemEnchant == enchant ? item.ItemEnchantLevel + 1 : item.ItemEnchant == ItemEnchant.NullEnchant ? 1 : Math.Max(1, item.ItemEnchantLevel);

    public static Price EnchantPrice(PricedItem item, ItemEnchant enchant)
    {
        var factor = TermsOf(item.Type).EnchantFactor;
        var isRaising = item.Enchant == enchant;
        if (!isRaising && item.Enchant != ItemEnchant.NullEnchant)
        {
            return new Price { Pixels = (2 * item.EnchantLevel + 1) * (int)(factor * item.BasePixels * 0.5f * item.Quality + 5), Crystals = CrystalsToReplace };
        }

        var level = isRaising ? item.EnchantLevel : 0;
        var byRarity = (MathF.Pow((int)item.Rarity, 1.3f) - 1.5f) * (level * 7 + 2) - 1;
        return new Price
        {
            Pixels = (int)(factor * item.BasePixels * MathF.Max(item.Quality, 1) * (level + 1)),
            Crystals = Math.Max(0, (int)(byRarity * (factor * (item.BaseLevel + 10) / 50 * 23))),
        };
    }

    public static Price UpgradePrice(PricedItem item)
    {
        var factor = TermsOf(item.Type).UpgradeFactor;
        var quality = MathF.Max(item.Quality, 1);
        var growth = MathF.Pow(1.9f, item.Upgrades / 1.75f + MathF.Pow(quality / 1.25f + 0.1f, 1.6f));
        var rarity = item.Rarity switch
        {
            < ItemRarity.Common => 2,
            ItemRarity.Legendary => 7,
            ItemRarity.Artifact => 10,
            _ => (int)item.Rarity,
        };
        var byRarity = MathF.Pow((rarity - 1) * (rarity - 1) + MathF.Pow(item.Upgrades, 1.55f) * 0.4f * (2 * rarity - 3), 1.35f);
        return new Price
        {
            Pixels = (int)((2 * quality - 1.97f) * (factor * item.BasePixels * 0.34f * growth)),
            Crystals = (int)(factor * ((item.BaseLevel + 10) / 50 * 5) * byRarity),
        };
    }

    static (ItemEnchant First, ItemEnchant Second, float EnchantFactor, float UpgradeFactor) TermsOf(ItemType type) => type switch
    {
        ItemType.RWeapon => (ItemEnchant.DeadlyStrike, ItemEnchant.Piercing, 0.65f, 2.09f),
        ItemType.Weapon => (ItemEnchant.DeadlyStrike, ItemEnchant.Piercing, 0.7f, 1.95f),
        ItemType.Armor => (ItemEnchant.Endurance, ItemEnchant.Blocking, 1.4f, 1.07f),
        ItemType.Legs => (ItemEnchant.ManaAbsorb, ItemEnchant.ManaLeech, 0.59f, 0.9f),
        ItemType.Gloves => (ItemEnchant.OpenWounds, ItemEnchant.CrushingBlows, 1.57f, 0.6f),
        ItemType.Helm => (ItemEnchant.LifeSteal, ItemEnchant.ConsumeSouls, 1.25f, 0.72f),
        ItemType.Boots => (ItemEnchant.Swiftness, ItemEnchant.Reflect, 0.8f, 0.51f),
        _ => (ItemEnchant.DeadlyStrike, ItemEnchant.Piercing, 1, 1),
    };
}
