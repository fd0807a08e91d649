using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Devices;

/// <summary>The C library's allocator, which the graphics driver lives on.</summary>
static class NativeHeap
{
    const int TrimThreshold = -1;
    const int MapThreshold = -3;

    /// <summary>
    /// A software renderer takes and frees megabytes in every frame. Left to itself, the GNU allocator hands them back to the
    /// system each time, and getting them again costs more than the drawing.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "mallopt", out _))
        {
            _ = SetOption(TrimThreshold, 24 << 20);

            // Large enough for a background, so that each takes the room of one before it.
            _ = SetOption(MapThreshold, 4 << 20);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);
}
