using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>Something on the snail's shelves. It grants one thing: a feature, a one-time flag or a recipe.</summary>
public sealed record FeatureOffer
{
    /// <summary>Names its texts. A recipe needs neither this nor a picture.</summary>
    public string Key { get; init; } = "";

    public string Picture { get; init; } = "";
    public FeatureType? Feature { get; init; }

    /// <summary>A <see cref="OneTimeFlag"/>.</summary>
    public int? Flag { get; init; }

    /// <summary>Set for the offer that can be stolen: the flag that remembers the theft.</summary>
    public int? StolenFlag { get; init; }

    /// <summary>The id of the item whose recipe this is.</summary>
    public int? RecipeFor { get; init; }

    public required Price Price { get; init; }

    /// <summary>As the player's level is shown.</summary>
    public int RequiredLevel { get; init; }

    public BaseItem? Item => RecipeFor is { } id ? ItemDatabase.Instance[id] : null;
    public string Name => Item?.Name ?? Text("name");
    public string Description => Item is { } item ? $"{item.Description}\n\n{LocalizedStrings.GetString("featureShop", "recipe")}" : Text("desc");

    public bool IsLevelReached => PlayerData.Current.Level >= RequiredLevel;
    public bool IsOwned => Flag is { } flag ? PlayerData.Current.HasFlag(flag) : Features.HasFeature(Granted);

    FeatureType Granted => Feature ?? Item?.Requirement ?? throw new InvalidOperationException($"{Key} grants no feature.");

    public string Text(string part) => LocalizedStrings.GetString("featureShop", "offers", Key, part);

    public void Grant()
    {
        if (Flag is { } flag)
        {
            GameManager.Instance.BoughtFeature(Text("bought"), flag);
        }
        else
        {
            Features.EnableFeature(Granted);
        }
    }
}
