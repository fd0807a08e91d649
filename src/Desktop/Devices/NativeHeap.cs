using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Devices;

/// <summary>The C library's allocator, which the graphics driver lives on.</summary>
static class NativeHeap
{
    const int TrimThreshold = -1;
    const int MapThreshold = -3;

    static readonly bool IsGnu = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
        && NativeLibrary.TryGetExport(library, "mallopt", out _) && NativeLibrary.TryGetExport(library, "malloc_trim", out _);

    /// <summary>
    /// A software renderer takes and frees megabytes in every frame. Left to itself, the GNU allocator hands them back to the
    /// system each time, and getting them again costs more than the drawing.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (IsGnu)
        {
            _ = SetOption(TrimThreshold, 24 << 20);

            // Large enough for a background, so that each takes the room of one before it.
            _ = SetOption(MapThreshold, 4 << 20);
        }
    }

    /// <summary>
    /// Hands the pages of every arena's free memory back to the system. What is kept after freeing is reused only by
    /// what is the same size or smaller, so textures that came and went leave tens of megabytes that nothing takes again.
    /// </summary>
    /// <remarks>Takes a few milliseconds, holding each arena's lock in turn: call it now and then, off the game thread.</remarks>
    public static void GiveBackFreed()
    {
        if (IsGnu)
        {
            _ = Trim(0);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    static extern int Trim(nuint pad);
}
