using System.Globalization;
using YamlDotNet.Serialization;

namespace Brambleward.Game.Items.Catalogue;

/// <summary>A kind of equipment. Power and armour are before quality.</summary>
public sealed record BaseItem
{
    /// <summary>Stands for every id that has no entry.</summary>
    public static BaseItem Empty { get; } = new() { ItemId = -1, ItemType = ItemType.NullType, Picture = "" };

    [YamlMember(Alias = "id")] public required int ItemId { get; init; }
    [YamlMember(Alias = "type")] public required ItemType ItemType { get; init; }

    /// <summary>On the scale of <see cref="PlayerData.RealLevel"/>.</summary>
    [YamlMember(Alias = "level")] public int ItemLevel { get; init; }

    /// <summary>Both the icon and what the hero wears.</summary>
    public required string Picture { get; init; }

    /// <summary>What a ranged weapon shoots.</summary>
    public ProjectileData? Projectile { get; init; }

    [YamlMember(Alias = "power")] public double ItemPower { get; init; }
    [YamlMember(Alias = "armor")] public double ItemArmor { get; init; }
    [YamlMember(Alias = "speed")] public double ItemSpeed { get; init; }
    [YamlMember(Alias = "mining")] public double ItemMiningProficiency { get; init; }

    /// <summary>The crafting price in pixels, and the base of the salvage, enchanting and upgrade prices.</summary>
    [YamlMember(Alias = "pixels")] public int ItemCoinCost { get; init; }

    /// <summary>The crafting price in voxels, without infusion.</summary>
    [YamlMember(Alias = "voxels")] public int ItemMysticCopperCost { get; init; }

    [YamlMember(Alias = "dropsFromEnemies")] public bool CanDropFromEnemies { get; init; } = true;
    [YamlMember(Alias = "fromChests")] public bool CanGetFromChests { get; init; } = true;
    public bool IgnoreAutoSalvager { get; init; }

    /// <summary>The recipe that unlocks crafting it.</summary>
    [YamlMember(Alias = "recipe")] public FeatureType Requirement { get; init; } = FeatureType.ItemNoRequirement;

    public bool IsEmpty => ItemId <= 0;
    public string Name => Text("name");
    public string Description => Text("desc");
    public BaseStats Stats => new(ItemPower, ItemArmor, ItemSpeed, ItemMiningProficiency);
    public bool IsMiningItem => ItemMiningProficiency > 0;

    /// <summary>The level as the screens show it, comparable with the player's.</summary>
    public int ItemLevelTimes5 => ItemLevel * (int)StatsManager.LevelsPerRealLevel;

    /// <summary>Whether it needs a recipe and the player owns that.</summary>
    public bool HasRecipe => Requirement != FeatureType.ItemNoRequirement && Features.HasFeature(Requirement);

    public float PetPower => ItemType is ItemType.NullType or ItemType.Ring or ItemType.Trinket ? 1 : ItemLevel;

    string Text(string key) => IsEmpty ? "" : LocalizedStrings.GetString("item", ItemId.ToString(CultureInfo.InvariantCulture), key);
}
