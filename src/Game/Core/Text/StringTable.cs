/*
 * Loads the game's texts into nested dictionaries and looks them up by path. Load parses each file
 * and has Merge fold it into the shared root, so several files may add to one section but none may
 * redefine an entry. Malformed JSON, a clash or a value of the wrong kind stops the load with a
 * ContentException that says where.
 */
using System.Text.Json;
using Brambleward.Engine.Content;

namespace Brambleward.Game.Core.Text;

/// <summary>The JSON files under <c>GameText/English</c>, merged into one tree of texts and lists of texts.</summary>
public sealed class StringTable : IContent<StringTable>
{
    /// <summary>
    /// Each value is a string, a string array or a nested dictionary; LocalizedStrings tells them
    /// apart by casting.
    /// </summary>
    readonly Dictionary<string, object> root = [];

    public static StringTable Load(Assets assets)
    {
        var table = new StringTable();
        foreach (var file in Directory.EnumerateFiles(assets.PathOf("GameText/English"), "*.json"))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(file));
                Merge(table.root, document.RootElement, Path.GetFileName(file), "");
            }
            catch (JsonException exception)
            {
                // LineNumber counts from zero, hence the 1 added.
                throw new ContentException(Path.GetFileName(file), $"line {exception.LineNumber + 1}", exception.Message, exception);
            }
        }

        return table;
    }

    /// <summary>The text, list or section at a path, or null.</summary>
    public object? Find(params ReadOnlySpan<string?> path)
    {
        object? node = root;
        foreach (var key in path)
        {
            // A null key stays at the same node. A missing key, or a key below a text or list,
            // gives null, which lasts unless the path ends.
            node = key is null ? node : (node as Dictionary<string, object>)?.GetValueOrDefault(key);
        }

        return node;
    }

    static void Merge(Dictionary<string, object> section, JsonElement source, string file, string path)
    {
        foreach (var member in source.EnumerateObject())
        {
            var (value, entry) = (member.Value, path + member.Name);
            if (value.ValueKind == JsonValueKind.Object)
            {
                // TryAdd keeps a section that an earlier file began; the cast below then fails if
                // a text or list holds that name.
                section.TryAdd(member.Name, new Dictionary<string, object>());
                var inner = section[member.Name] as Dictionary<string, object> ?? throw new ContentException(file, entry, "is a text in another file");
                Merge(inner, value, file, entry + "/");
            }
            else if (!section.TryAdd(member.Name, value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().Select(Text).ToArray() : Text(value)))
            {
                throw new ContentException(file, entry, "is given twice");
            }

            string Text(JsonElement element) =>
                element.ValueKind == JsonValueKind.String ? element.ToString() : throw new ContentException(file, entry, "is not a text");
        }
    }
}
