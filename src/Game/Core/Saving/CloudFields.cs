using System.Text.Json;
using Brambleward.Engine.Content;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Sinks;

namespace Brambleward.Game.Core.Saving;

/// <summary>
/// The keys of the record that the server keeps, by form and in the order they are sent. The server reads the same file and
/// refuses any other key, so the file must agree with what <see cref="PlayerData"/> writes, and loading it checks that it does.
/// </summary>
public sealed class CloudFields : IContent<CloudFields>
{
    public const string File = "saving/cloud-fields.yaml";

    public CloudFields(CloudFieldsFile file)
    {
        // What a record writes, which the reflection of its type alone does not tell apart from what it leaves out.
        using var written = JsonDocument.Parse(PlayerDataJson.Write(new PlayerData()));
        var record = PlayerDataJson.Options.GetTypeInfo(typeof(PlayerData)).Properties
            .Where(property => written.RootElement.TryGetProperty(property.Name, out _))
            .ToDictionary(property => property.Name, property => property.PropertyType);
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in file.Always.Concat(file.Main).Concat(file.Lists))
        {
            var problem = !listed.Add(field.Key) ? "is listed twice"
                : !record.TryGetValue(field.Key, out var type) ? "is no key of the record"
                : TypeOf(type) is var stored && stored != field.Type ? $"the record writes it as {stored?.ToString() ?? type.Name}, not {field.Type}"
                : field.NeverNegative && field.Type is not (CloudFieldType.Integer or CloudFieldType.Number) ? "only a number can be never negative"
                : null;
            Refuse(field.Key, problem);
        }

        foreach (var key in file.DeviceOnly)
        {
            Refuse(key, !listed.Add(key) ? "is listed twice" : !record.ContainsKey(key) ? "is no key of the record" : null);
        }

        foreach (var key in record.Keys.Where(key => !listed.Contains(key)))
        {
            Refuse(key, "the record writes it, but it has no line here: give it a type, or list it as deviceOnly");
        }

        (Main, Lists) = ([.. file.Main.Select(field => field.Key)], [.. file.Lists.Select(field => field.Key)]);
    }

    /// <summary>Sent in the first form, when changed.</summary>
    public ImmutableArray<string> Main { get; }

    /// <summary>Sent in a second form, and only when one of them has changed.</summary>
    public ImmutableArray<string> Lists { get; }

    public static CloudFields Instance => GameHost.Current.Assets.Get<CloudFields>();

    public static CloudFields Load(Assets assets) => new(assets.ReadData<CloudFieldsFile>(File));

    static void Refuse(string key, string? problem)
    {
        if (problem is not null)
        {
            throw new ContentException(File, key, problem);
        }
    }

    /// <returns>Null for a type that the server has no place for.</returns>
    static CloudFieldType? TypeOf(Type type)
    {
        if (type == typeof(int) || (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)))
        {
            return CloudFieldType.Integer;
        }

        if (type == typeof(double))
        {
            return CloudFieldType.Number;
        }

        var entry = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return entry switch
        {
            _ when entry == typeof(bool) => CloudFieldType.Flags,
            _ when entry == typeof(int) => CloudFieldType.Integers,
            _ when entry == typeof(Item) => CloudFieldType.Items,
            _ when entry == typeof(SavedPixelStat) => CloudFieldType.PixelSinks,
            _ when entry == typeof(CompanionStats) => CloudFieldType.Companions,
            _ => null,
        };
    }
}

/// <summary>How the server stores a field and checks what it is sent.</summary>
public enum CloudFieldType
{
    Integer,
    Number,
    Flags,
    Integers,
    Items,
    PixelSinks,
    Companions,
}

public sealed record CloudField
{
    public required string Key { get; init; }
    public required CloudFieldType Type { get; init; }

    /// <summary>The server refuses a value below nothing; the game keeps its own limits (<see cref="RecordLimits"/>).</summary>
    public bool NeverNegative { get; init; }
}

public sealed record CloudFieldsFile
{
    /// <summary>Sent with every form, from the live record.</summary>
    public required CloudField[] Always { get; init; }

    public required CloudField[] Main { get; init; }
    public required CloudField[] Lists { get; init; }
    public required string[] DeviceOnly { get; init; }
}
