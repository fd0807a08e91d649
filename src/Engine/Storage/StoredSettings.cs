using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Storage;

/// <summary>Named texts and numbers that outlive the process once flushed. For the game thread only.</summary>
public sealed class StoredSettings(string path, ILogger log)
{
    static readonly JsonSerializerOptions FileFormat = new() { WriteIndented = true };

    readonly Dictionary<string, string> values = Load(path, log);
    bool changed;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key) => changed |= values.Remove(key);

    /// <summary>Writes all settings at once, if any has changed.</summary>
    /// <exception cref="IOException">Nothing was written; the next flush tries again.</exception>
    public void Flush()
    {
        if (!changed)
            return;

        AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(values, FileFormat));
        changed = false;
    }

    static Dictionary<string, string> Load(string path, ILogger log)
    {
        if (!File.Exists(path))
            return [];

        if (Parse(File.ReadAllText(path)) is { } values)
            return values;

        var keptAs = AtomicFile.SetAside(path);
        log.LogWarning("The settings in {Path} are damaged. Starting afresh; the file is kept as {KeptAs}.", path, keptAs);
        return [];
    }

    static Dictionary<string, string>? Parse(string json)
    {
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(json);
            return values is not null && values.Values.All(value => value is not null) ? values : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
