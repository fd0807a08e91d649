using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brambleward.Game.Items.Owned;

/// <summary>Saves an empty slot as null, and reads null as an empty slot.</summary>
public sealed class ItemListConverter : JsonConverter<List<Item>>
{
    public override List<Item> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        [.. (JsonSerializer.Deserialize<Item?[]>(ref reader, options) ?? []).Select(item => item ?? new Item())];

    public override void Write(Utf8JsonWriter writer, List<Item> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value.Select(item => item.IsEmpty ? null : item), options);
}
