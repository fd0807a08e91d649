using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Devices;

/// <summary>
/// What the game asks of OpenGL on X: a window whose swap copies the frame out and leaves it in the back buffer, so that the next frame need draw only what changed.
/// Without one, the frame is kept in a texture of its own and copied onto the window, which a software renderer pays for in every pixel.
/// </summary>
static class Glx
{
    const string GlLibrary = "libGL.so.1";
    const string XLibrary = "libX11.so.6";
    const string VisualHint = "SDL_VIDEO_X11_WINDOW_VISUALID";

    const int DoubleBuffer = 5;
    const int RedSize = 8;
    const int GreenSize = 9;
    const int BlueSize = 10;
    const int AlphaSize = 11;
    const int DepthSize = 12;
    const int StencilSize = 13;
    const int ConfigCaveat = 0x20;
    const int NoCaveat = 0x8000;
    const int VisualType = 0x22;
    const int TrueColor = 0x8002;
    const int DirectColor = 0x8003;
    const int VisualId = 0x800B;
    const int DrawableType = 0x8010;
    const int WindowBit = 1;
    const int RenderType = 0x8011;
    const int RgbaBit = 1;
    const int ConfigId = 0x8013;
    const int Samples = 100001;
    const int SrgbCapable = 0x20B2;
    const int SwapMethod = 0x8060;
    const int SwapCopy = 0x8062;
    const string SwapMethodExtension = "GLX_OML_swap_method";

    // The offset of an X visual's depth in its description.
    const int VisualDepthOffset = 20;

    /// <summary>Asks the window library, before it makes the window, for a visual like its own choice whose swap copies. The player's own choice of visual still wins.</summary>
    public static void PreferCopyingSwap()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(VisualHint)) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            if (CopyingVisual() is { } visual)
            {
                _ = Sdl.SetHint(VisualHint, $"{visual}");
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X or no OpenGL on it: the window library finds its own way, or says why it cannot.
        }
    }

    /// <summary>Whether the window being drawn on keeps its back buffer through a swap, as its visual promises. Asked on the thread that draws.</summary>
    public static bool KeepsBackBuffer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            if (display == 0 || drawable == 0 || !HasSwapMethod(display, DefaultScreen(display)))
            {
                return false;
            }

            QueryDrawable(display, drawable, ConfigId, out var id);
            return id != 0 && Configs(display, DefaultScreen(display)).Any(config => Attribute(display, config, ConfigId) == id && Attribute(display, config, SwapMethod) == SwapCopy);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <returns>The id of a plain, double-buffered visual of the screen's own depth whose swap copies; a true-colour one before a direct-colour one.</returns>
    static ulong? CopyingVisual()
    {
        var display = OpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        try
        {
            var screen = DefaultScreen(display);
            if (!HasSwapMethod(display, screen))
            {
                return null;
            }

            var depth = DefaultDepth(display, screen);
            return Configs(display, screen)
                .Where(config => IsPlainColour(display, config) && Attribute(display, config, SwapMethod) == SwapCopy && VisualDepth(display, config) == depth)
                .Select(config => (Type: Attribute(display, config, VisualType), Id: (ulong)Attribute(display, config, VisualId)))
                .Where(visual => visual.Type is TrueColor or DirectColor && visual.Id != 0)
                .OrderBy(visual => visual.Type == TrueColor ? 0 : 1)
                .Select(visual => (ulong?)visual.Id)
                .FirstOrDefault();
        }
        finally
        {
            _ = CloseDisplay(display);
        }
    }

    /// <summary>What the game's window asks for: eight bits a channel, no depth, stencil, samples or sRGB, and nothing slow about it.</summary>
    static bool IsPlainColour(nint display, nint config) =>
        Attribute(display, config, DoubleBuffer) == 1
        && (Attribute(display, config, DrawableType) & WindowBit) != 0 && (Attribute(display, config, RenderType) & RgbaBit) != 0
        && Attribute(display, config, RedSize) == 8 && Attribute(display, config, GreenSize) == 8 && Attribute(display, config, BlueSize) == 8 && Attribute(display, config, AlphaSize) == 8
        && Attribute(display, config, DepthSize) == 0 && Attribute(display, config, StencilSize) == 0
        && Attribute(display, config, Samples) == 0 && Attribute(display, config, SrgbCapable) == 0 && Attribute(display, config, ConfigCaveat) == NoCaveat;

    static bool HasSwapMethod(nint display, int screen) =>
        Marshal.PtrToStringUTF8(QueryExtensions(display, screen)) is { } extensions && extensions.Split(' ').Contains(SwapMethodExtension);

    static nint[] Configs(nint display, int screen)
    {
        var list = GetConfigs(display, screen, out var count);
        if (list == 0)
        {
            return [];
        }

        var configs = new nint[count];
        Marshal.Copy(list, configs, 0, count);
        _ = Free(list);
        return configs;
    }

    static int Attribute(nint display, nint config, int attribute) => GetConfigAttribute(display, config, attribute, out var value) == 0 ? value : -1;

    static int VisualDepth(nint display, nint config)
    {
        var visual = VisualOf(display, config);
        if (visual == 0)
        {
            return -1;
        }

        var depth = Marshal.ReadInt32(visual, VisualDepthOffset);
        _ = Free(visual);
        return depth;
    }

    [DllImport(XLibrary, EntryPoint = "XOpenDisplay")]
    static extern nint OpenDisplay(nint name);

    [DllImport(XLibrary, EntryPoint = "XCloseDisplay")]
    static extern int CloseDisplay(nint display);

    [DllImport(XLibrary, EntryPoint = "XDefaultScreen")]
    static extern int DefaultScreen(nint display);

    [DllImport(XLibrary, EntryPoint = "XDefaultDepth")]
    static extern int DefaultDepth(nint display, int screen);

    [DllImport(XLibrary, EntryPoint = "XFree")]
    static extern int Free(nint data);

    [DllImport(GlLibrary, EntryPoint = "glXQueryExtensionsString")]
    static extern nint QueryExtensions(nint display, int screen);

    [DllImport(GlLibrary, EntryPoint = "glXGetFBConfigs")]
    static extern nint GetConfigs(nint display, int screen, out int count);

    [DllImport(GlLibrary, EntryPoint = "glXGetFBConfigAttrib")]
    static extern int GetConfigAttribute(nint display, nint config, int attribute, out int value);

    [DllImport(GlLibrary, EntryPoint = "glXGetVisualFromFBConfig")]
    static extern nint VisualOf(nint display, nint config);

    [DllImport(GlLibrary, EntryPoint = "glXGetCurrentDisplay")]
    static extern nint GetCurrentDisplay();

    [DllImport(GlLibrary, EntryPoint = "glXGetCurrentDrawable")]
    static extern nuint GetCurrentDrawable();

    [DllImport(GlLibrary, EntryPoint = "glXQueryDrawable")]
    static extern void QueryDrawable(nint display, nuint drawable, int attribute, out int value);
}
