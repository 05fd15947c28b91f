using System.Globalization;
using System.Runtime.InteropServices;

namespace Lattice.Tests.Window;

/// <summary>
/// Paints straight onto a window's pixels from another X client, as any client may: what the window
/// presents afterwards covers it where it presents, and leaves it where it does not.
/// </summary>
internal static class WindowPaint
{
    private const string Xlib = "libX11.so.6";

    /// <summary>Fills a rectangle of the window (an X window id in decimal; x, y from its top-left) with a colour (0xRRGGBB on a 24-bit display).</summary>
    public static void Fill(string display, string windowId, int x, int y, int width, int height, uint rgb)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != 0, $"Xlib could not open the display {display}.");
        try
        {
            var window = nuint.Parse(windowId, CultureInfo.InvariantCulture);
            var gc = XCreateGC(connection, window, 0, 0);
            _ = XSetForeground(connection, gc, rgb);
            _ = XFillRectangle(connection, window, gc, x, y, (uint)width, (uint)height);
            _ = XFreeGC(connection, gc);
            // Drawn on the server before the test looks.
            _ = XSync(connection, false);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    private static extern nint XCreateGC(nint display, nuint drawable, nuint valueMask, nint values);

    [DllImport(Xlib)]
    private static extern int XSetForeground(nint display, nint gc, nuint pixel);

    [DllImport(Xlib)]
    private static extern int XFillRectangle(nint display, nuint drawable, nint gc, int x, int y, uint width, uint height);

    [DllImport(Xlib)]
    private static extern int XFreeGC(nint display, nint gc);

    [DllImport(Xlib)]
    private static extern int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
