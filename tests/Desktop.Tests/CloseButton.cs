/*
 * Opens its own connection to the X server and sends the window a WM_DELETE_WINDOW message. The
 * window is not destroyed by this: its program receives the message and acts on it, so a test
 * exercises the program's own closing path.
 */
using System.Runtime.InteropServices;

namespace Brambleward.Desktop.Tests;

/// <summary>Asks a window to close, as the close button that a window manager draws does. A virtual display has no window manager.</summary>
static class CloseButton
{
    const string Library = "libX11.so.6";
    const int ClientMessage = 33;
    /// <summary>
    /// Xlib takes data of format 32 as C longs, eight bytes each on 64-bit Linux, which is why
    /// Protocol and Time are nint.
    /// </summary>
    const int LongWords = 32;

    public static void Press(string display, ulong window)
    {
        var connection = OpenDisplay(display);
        // XOpenDisplay returns null when it cannot connect.
        Assert.NotEqual(0, connection);
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (nuint)window,
                MessageType = InternAtom(connection, "WM_PROTOCOLS", onlyIfExists: false),
                Format = LongWords,
                Protocol = (nint)InternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: false),
            };
            // With an empty event mask the event goes to the client that created the window. Zero
            // means that Xlib could not encode the event.
            Assert.NotEqual(0, SendEvent(connection, (nuint)window, propagate: false, eventMask: 0, ref message));
            // Xlib buffers requests, so this pushes the event out.
            Flush(connection);
        }
        finally
        {
            CloseDisplay(connection);
        }
    }

    /// <summary>The library's client message, padded to the size of any of its events.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct ClientMessageEvent
    {
        /// <summary>
        /// Fields keep the order and widths of Xlib's struct, since the library reads them by
        /// offset.
        /// </summary>
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Protocol;
        public nint Time;
    }

    [DllImport(Library, EntryPoint = "XOpenDisplay")]
    static extern nint OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>
    /// Xlib's Bool is a four-byte int, hence the marshalling.
    /// </summary>
    [DllImport(Library, EntryPoint = "XInternAtom")]
    static extern nuint InternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(Library, EntryPoint = "XSendEvent")]
    static extern int SendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask, ref ClientMessageEvent message);

    [DllImport(Library, EntryPoint = "XFlush")]
    static extern int Flush(nint display);

    [DllImport(Library, EntryPoint = "XCloseDisplay")]
    static extern int CloseDisplay(nint display);
}
