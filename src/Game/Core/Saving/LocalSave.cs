using System.Text.Json;
using Brambleward.Engine.Storage;
using Brambleward.Game.Core.Settings;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Saving;

/// <param name="IsVerified">Whether the file equals its encrypted copy.</param>
public sealed record SavedRecord(PlayerData Record, bool IsVerified);

/// <summary>The save on this device: a file, and an encrypted copy in the settings that vouches for it.</summary>
/// <remarks>
/// Two files cannot be replaced at once. So the new save is first written beside the old one, and flushing the copy decides which
/// of them counts; whenever the program is killed, the copy matches one of the two. Made on the game thread, it may write from
/// any one thread after that.
/// </remarks>
public sealed class LocalSave(GameHost host)
{
    public const string FileName = "SystemFile.dat";

    const string CopyKey = "playerData";
    const string KeptSuffix = ".kept";

    readonly string path = host.DataFolder.PathOf(FileName);
    readonly string pendingPath = host.DataFolder.PathOf(FileName + ".new");
    readonly StoredSettings settings = host.Settings;
    readonly string copyName = SecureSettings.GenerateMd5(CopyKey);
    readonly string password = SettingsPasswordBuilder.ForEntries;

    string Copy
    {
        get => settings.HasKey(copyName) ? DesText.Decrypt(settings.GetString(copyName), password) ?? "" : "";
        set => settings.SetString(copyName, DesText.Encrypt(value, password));
    }

    bool HasCommittedPending => TextOf(pendingPath) is { } pending && pending == Copy;

    /// <summary>Nothing was ever saved here: no file, none half written, and no copy to vouch for one.</summary>
    public bool IsBlank => !File.Exists(path) && !File.Exists(pendingPath) && !settings.HasKey(copyName);

    /// <summary>Why the file last read was not played although it held a record: a number that no play reaches, in words.</summary>
    public string? Unreachable { get; private set; }

    /// <returns>Null when there is no file, no record in it, or one that no play could have made (<see cref="Unreachable"/>).</returns>
    public SavedRecord? Read()
    {
        Unreachable = null;
        return TextOf(HasCommittedPending ? pendingPath : path) is { } json && RecordIn(json) is { } record ? new SavedRecord(record, json == Copy) : null;
    }

    /// <exception cref="IOException">The write failed; the previous save or the new one is still usable.</exception>
    public void Write(string json)
    {
        FinishPendingWrite();
        AtomicFile.WriteAllBytes(pendingPath, SaveFileFormat.Write(json));
        var previous = settings.HasKey(copyName) ? settings.GetString(copyName) : null;
        try
        {
            Copy = json;
            settings.Flush();
        }
        catch (IOException)
        {
            if (previous is null)
            {
                settings.Delete(copyName);
            }
            else
            {
                settings.SetString(copyName, previous);
            }

            throw;
        }

        AtomicFile.Replace(pendingPath, path);
    }

    /// <summary>Moves the file out of the way of the next save.</summary>
    /// <returns>Its new name; null when there was no file.</returns>
    /// <exception cref="IOException">It could not be moved.</exception>
    public string? SetAside()
    {
        FinishPendingWrite();
        if (!File.Exists(path))
        {
            return null;
        }

        var saved = Read();
        var keptAs = Path.GetFileName(AtomicFile.SetAside(path, KeptSuffix));
        if (saved is { IsVerified: true })
        {
            DeleteOvertaken(saved.Record, keptAs);
        }

        return keptAs;
    }

    static bool HasOvertaken(PlayerData newer, PlayerData older) =>
        newer.UserId == older.UserId
        && newer.Purchases >= older.Purchases && newer.TotalPixels >= older.TotalPixels && newer.TotalTimePlayed >= older.TotalTimePlayed;

    PlayerData? RecordIn(string json)
    {
        try
        {
            var record = PlayerDataJson.Read(json);
            Unreachable = RecordLimits.Unreachable(record);
            if (Unreachable is null)
            {
                return record;
            }

            // Refused as a damaged file is: played, it would go wrong on screen and spread to the server at the next save.
            host.Log.LogWarning("The save file holds {Unreachable}, which no play reaches", Unreachable);
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? TextOf(string file)
    {
        try
        {
            return File.Exists(file) ? SaveFileFormat.Read(File.ReadAllBytes(file)) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Every change of account sets a file aside. An account's furthest one is all that is worth keeping.
    void DeleteOvertaken(PlayerData newest, string newestName)
    {
        try
        {
            Directory.GetFiles(host.DataFolder.Path, FileName + KeptSuffix + "*")
                .Where(file => Path.GetFileName(file) != newestName)
                .Where(file => TextOf(file) is { } json && RecordIn(json) is { } kept && HasOvertaken(newest, kept))
                .ToList()
                .ForEach(File.Delete);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            host.Log.LogWarning(exception, "An outdated save could not be deleted");
        }
    }

    void FinishPendingWrite()
    {
        if (HasCommittedPending)
        {
            AtomicFile.Replace(pendingPath, path);
        }
    }
}
