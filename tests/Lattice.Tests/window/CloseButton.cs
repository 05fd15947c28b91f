using System.Globalization;
using System.Runtime.InteropServices;

namespace Lattice.Tests.Window;

/// <summary>
/// What a title bar's close button does on X: the window manager sends the window a WM_DELETE_WINDOW
/// message, and the program decides. Xvfb has no window manager, so this sends the message itself,
/// through Xlib (xdotool's windowclose destroys the window instead, and wmctrl needs a window manager).
/// </summary>
internal static class CloseButton
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    /// <summary>Asks the window (an X window id in decimal) on the display to close.</summary>
    public static void Press(string display, string windowId)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != 0, $"Xlib could not open the display {display}.");
        try
        {
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = nuint.Parse(windowId, CultureInfo.InvariantCulture),
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Protocol = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            Assert.True(XSendEvent(connection, message.Window, false, NoEventMask, ref message) != 0, "XSendEvent failed.");
        }
        finally
        {
            // Closing the connection sends what is queued on it first.
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>Xlib's XClientMessageEvent on a 64-bit machine, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        /// <summary>The first of the message's five longs: which protocol it is.</summary>
        [FieldOffset(56)]
        public nint Protocol;
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask,
        ref XClientMessageEvent message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
