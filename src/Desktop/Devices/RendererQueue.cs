using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Devices;

/// <summary>What the renderer was given and has not yet drawn. The software renderer draws on threads of its own, once it is told to start.</summary>
static class RendererQueue
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void Call();

    static readonly nint Library = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var library) ? library : 0;
    static readonly Call? Flush = Export("glFlush");
    static readonly Call? Finish = Export("glFinish");

    /// <summary>Sets the renderer drawing all it was given, and returns at once. Call on the thread whose context drew.</summary>
    public static void Start() => Flush?.Invoke();

    /// <summary>
    /// Waits for the renderer to finish all it was given. Before the window is taken apart, this lets its threads end: they wake for
    /// each frame and end when the display closes, and a thread still waking for the last frame then waits for the others for ever,
    /// so that the program never ends, nor shows its box. Call on the thread whose context drew.
    /// </summary>
    public static void Wait() => Finish?.Invoke();

    static Call? Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? Marshal.GetDelegateForFunctionPointer<Call>(address) : null;
}
