namespace Brambleward.Engine.Storage;

/// <summary>The folder for saves, settings and logs, held by one running game at a time.</summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "game.lock";

    // The lock is the open handle, not the file, so the system frees it however the process ends.
    readonly FileStream heldLock;

    DataFolder(string path, FileStream heldLock)
    {
        Path = path;
        this.heldLock = heldLock;
    }

    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Brambleward");

    public string Path { get; }

    /// <summary>Creates the folder if need be and holds it until disposed.</summary>
    /// <exception cref="DataFolderInUseException">Another copy of the game holds it.</exception>
    /// <exception cref="IOException">The folder cannot be created or written to.</exception>
    public static DataFolder Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            OwnerOnly.CreateFolder(path);
            var lockPath = System.IO.Path.Combine(path, LockName);
            return new DataFolder(path, OwnerOnly.OpenForWriting(lockPath, FileMode.OpenOrCreate, FileShare.None));
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            throw new DataFolderInUseException(path, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    public string PathOf(string name) => System.IO.Path.Join(Path, name);

    public void Dispose() => heldLock.Dispose();

    static bool IsLockConflict(IOException e)
    {
        const int WindowsSharingViolation = unchecked((int)0x80070020);
        const int LinuxWouldBlock = 11;
        const int BsdWouldBlock = 35;
        return e.HResult is WindowsSharingViolation or LinuxWouldBlock or BsdWouldBlock;
    }
}
