using System.Runtime.InteropServices;
using Brambleward.Engine.Graphics;

namespace Brambleward.Desktop.Devices;

/// <summary>The few things the game needs of the window library that MonoGame does not pass on.</summary>
static class Sdl
{
    const string Library = "SDL2";
    const uint MinimisedFlag = 0x40;
    const uint ErrorFlag = 0x10;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, (name, assembly, path) => name != Library ? 0 : NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", assembly, path));

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, nint sdlEvent);

    public static string Clipboard
    {
        get
        {
            var text = GetClipboardText();
            var copy = Marshal.PtrToStringUTF8(text) ?? "";
            Free(text);
            return copy;
        }
    }

    /// <summary>When no display answers, the library falls back on a window that nobody can see.</summary>
    public static bool HasRealDisplay => Marshal.PtrToStringUTF8(GetVideoDriver()) is not (null or "offscreen" or "dummy");

    public static bool IsMinimised(nint window) => (GetWindowFlags(window) & MinimisedFlag) != 0;

    /// <summary>Call before the window is made. The player's own <c>SDL_VIDEODRIVER</c> still wins.</summary>
    public static void UseOnlyX11() => _ = SetHint("SDL_VIDEODRIVER", "x11");

    public static void SetIcon(nint window, Raster icon)
    {
        var pixels = GCHandle.Alloc(icon.Buffer, GCHandleType.Pinned);
        var surface = CreateSurface(pixels.AddrOfPinnedObject(), icon.Width, icon.Height, 32, 4 * icon.Width, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
        SetWindowIcon(window, surface);
        FreeSurface(surface);
        pixels.Free();
    }

    /// <summary>Shows a message in a box of its own and waits for the player to close it. It needs no window of the game, nor a started library.</summary>
    /// <returns>False where no box could be shown, as when there is no display.</returns>
    public static bool ShowError(string title, string message) => ShowSimpleMessageBox(ErrorFlag, title, message, 0) == 0;

    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox")]
    static extern int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title, [MarshalAs(UnmanagedType.LPUTF8Str)] string message, nint window);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void RemoveEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetMinimumSize(nint window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    static extern int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    static extern nint GetVideoDriver();

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    static extern uint GetWindowFlags(nint window);

    [DllImport(Library, EntryPoint = "SDL_GetClipboardText")]
    static extern nint GetClipboardText();

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    static extern nint CreateSurface(nint pixels, int width, int height, int bitsPerPixel, int bytesPerRow, uint red, uint green, uint blue, uint alpha);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    static extern void SetWindowIcon(nint window, nint surface);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    static extern void FreeSurface(nint surface);

    [DllImport(Library, EntryPoint = "SDL_free")]
    static extern void Free(nint memory);
}
