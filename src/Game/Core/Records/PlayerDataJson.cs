using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Core.Records;

/// <summary>The player record's JSON form, on disk and on the wire.</summary>
public static class PlayerDataJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ReadNullListsAsEmpty } },
        Converters = { new ItemListConverter() },
    };

    public static string Write(PlayerData record) => JsonSerializer.Serialize(record, Options);

    /// <summary>A missing key keeps its default, and no list or list entry of the result is null.</summary>
    /// <exception cref="JsonException">The text is not a player record.</exception>
    public static PlayerData Read(string json)
    {
        var record = JsonSerializer.Deserialize<PlayerData>(json, Options) ?? throw new JsonException("The record is null.");
        foreach (var items in record.ItemLists())
        {
            items.ForEach(static item =>
            {
                item.Affixes.RemoveAll(static affix => affix is null);
                item.LevelAffixes.RemoveAll(static affix => affix is null);
            });
        }

        FillGaps(record.Companions);
        FillGaps(record.PixelSinks);
        return record;
    }

    static void FillGaps<T>(IList<T> entries) where T : class, new()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i] ??= new T();
        }
    }

    // Older saves hold null for a list that was never used.
    static void ReadNullListsAsEmpty(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            if (property is { IsSetNullable: false, PropertyType.IsValueType: false, Set: { } set })
            {
                property.Set = (owner, value) =>
                {
                    if (value is not null)
                    {
                        set(owner, value);
                    }
                };
            }
        }
    }
}
