/*
 * Holds one affix value, which Item overwrites in place, saved under the keys t and v.
 */
using System.Text.Json.Serialization;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>One affix of an item.</summary>
public sealed class ItemStat
{
    [JsonPropertyName("t")] public ItemStatType Type { get; set; }
    [JsonPropertyName("v")] public double Value { get; set; }
}
