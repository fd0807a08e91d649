namespace Brambleward.Game.Items.Catalogue;

/// <summary>A kind of equipment.</summary>
public sealed record BaseItem
{
    /// <summary>Stands for every id that has no entry.</summary>
    public static BaseItem Empty { get; } = new();

    public ItemType ItemType { get; init; }
}
