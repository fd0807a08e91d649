using System.Text.Json;

namespace Brambleward.Server.Saves;

/// <summary>One key of the player record. The value is a long, a double, or a string holding checked JSON.</summary>
sealed record SavedField(string Key, object Value)
{
    public void WriteTo(Utf8JsonWriter json)
    {
        json.WritePropertyName(Key);
        switch (Value)
        {
            case long whole:
                json.WriteNumberValue(whole);
                break;
            case double number:
                json.WriteNumberValue(number);
                break;
            default:
                json.WriteRawValue((string)Value);
                break;
        }
    }
}
