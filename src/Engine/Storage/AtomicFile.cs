namespace Brambleward.Engine.Storage;

/// <summary>Replaces a file so that a crash or a power cut at any instant leaves the old content or the new, whole.</summary>
public static class AtomicFile
{
    /// <exception cref="IOException">The file could not be written; its old content stands.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".tmp";
        try
        {
            // A leftover from a crash would pass on its own permissions.
            File.Delete(temporary);
            using (var file = OwnerOnly.OpenForWriting(temporary, FileMode.CreateNew, FileShare.None))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            FolderFlush.Flush(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>Puts one file in the place of another, in one step.</summary>
    /// <exception cref="IOException">Both files stand as they were.</exception>
    public static void Replace(string source, string target) => Move(source, target, overwrite: true);

    /// <summary>Moves an unusable file to a name nothing else has, so that it can still be rescued by hand.</summary>
    /// <returns>Where it went.</returns>
    /// <exception cref="IOException">The file could not be moved.</exception>
    public static string SetAside(string path, string suffix = ".damaged")
    {
        var target = path + suffix;
        for (var number = 2; Path.Exists(target); number++)
            target = $"{path}{suffix}{number}";

        Move(path, target, overwrite: false);
        return target;
    }

    static void Move(string source, string target, bool overwrite)
    {
        try
        {
            File.Move(source, target, overwrite);
            FolderFlush.Flush(target);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }
}
