using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Devices;

/// <summary>
/// The display's own way with an error is to end the program. A copy of part of the back buffer that it refuses (one reaching past the
/// window, whose size it knows a moment before the renderer does) is only a frame not shown: this notes it instead, and hands every other
/// error on as before.
/// </summary>
static class RefusedCopies
{
    const string Library = "libX11.so.6";

    // The shared-memory extension's request that puts an image: what the renderer's copy of a part comes down to.
    const string SharedMemory = "MIT-SHM";
    const byte PutImage = 3;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int ErrorHandler(nint display, nint error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint SetErrorHandler(ErrorHandler handler);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int QueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int request, out int firstEvent, out int firstError);

    // Kept, or the collector would take what the display calls back.
    static readonly ErrorHandler Handler = Handle;
    static readonly Lock Guard = new();
    static nint earlier;
    static int sharedMemoryRequest = -1;
    static bool isWatched;
    static int refused;

    /// <summary>Watches the display's errors, once; where the display's library is missing there is nothing to watch.</summary>
    public static void Watch(nint display)
    {
        lock (Guard)
        {
            if (isWatched || display == 0 || !NativeLibrary.TryLoad(Library, out var library)
                || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var set) || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var query))
            {
                return;
            }

            if (Marshal.GetDelegateForFunctionPointer<QueryExtension>(query)(display, SharedMemory, out var request, out _, out _) == 0)
            {
                return;
            }

            sharedMemoryRequest = request;
            earlier = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set)(Handler);
            isWatched = true;
        }
    }

    /// <returns>Whether a copy was refused since the last call.</returns>
    public static bool Take() => Interlocked.Exchange(ref refused, 0) != 0;

    static int Handle(nint display, nint error)
    {
        // The error's layout: its type, the display, the resource, the serial, then the error's code, the request's and its minor code.
        var (request, minor) = (Marshal.ReadByte(error, 2 * IntPtr.Size + 2 * sizeof(ulong) + 1), Marshal.ReadByte(error, 2 * IntPtr.Size + 2 * sizeof(ulong) + 2));
        if (request == sharedMemoryRequest && minor == PutImage)
        {
            Interlocked.Exchange(ref refused, 1);
            return 0;
        }

        return earlier == 0 ? 0 : Marshal.GetDelegateForFunctionPointer<ErrorHandler>(earlier)(display, error);
    }
}
