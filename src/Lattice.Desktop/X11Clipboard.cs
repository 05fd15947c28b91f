using System.Runtime.InteropServices;
using System.Text;

namespace Lattice.Desktop;

/// <summary>
/// Reads the clipboard's text on a connection of its own to the X display, from a worker thread, so
/// that a program that owns the clipboard and never answers (stopped, hung, gone) cannot stop the
/// frames: GLFW's own read waits for the answer inside the frame, for ever. A request is answered
/// within <see cref="Deadline"/> or counts as unanswered; the worker then drops its connection, so a
/// late answer reaches no one. The frame takes the answer with <see cref="TryTake"/>; the worker wakes
/// the loop when it has one.
/// </summary>
internal sealed unsafe class X11Clipboard : IDisposable
{
    public static readonly TimeSpan Deadline = TimeSpan.FromMilliseconds(500);

    /// <summary>The most text taken from the clipboard: far more than a grid has squares.</summary>
    private const int MaxBytes = 64 * 1024;

    private const string X11 = Xlib.Library;
    private const int SelectionNotify = 31;
    private const nuint AtomString = 31;

    private readonly Action wake;
    private readonly SemaphoreSlim asked = new(0);
    private readonly Lock gate = new();
    private readonly Thread worker;
    private nint display;
    private nuint window;
    private long requested;
    private long pending;
    private double requestedAt;
    private Answer? answer;
    private bool disposed;

    /// <param name="wake">Called on the worker when an answer is ready, to wake the resting loop.</param>
    public X11Clipboard(Action wake)
    {
        this.wake = wake;
        worker = new Thread(Serve) { IsBackground = true, Name = "Clipboard" };
        worker.Start();
    }

    /// <summary>What a request came to: the text (null when the clipboard holds none), or no answer in time.</summary>
    public readonly record struct Answer(string? Text, bool Unanswered);

    /// <summary>Whether a request waits for its answer; a new one is refused meanwhile.</summary>
    public bool Pending
    {
        get
        {
            lock (gate)
            {
                return pending != 0;
            }
        }
    }

    /// <summary>When the request waiting must be answered by, in the time <see cref="Request"/> was given; infinite when none waits.</summary>
    public double DueAt
    {
        get
        {
            lock (gate)
            {
                return pending != 0 ? requestedAt + Deadline.TotalSeconds : double.PositiveInfinity;
            }
        }
    }

    /// <summary>Asks, at <paramref name="now"/> seconds, for the clipboard's text; false, asking nothing, while a request is still waiting.</summary>
    public bool Request(double now)
    {
        lock (gate)
        {
            if (pending != 0)
            {
                return false;
            }

            pending = ++requested;
            requestedAt = now;
            answer = null;
        }

        asked.Release();
        return true;
    }

    /// <summary>
    /// The answer to the request, once there is one; a request past its deadline at <paramref name="now"/> seconds
    /// is answered as unanswered here, whatever the worker does.
    /// </summary>
    public bool TryTake(double now, out Answer taken)
    {
        lock (gate)
        {
            if (answer is { } ready)
            {
                answer = null;
                pending = 0;
                taken = ready;
                return true;
            }

            if (pending != 0 && now >= requestedAt + Deadline.TotalSeconds)
            {
                // A worker stuck in Xlib (a stopped X server) answers this request never; its late answer is dropped.
                pending = 0;
                taken = new Answer(null, Unanswered: true);
                return true;
            }
        }

        taken = default;
        return false;
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
        }

