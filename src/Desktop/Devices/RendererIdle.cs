using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Devices;

/// <summary>
/// Waits for the renderer to finish all it was given, before the window is taken apart. The software renderer wakes its threads for
/// each frame and ends them when the display closes; a thread still waking for the last frame then waits for the others for ever,
/// and the program never ends, nor shows its box. Idle, they all end.
/// </summary>
static class RendererIdle
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void Finish();

    static readonly Finish? finish = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var library)
        && NativeLibrary.TryGetExport(library, "glFinish", out var address) ? Marshal.GetDelegateForFunctionPointer<Finish>(address) : null;

    /// <summary>Call on the thread whose context drew.</summary>
    public static void Wait() => finish?.Invoke();
}
