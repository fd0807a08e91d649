using Brambleward.Engine.Storage;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Loot.Automation;

/// <summary>Turns finds that are not worth keeping into pixels. Its filters belong to the device, not to the record.</summary>
public sealed class AutoSalvager
{
    public const int HighestMinimumLevel = 300;

    const int LevelStep = 5;
    const string RarityKey = "autoSalvageRarity";
    const string LevelKey = "autoSalvageLevel";
    const string ActiveKey = "autoSalvageActive";

    readonly StoredSettings settings = GameHost.Current.Settings;

    public static AutoSalvager Instance => Services.InScene<AutoSalvager>();

    public static bool IsOwned => Features.HasFeature(FeatureType.AutoSalvager);

    public bool IsActive => IsOwned && settings.GetInt(ActiveKey) == 1;

    /// <summary>The lowest rarity that is kept.</summary>
    public ItemRarity MinimumRarity => (ItemRarity)settings.GetInt(RarityKey);

    /// <summary>The lowest level that is kept, as the item screens show it.</summary>
    public int MinimumLevel => settings.GetInt(LevelKey);

    /// <param name="isCraftingItem">Its level was the player's own choice, so only its rarity counts.</param>
    public bool ShouldAutoSalvageItem(Item item, bool isCraftingItem) =>
        IsActive && !item.BaseItem.IgnoreAutoSalvager && (item.Rarity < MinimumRarity || (!isCraftingItem && item.BaseItem.ItemLevelTimes5 < MinimumLevel));

    public void ToggleActive() => settings.SetInt(ActiveKey, (settings.GetInt(ActiveKey) + 1) % 2);

    public void IncrementMinimumLevel(int sign) => settings.SetInt(LevelKey, Math.Clamp(MinimumLevel + LevelStep * sign, 0, HighestMinimumLevel));

    public void ChangeRarityFilter(int sign)
    {
        if (IsOwned && Enum.IsDefined(MinimumRarity + sign))
        {
            settings.SetInt(RarityKey, (int)MinimumRarity + sign);
        }
    }
}