        asked.Release();
    }

    private void Serve()
    {
        while (true)
        {
            asked.Wait();
            long request;
            lock (gate)
            {
                if (disposed)
                {
                    break;
                }

                request = pending;
            }

            if (request == 0)
            {
                continue;
            }

            var read = Read(Environment.TickCount64 + (long)Deadline.TotalMilliseconds);
            lock (gate)
            {
                if (pending != request)
                {
                    continue;
                }

                answer = read;
            }

            wake();
        }

        Disconnect();
    }

    /// <summary>The clipboard's text as UTF-8, else as Latin-1 (what a program that knows no UTF-8 offers), by <paramref name="due"/>.</summary>
    private Answer Read(long due)
    {
        if (display == 0 && !Connect())
        {
            return new Answer(null, Unanswered: false);
        }

        foreach (var (target, encoding) in new[] { (Atom("UTF8_STRING"), Encoding.UTF8), (AtomString, Encoding.Latin1) })
        {
            var property = Atom("LATTICE_CLIPBOARD");
            _ = XConvertSelection(display, Atom("CLIPBOARD"), target, property, window, 0);
            _ = XFlush(display);
            if (!WaitForNotice(due, out var given))
            {
                // The owner did not answer: drop the connection, so its answer, if it ever comes, goes nowhere.
                Disconnect();
                return new Answer(null, Unanswered: true);
            }

            if (given != 0)
            {
                return new Answer(Text(property, encoding), Unanswered: false);
            }
        }

        return new Answer(null, Unanswered: false);
    }

    /// <summary>Waits for the owner's answer until <paramref name="due"/>; <paramref name="property"/> is where it put the text, 0 when it refused.</summary>
    private bool WaitForNotice(long due, out nuint property)
    {
        var e = stackalloc long[24];
        while (true)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                var selection = (XSelectionEvent*)e;
                if (selection->Type == SelectionNotify && selection->Requestor == window)
                {
                    property = selection->Property;
                    return true;
                }
            }

            var left = due - Environment.TickCount64;
            if (left <= 0)
            {
                property = 0;
                return false;
            }

            var fd = new Xlib.PollFd { Fd = XConnectionNumber(display), Events = Xlib.PollIn };
            _ = Poll(&fd, 1, (int)left);
        }
    }

    /// <summary>The text the owner put in <paramref name="property"/> of the window (deleted as read), at most <see cref="MaxBytes"/> of it.</summary>
    private string? Text(nuint property, Encoding encoding)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (XGetWindowProperty(display, window, property, 0, MaxBytes / 4, 1, 0, &type, &format, &items, &after, &data) != 0 || data == null)
        {
            return null;
        }

        try
        {
            // A text too large to send at once comes in parts (INCR), and one in other units is no text: neither is pasted.
            return format == 8 && type != Atom("INCR") && items > 0 ? encoding.GetString(data, (int)Math.Min(items, MaxBytes)) : null;
        }
        finally
        {
            _ = Xlib.XFree(data);
        }
    }

    private bool Connect()
    {
        display = Xlib.XOpenDisplay(null);
        if (display == 0)
        {
            return false;
        }

        window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
        return true;
    }

    private void Disconnect()
    {
        if (display != 0)
        {
            _ = Xlib.XCloseDisplay(display);
            display = 0;
        }
    }

    private nuint Atom(string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            return XInternAtom(display, p, 0);
        }
    }


    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border,
        nuint borderColour, nuint background);

    [DllImport(X11)]
    private static extern nuint XInternAtom(nint display, byte* name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XConvertSelection(nint display, nuint selection, nuint target, nuint property, nuint requestor, nuint time);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XPending(nint display);

    [DllImport(X11)]
    private static extern int XNextEvent(nint display, long* e);

    [DllImport(X11)]
    private static extern int XConnectionNumber(nint display);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, nuint* type, int* format, nuint* items, nuint* after, byte** data);

    [DllImport("libc", EntryPoint = "poll")]
    private static extern int Poll(Xlib.PollFd* fds, nuint count, int timeout);

    /// <summary>Xlib's XSelectionEvent (Xlib.h).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct XSelectionEvent
    {
        public readonly int Type;
        public readonly nuint Serial;
        public readonly int SendEvent;
        public readonly nint Display;
        public readonly nuint Requestor;
        public readonly nuint Selection;
        public readonly nuint Target;
        public readonly nuint Property;
        public readonly nuint Time;
    }
}
