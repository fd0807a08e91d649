using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Storage;

/// <summary>Named texts and numbers that outlive the process once flushed. Safe on any thread: saves write it from the pool.</summary>
public sealed class StoredSettings(string path, ILogger log)
{
    static readonly JsonSerializerOptions FileFormat = new() { WriteIndented = true };

    readonly Dictionary<string, string> values = Load(path, log);
    readonly Lock valuesLock = new();
    readonly Lock fileLock = new();

    // Changes made, and how many of them are on disk.
    long changes, flushedChanges;

    public bool HasKey(string key)
    {
        lock (valuesLock)
            return values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (valuesLock)
            return values.GetValueOrDefault(key, defaultValue);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        lock (valuesLock)
        {
            if (values.GetValueOrDefault(key) != value)
                changes++;
            values[key] = value;
        }
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key)
    {
        lock (valuesLock)
        {
            if (values.Remove(key))
                changes++;
        }
    }

    /// <summary>Writes all settings at once, as they are when it is called, if any has changed.</summary>
    /// <exception cref="IOException">Nothing was written; the next flush tries again.</exception>
    public void Flush()
    {
        // Flushes take turns, so an older picture of the settings never lands after a newer one.
        lock (fileLock)
        {
            Dictionary<string, string> picture;
            long taken;
            lock (valuesLock)
            {
                if (changes == flushedChanges)
                    return;
                (picture, taken) = (new Dictionary<string, string>(values), changes);
            }

            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(picture, FileFormat));
            flushedChanges = taken;
        }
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
