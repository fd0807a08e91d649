/*
 * Reads the snail's offers from a data file and rejects a bad one with a ContentException that
 * names it. Load tests what each offer grants, along with its picture or its item's requirement.
 * Check works on the loaded stock and tests that a recipe's item exists and that the other offers
 * have their texts.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>What the snail sells once and for good.</summary>
public sealed class FeatureStock : IContent<FeatureStock>, IContentCheck
{
    const string FileName = "features/stock.yaml";

    /// <summary>
    /// Private, so that a stock comes only from Load, after each offer has passed ProblemOf.
    /// </summary>
    FeatureStock(FeatureOffer[] offers) => Offers = offers;

    public static FeatureStock Instance => GameHost.Current.Assets.Get<FeatureStock>();

    public IReadOnlyList<FeatureOffer> Offers { get; }

    public static FeatureStock Load(Assets assets)
    {
        var offers = assets.ReadData<FeatureOffer[]>(FileName);
        foreach (var offer in offers)
        {
            if (ProblemOf(offer, assets) is { } problem)
            {
                throw new ContentException(FileName, offer.RecipeFor is { } id ? $"recipe for {id}" : offer.Key, problem);
            }
        }

        return new FeatureStock(offers);
    }

    /// <summary>A recipe is for an item there is, and every other offer has its texts in the string table.</summary>
    public static void Check(Assets assets)
    {
        var (items, texts) = (assets.Get<ItemDatabase>(), assets.Get<StringTable>());
        foreach (var offer in assets.Get<FeatureStock>().Offers)
        {
            // Granting a flag also passes on the offer's bought text, so a flag offer needs three
            // texts and a feature offer two.
            string[] parts = offer.Flag is null ? ["name", "desc"] : ["name", "desc", "bought"];
            // A recipe takes its name and description from the item, so only the item is looked
            // up. For other offers the first missing text is reported.
            var problem = offer.RecipeFor is { } id ? (items[id].IsEmpty ? $"there is no item {id}" : null)
                : parts.FirstOrDefault(part => texts.Find("featureShop", "offers", offer.Key, part) is not string) is { } missing
                    ? $"the string table has no text featureShop/offers/{offer.Key}/{missing}"
                    : null;
            if (problem is not null)
            {
                throw new ContentException(FileName, offer.RecipeFor is { } recipe ? $"recipe for {recipe}" : offer.Key, problem);
            }
        }
    }

    /// <summary>
    /// Two grants together, or none, fall through to the last arm. A recipe's item must have a
    /// requirement, because that requirement is the feature the offer grants.
    /// </summary>
    static string? ProblemOf(FeatureOffer offer, Assets assets) => (offer.Feature, offer.Flag, offer.RecipeFor) switch
    {
        (null, null, { } id) => assets.Get<ItemDatabase>()[id].Requirement == FeatureType.ItemNoRequirement ? "that item needs no recipe" : null,
        ({ }, null, null) or (null, { }, null) => assets.Pictures.Has(offer.Picture) ? null : $"there is no picture '{offer.Picture}'",
        _ => "it must grant exactly one of a feature, a flag and a recipe",
    };
}
