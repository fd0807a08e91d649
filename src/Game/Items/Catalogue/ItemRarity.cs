namespace Brambleward.Game.Items.Catalogue;

/// <summary>Higher is better. The numbers are saved.</summary>
public enum ItemRarity
{
    Broken,
    Poor,
    Common,
    Uncommon,
    Rare,
    Epic,
    Legendary,
    Artifact,
}
