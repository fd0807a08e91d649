using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Brambleward.Desktop.Devices;

/// <summary>
/// Shows parts of the window's back buffer, where the software renderer offers it. The back buffer is then never swapped, so it keeps the last
/// frame, and a frame that changed a little is drawn there and shown a little: no copy of a kept frame, and no whole window handed to the display.
/// </summary>
public sealed class SubBufferCopy
{
    const string Library = "libGL.so.1";
    const int RendererName = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint GetPointer();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint GetString(int name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint QueryExtensions(nint display, int screen);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void CopySubBuffer(nint display, nint drawable, int x, int y, int width, int height);

    readonly GetPointer currentDisplay;
    readonly GetPointer currentDrawable;
    readonly CopySubBuffer copy;

    SubBufferCopy(GetPointer currentDisplay, GetPointer currentDrawable, CopySubBuffer copy)
    {
        (this.currentDisplay, this.currentDrawable, this.copy) = (currentDisplay, currentDrawable, copy);
        RefusedCopies.Watch(currentDisplay());
    }

    /// <summary>Only a software renderer pays for each pixel it hands over; a graphics card's swap is better left to it.</summary>
    /// <returns>Null where the window's context is not a software renderer's that can show part of its back buffer.</returns>
    public static SubBufferCopy? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library))
        {
            return null;
        }

        var renderer = Marshal.PtrToStringAnsi(Export<GetString>(library, "glGetString")?.Invoke(RendererName) ?? 0) ?? "";
        if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) && !renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var (display, drawable) = (Export<GetPointer>(library, "glXGetCurrentDisplay"), Export<GetPointer>(library, "glXGetCurrentDrawable"));
        var extensions = Export<QueryExtensions>(library, "glXQueryExtensionsString");
        if (display is null || drawable is null || extensions is null || display() == 0)
        {
            return null;
        }

        var names = Marshal.PtrToStringAnsi(extensions(display(), 0)) ?? "";
        var address = Export<GetProcAddress>(library, "glXGetProcAddressARB")?.Invoke("glXCopySubBufferMESA") ?? 0;
        return names.Split(' ').Contains("GLX_MESA_copy_sub_buffer") && address != 0
            ? new SubBufferCopy(display, drawable, Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(address))
            : null;
    }

    /// <summary>
    /// Whether the display refused a copy since this was last asked, as it does while the window's size and the back buffer's
    /// disagree for a moment (the window was just resized). The back buffer is best swapped whole until they agree again.
    /// </summary>
    public static bool WasRefused() => RefusedCopies.Take();

    /// <summary>Shows these parts of the back buffer, as drawn so far.</summary>
    /// <remarks>Each is cut to the buffer first: the display ends the program over a part that reaches outside it.</remarks>
    public void Show(IReadOnlyList<Rectangle> parts, int width, int height)
    {
        var (display, drawable, buffer) = (currentDisplay(), currentDrawable(), new Rectangle(0, 0, width, height));

        // By index: enumerating the interface would allocate in every frame.
        for (var i = 0; i < parts.Count; i++)
        {
            var part = Rectangle.Intersect(parts[i], buffer);
            if (!part.IsEmpty)
            {
                // The display counts rows from the bottom.
                copy(display, drawable, part.X, height - part.Bottom, part.Width, part.Height);
            }
        }
    }

    static T? Export<T>(nint library, string name) where T : Delegate =>
        NativeLibrary.TryGetExport(library, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
