using System.Text.Json;

namespace Brambleward.Server.Saves;

/// <summary>A test of whether a JSON value can be read into one of the game's types.</summary>
sealed class JsonShape(Func<JsonElement, bool> fits)
{
    const int MaxDepth = 8;

    public static readonly JsonShape Flag = new(value => value.ValueKind is JsonValueKind.True or JsonValueKind.False);
    public static readonly JsonShape Int32 = new(value => value.ValueKind is JsonValueKind.Number && value.TryGetInt32(out _));
    public static readonly JsonShape UInt16 = new(value => value.ValueKind is JsonValueKind.Number && value.TryGetUInt16(out _));
    public static readonly JsonShape Double = new(value =>
        value.ValueKind is JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number));

    /// <summary>An array, or null: a young record has not made all of its lists yet.</summary>
    public static JsonShape ListOf(JsonShape entry) => new(value =>
        value.ValueKind is JsonValueKind.Null || (value.ValueKind is JsonValueKind.Array && value.EnumerateArray().All(entry.Fits)));

    /// <summary>An object, or null for an empty slot. Like the game's reader, it minds neither missing nor extra members.</summary>
    public static JsonShape Record(Dictionary<string, JsonShape> members) => new(value =>
        value.ValueKind is JsonValueKind.Null
        || (value.ValueKind is JsonValueKind.Object
            && value.EnumerateObject().All(member => !members.TryGetValue(member.Name, out var shape) || shape.Fits(member.Value))));

    public bool Accepts(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
            return Fits(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The second is thrown for a member name that is not valid Unicode.
            return false;
        }
    }

    bool Fits(JsonElement value) => fits(value);
}
