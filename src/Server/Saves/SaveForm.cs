using System.Collections.Frozen;
using Brambleward.Server.Accounts;
using Brambleward.Server.Http;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Brambleward.Server.Saves;

/// <summary>
/// The keys of the player record that a save may carry, and their types. A form holds only text;
/// this is what lets a load return numbers and lists, and only ones the game can read.
/// </summary>
/// <remarks>The keys and their types come from the game's own list of what the cloud keeps, built into the server.</remarks>
sealed class SaveForm
{
    /// <summary>The game's file, which the server is built with.</summary>
    const string ListResource = "cloud-fields.yaml";

    /// <summary>Fields of the form that are not part of the record.</summary>
    static readonly FrozenSet<string> Envelope = ["deviceID", "version", Authenticator.IdField, Authenticator.TokenField];

    static readonly FrozenDictionary<string, JsonShape> ListShapes = new Dictionary<string, JsonShape>
    {
        ["Flags"] = RecordLists.Flags,
        ["Integers"] = RecordLists.Integers,
        ["Items"] = RecordLists.Items,
        ["PixelSinks"] = RecordLists.PixelSinks,
        ["Companions"] = RecordLists.Companions,
    }.ToFrozenDictionary();

    /// <summary>The game's highest level; no play reaches beyond it, nor below the first.</summary>
    const int FirstLevel = 1, LastLevel = 301;

    readonly FrozenDictionary<string, Field> fields;

    SaveForm(IEnumerable<(string Key, Field Field)> kept) => fields = kept.ToFrozenDictionary(entry => entry.Key, entry => entry.Field);

    /// <summary>What this server keeps.</summary>
    public static SaveForm Kept { get; } = Load();

    /// <summary>The keys that a save may carry.</summary>
    public IEnumerable<string> Keys => fields.Keys;

    /// <summary>Reads every record field of the post, or refuses the post whole.</summary>
    public List<SavedField> Read(FormPost post) =>
        [.. post.Names.Where(key => !Envelope.Contains(key)).Select(key => new SavedField(key, ReadValue(post, key)))];

    /// <exception cref="InvalidDataException">The list names a type that the server cannot check.</exception>
    static SaveForm Load()
    {
        using var stream = typeof(SaveForm).Assembly.GetManifestResourceStream(ListResource)
            ?? throw new InvalidDataException($"The server was built without {ListResource}.");
        var list = new DeserializerBuilder().WithNamingConvention(CamelCaseNamingConvention.Instance).WithDuplicateKeyChecking().Build()
            .Deserialize<KeptList>(new StreamReader(stream));
        return new(list.Always.Concat(list.Main).Concat(list.Lists).Select(entry => (entry.Key, entry.Type switch
        {
            "Integer" => new Field(null, IsInteger: true, entry.NeverNegative),
            "Number" => new Field(null, IsInteger: false, entry.NeverNegative),
            var type => new Field(ListShapes.GetValueOrDefault(type) ?? throw new InvalidDataException($"{ListResource}, {entry.Key}: no type {type}"), false, false),
        })));
    }

    object ReadValue(FormPost post, string key)
    {
        // Skipping an unknown key would answer "ok" for data that was thrown away.
        if (!fields.TryGetValue(key, out var field))
            throw new RefusalException(StatusCodes.Status400BadRequest, "The save has a field that this server does not keep.");

        if (field.Shape is { } shape)
        {
            var json = post.Text(key);
            return shape.Accepts(json) ? json : throw RefusalException.BadField(key, "is not the JSON list expected");
        }

        var number = field.IsInteger ? post.Integer(key) : post.Number(key);
        if (key == "l" && number is < FirstLevel or > LastLevel)
            throw RefusalException.BadField(key, $"must be a level from {FirstLevel} to {LastLevel}");

        // A count or amount below nothing was made by hand or by a fault, and a board must not show it.
        if (number < 0 && field.NeverNegative)
            throw RefusalException.BadField(key, "cannot be negative");
        return field.IsInteger ? (long)number : (object)number;
    }

    /// <param name="Shape">The JSON that a list must be; null for a number.</param>
    sealed record Field(JsonShape? Shape, bool IsInteger, bool NeverNegative);

    sealed class KeptList
    {
        public List<ListEntry> Always { get; set; } = [];
        public List<ListEntry> Main { get; set; } = [];
        public List<ListEntry> Lists { get; set; } = [];

        /// <summary>Keys the server never keeps; only read so that the file is read whole.</summary>
        public List<string> DeviceOnly { get; set; } = [];
    }

    sealed class ListEntry
    {
        public string Key { get; set; } = "";
        public string Type { get; set; } = "";
        public bool NeverNegative { get; set; }
    }
}
