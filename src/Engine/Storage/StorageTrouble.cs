namespace Brambleward.Engine.Storage;

/// <summary>Why a file could not be written, sorted by what the player can do about it.</summary>
public enum StorageTrouble
{
    Other,
    DiskFull,
    ReadOnly,
}

public static class StorageTroubles
{
    // POSIX systems report the error number itself; Windows reports it inside an HRESULT.
    const int NoSpace = 28, OverQuota = 122, ReadOnlyFileSystem = 30, Denied = 13, NotPermitted = 1;
    const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int WindowsWriteProtected = unchecked((int)0x80070013);

    public static StorageTrouble Of(Exception exception) => exception switch
    {
        UnauthorizedAccessException => StorageTrouble.ReadOnly,
        IOException { HResult: NoSpace or OverQuota or WindowsDiskFull or WindowsHandleDiskFull } => StorageTrouble.DiskFull,
        IOException { HResult: ReadOnlyFileSystem or Denied or NotPermitted or WindowsWriteProtected } => StorageTrouble.ReadOnly,
        { InnerException: { } cause } => Of(cause),
        _ => StorageTrouble.Other,
    };
}
