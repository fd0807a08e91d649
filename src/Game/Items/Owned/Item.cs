using System.Text.Json.Serialization;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>An item that the player owns, or an empty slot. The keys and their order are the save format.</summary>
public sealed class Item
{
    [JsonPropertyName("itemEnchant")] public ItemEnchant ItemEnchant { get; set; }
    [JsonPropertyName("maxLevel")] public int MaxLevel { get; set; }

    /// <summary>Gained by experience, up to <see cref="MaxLevel"/>.</summary>
    [JsonPropertyName("level")] public int Level { get; set; }

    [JsonPropertyName("experience")] public int Experience { get; set; }
    [JsonPropertyName("itemEnchantLevel")] public int ItemEnchantLevel { get; set; }
    [JsonPropertyName("qualityUpgrades")] public int QualityUpgrades { get; set; }
    [JsonPropertyName("af")] public List<ItemStat> Affixes { get; set; } = [];

    /// <summary>What the item's levels have added to its affixes.</summary>
    [JsonPropertyName("af_L")] public List<ItemStat> LevelAffixes { get; set; } = [];

    /// <summary>The upgrade level shown after the name.</summary>
    [JsonPropertyName("itemStrength")] public int ItemStrength { get; set; }

    [JsonPropertyName("d")] public int BaseId { get; set; } = -1;
    [JsonPropertyName("i_r")] public ItemRarity Rarity { get; set; }

    /// <summary>The quality multiplier rolled from the rarity.</summary>
    [JsonPropertyName("irm")] public double RolledQuality { get; set; }

    [JsonPropertyName("favorit")] public bool IsFavorite { get; set; }

    /// <summary>Affix values by stat type, as older saves hold them.</summary>
    [JsonPropertyName("RAV")] public double[]? LegacyAffixes { get; set; }

    [JsonPropertyName("RAV_fromItemLevel")] public double[]? LegacyLevelAffixes { get; set; }

    [JsonIgnore] public bool IsEmpty => BaseId <= 0;
    [JsonIgnore] public BaseItem BaseItem => IsEmpty ? BaseItem.Empty : ItemDatabase.Instance[BaseId];
    [JsonIgnore] public ItemType ItemType => BaseItem.ItemType;

    public double GetStat(ItemStatType type) => Find(Affixes, type)?.Value ?? 0;

    public double GetLevelStat(ItemStatType type) => Find(LevelAffixes, type)?.Value ?? 0;

    public void AddOrUpdateStat(ItemStatType type, double value) => AddOrUpdate(Affixes, type, value);

    public void AddOrUpdateLevelStat(ItemStatType type, double value) => AddOrUpdate(LevelAffixes, type, value);

    /// <summary>Turns the affix arrays of an older save into affix lists.</summary>
    public void MigrateOldItemToOptimizedFormat()
    {
        double[] rolled = LegacyAffixes ?? [], gained = LegacyLevelAffixes ?? [];
        if (Affixes.Concat(LevelAffixes).Any(affix => affix.Value != 0) || rolled.Concat(gained).All(value => value == 0))
        {
            return;
        }

        Adopt(rolled, Affixes);
        Adopt(gained, LevelAffixes);
        LegacyAffixes = LegacyLevelAffixes = null;
    }

    static ItemStat? Find(List<ItemStat> affixes, ItemStatType type) => affixes.Find(affix => affix.Type == type);

    static void AddOrUpdate(List<ItemStat> affixes, ItemStatType type, double value)
    {
        if (Find(affixes, type) is not { } affix)
        {
            affixes.Add(affix = new ItemStat { Type = type });
        }

        affix.Value = value;
    }

    static void Adopt(double[] legacyValues, List<ItemStat> affixes)
    {
        foreach (var (type, value) in legacyValues.Index().Where(entry => entry.Item != 0))
        {
            AddOrUpdate(affixes, (ItemStatType)type, value);
        }
    }
}
