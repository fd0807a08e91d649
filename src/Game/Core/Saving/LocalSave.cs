using System.Text.Json;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.Core.Saving;

/// <param name="IsVerified">Whether the file equals its encrypted copy.</param>
public sealed record SavedRecord(PlayerData Record, bool IsVerified);

/// <summary>The save on this device: a file, and an encrypted copy in the settings that vouches for it.</summary>
/// <remarks>
/// Two files cannot be replaced at once. So the new save is first written beside the old one, and flushing the copy decides which
/// of them counts; whenever the program is killed, the copy matches one of the two.
/// </remarks>
public sealed class LocalSave(GameHost host)
{
    public const string FileName = "SystemFile.dat";

    const string CopyKey = "playerData";

    readonly string path = host.DataFolder.PathOf(FileName);
    readonly string pendingPath = host.DataFolder.PathOf(FileName + ".new");

    static string Copy
    {
        get => SecureSettings.GetString(CopyKey, SettingsPasswordBuilder.ForEntries);
        set => SecureSettings.SetString(CopyKey, value, SettingsPasswordBuilder.ForEntries);
    }

    bool HasCommittedPending => TextOf(pendingPath) is { } pending && pending == Copy;

    /// <returns>Null when there is no file, or no record in it.</returns>
    public SavedRecord? Read()
    {
        try
        {
            return TextOf(HasCommittedPending ? pendingPath : path) is { } json ? new SavedRecord(PlayerDataJson.Read(json), json == Copy) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <exception cref="IOException">The write failed; the previous save or the new one is still usable.</exception>
    public void Write(string json)
    {
        FinishPendingWrite();
        AtomicFile.WriteAllBytes(pendingPath, SaveFileFormat.Write(json));
        var previous = Copy;
        try
        {
            Copy = json;
            host.Settings.Flush();
        }
        catch (IOException)
        {
            Copy = previous;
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
        return File.Exists(path) ? Path.GetFileName(AtomicFile.SetAside(path, ".kept")) : null;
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

    void FinishPendingWrite()
    {
        if (HasCommittedPending)
        {
            AtomicFile.Replace(pendingPath, path);
        }
    }
}
