using System.Runtime.InteropServices;

namespace Brambleward.Engine.Storage;

/// <summary>
/// Makes the last renames in a folder survive a power cut. On POSIX systems a rename lives in the folder, which has to be flushed
/// like a file; Windows keeps renames in the file system's journal and cannot open a folder for it.
/// </summary>
static class FolderFlush
{
    const int ReadOnly = 0;

    /// <summary>Does its best and stays quiet: the rename has happened, and only its durability is at stake.</summary>
    public static void Flush(string file)
    {
        if (OperatingSystem.IsWindows() || Path.GetDirectoryName(Path.GetFullPath(file)) is not { } folder)
            return;

        var handle = Open(folder, ReadOnly);
        if (handle < 0)
            return;

        _ = Fsync(handle);
        _ = Close(handle);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int handle);
}
