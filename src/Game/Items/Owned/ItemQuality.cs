using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Owned;

/// <summary>The quality multiplier that each rarity gives.</summary>
public static class ItemQuality
{
    /// <summary>What one item level adds.</summary>
    public const double PerLevel = 0.05;

    /// <summary>What one plate or sharpening stone adds.</summary>
    public const float PerUpgrade = 0.01f;

    static readonly ImmutableArray<(float Min, float Max)> Ranges =
        [(0.3f, 0.5f), (0.6f, 0.8f), (0.9f, 1.1f), (1.16f, 1.28f), (1.3f, 1.45f), (1.5f, 1.68f), (1.79f, 2.07f), (2.35f, 2.7f)];

    static double DreamFactor => AscensionSkills.Instance.BlacksmithingQualityModifier;

    /// <summary>Before the dream skill's factor.</summary>
    public static (float Min, float Max) RangeOf(ItemRarity rarity) => Ranges[(int)rarity];

    public static double Roll(ItemRarity rarity)
    {
        var (min, max) = RangeOf(rarity);
        return Math.Round(GameHost.Current.Random.Range(min, max) * DreamFactor, 3);
    }

    /// <summary>How far upgrades can raise a poor roll: to a little above the rarity's average.</summary>
    public static double MaxRolled(ItemRarity rarity)
    {
        var (min, max) = RangeOf(rarity);
        var bothEnds = rarity switch
        {
            <= ItemRarity.Poor => 2,
            ItemRarity.Artifact => (double)min + max - 0.15,
            _ => (double)min + max,
        };
        return Math.Round((bothEnds + 0.05) * 0.5 * DreamFactor, 3);
    }
}
