using System.Runtime.InteropServices;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// The X11 side of raylib's window, reached through its GL context (current on this thread): presenting
/// only some rectangles of the back buffer (GLX_MESA_copy_sub_buffer, where the GL offers it), and
/// waiting, without spinning, until an event is queued on the display's connection, another thread
/// wakes the loop (<see cref="LoopWakeup"/>) or a time is up.
/// </summary>
internal sealed unsafe class X11Window
{
    // glXQueryDrawable's names for a drawable's size.
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    /// <summary>XEventsQueued's mode that flushes what was asked of the server, then reads what it has sent.</summary>
    private const int QueuedAfterFlush = 2;

    private readonly nint display;
    private readonly nint drawable;
    private readonly int connection;
    private readonly LoopWakeup wakeup;
    private readonly delegate* unmanaged<nint, int, int> eventsQueued;
    private readonly delegate* unmanaged<Xlib.PollFd*, nuint, int, int> poll;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer;
    private readonly delegate* unmanaged<nint, nint, int, uint*, void> queryDrawable;

    private X11Window(nint display, nint drawable, int connection, LoopWakeup wakeup, nint eventsQueued, nint poll, nint copySubBuffer,
        nint queryDrawable)
    {
        this.wakeup = wakeup;
        this.queryDrawable = (delegate* unmanaged<nint, nint, int, uint*, void>)queryDrawable;
        this.display = display;
        this.drawable = drawable;
        this.connection = connection;
        this.eventsQueued = (delegate* unmanaged<nint, int, int>)eventsQueued;
        this.poll = (delegate* unmanaged<Xlib.PollFd*, nuint, int, int>)poll;
        this.copySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>Whether <see cref="Present"/> can show parts of the back buffer; without it every present swaps the whole.</summary>
    public bool PresentsParts => copySubBuffer != null;

    /// <summary>The window of the current GL context, or null when it is not an X11 window (then the loop paces itself by sleeping).</summary>
    public static X11Window? Find(LoopWakeup wakeup)
    {
        if (!OperatingSystem.IsLinux() ||
            !Export(["libGLX.so.0", "libGL.so.1"], "glXGetCurrentDisplay", out var currentDisplay) ||
            !Export(["libGLX.so.0", "libGL.so.1"], "glXGetCurrentDrawable", out var currentDrawable) ||
            !Export(["libX11.so.6"], "XConnectionNumber", out var connectionNumber) ||
            !Export(["libX11.so.6"], "XEventsQueued", out var eventsQueued) ||
            !Export(["libGLX.so.0", "libGL.so.1"], "glXQueryDrawable", out var queryDrawable) ||
            !Export(["libc.so.6"], "poll", out var poll))
        {
            return null;
        }

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        if (display == 0 || drawable == 0)
        {
            return null;
        }

        var connection = ((delegate* unmanaged<nint, int>)connectionNumber)(display);
        return new X11Window(display, drawable, connection, wakeup, eventsQueued, poll, CopySubBuffer(display), queryDrawable);
    }

    /// <summary>
    /// Copies these rectangles of the back buffer (engine coordinates, which are the GL's: origin
    /// bottom-left) to the window, leaving the back buffer as it was, so what is not copied keeps what
    /// was presented before; returns false, copying nothing, when the window is no longer
    /// <paramref name="width"/> by <paramref name="height"/> (resized since the host last looked): then
    /// the back buffer may be of another size than the rectangles, and only a whole swap is safe.
    /// </summary>
    /// <remarks>
    /// Call it after drawing to the back buffer this frame, which has the GL read the window's size again,
    /// so that size and the one asked here agree.
    /// </remarks>
    public bool Present(IReadOnlyList<ScreenRect> regions, int width, int height)
    {
        // The X server's answer: the window's size now, not the one the GL last read.
        uint w = 0, h = 0;
        queryDrawable(display, drawable, GlxWidth, &w);
        queryDrawable(display, drawable, GlxHeight, &h);
        if (w != width || h != height)
        {
            return false;
        }

        foreach (var r in regions)
        {
            copySubBuffer(display, drawable, (int)r.Left, (int)r.Bottom, (int)r.Width, (int)r.Height);
        }

        return true;
    }

    /// <summary>
    /// Returns when an event is queued on the display (read already or waiting on the connection), when the
    /// loop is woken, or after <paramref name="timeout"/>.
    /// </summary>
    public void WaitForEvent(TimeSpan timeout)
    {
        if (eventsQueued(display, QueuedAfterFlush) > 0)
        {
            return;
        }

        var fds = stackalloc Xlib.PollFd[2];
        fds[0] = new Xlib.PollFd { Fd = connection, Events = Xlib.PollIn };
        fds[1] = new Xlib.PollFd { Fd = wakeup.Descriptor, Events = Xlib.PollIn };
        // Rounded up, so a wait for a time due does not end just short of it and spin.
        poll(fds, wakeup.Descriptor >= 0 ? 2u : 1u, (int)Math.Min(int.MaxValue, Math.Ceiling(Math.Max(0, timeout.TotalMilliseconds))));
        if ((fds[1].Revents & Xlib.PollIn) != 0)
        {
            wakeup.Clear();
        }
    }

    /// <summary>Finds an export in the first of <paramref name="libraries"/> that loads (the one GLFW would load of them).</summary>
    public static bool Export(ReadOnlySpan<string> libraries, string name, out nint address)
    {
        foreach (var library in libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle))
            {
                return NativeLibrary.TryGetExport(handle, name, out address);
            }
        }

        address = 0;
        return false;
    }

    /// <summary>glXCopySubBufferMESA, when the display's GLX lists the extension; else 0.</summary>
    private static nint CopySubBuffer(nint display)
    {
        if (!Export(["libGLX.so.0", "libGL.so.1"], "glXQueryExtensionsString", out var queryExtensions) ||
            !Export(["libGLX.so.0", "libGL.so.1"], "glXGetProcAddressARB", out var procAddress) ||
            !Export(["libX11.so.6"], "XDefaultScreen", out var defaultScreen))
        {
            return 0;
        }

        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var list = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, screen)) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
        {
            return 0;
        }

        var name = "glXCopySubBufferMESA\0"u8;
        fixed (byte* p = name)
        {
            return ((delegate* unmanaged<byte*, nint>)procAddress)(p);
        }
    }
}
