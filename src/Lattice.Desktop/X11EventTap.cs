using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lattice.Desktop;

/// <summary>
/// On X11, notes every key press, the left button's presses and releases, and every sign that part of
/// the window was uncovered (Expose, a map, visibility regained) at the moment Xlib reads them off the
/// display's connection, whoever reads (GLFW inside raylib's poll of events). So keys reach the frames
/// all and in order with the modifiers they went down with, however quick (raylib keeps 16 characters a
/// frame and samples the modifiers once a frame), and a click quicker than a frame keeps its order (see
/// <see cref="InputLatch"/>). For each of those event types Xlib's converter from the wire format is
/// replaced by one that calls the converter it replaced and notes the result in a ring buffer that the
/// frame drains. Xlib holds its display lock while it converts, so the converter allocates nothing and
/// calls nothing of Xlib; a key is turned into its symbols when the frame drains it.
/// </summary>
internal sealed unsafe class X11EventTap
{
    // Event types, modifier masks and the left button, as X.h numbers them.
    private const int KeyPress = 2;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int Expose = 12;
    private const int VisibilityNotify = 15;
    private const int MapNotify = 19;
    private const uint ShiftMask = 1;
    private const uint LockMask = 1 << 1;
    private const uint ControlMask = 1 << 2;
    private const uint LeftButton = 1;

    /// <summary>VisibilityNotify's state for a window wholly covered: the only one that does not show it again.</summary>
    private const int FullyObscured = 2;

    /// <summary>The wire format marks an event sent by another client in the top bit of its type.</summary>
    private const byte TypeBits = 0x7f;

    /// <summary>As many as the key queue holds, and more than arrive between two frames; when frames fall this far behind, the latest are dropped.</summary>
    private const int Capacity = KeyQueue.Capacity;

    /// <summary>Shift, Ctrl, Caps Lock and the other modifiers themselves type nothing and are not noted (XK_Shift_L to XK_Hyper_R).</summary>
    private const uint FirstModifierSymbol = 0xffe1;
    private const uint LastModifierSymbol = 0xffee;

    /// <summary>The tap the converter writes to: Xlib hands a converter no argument of its own to carry it.</summary>
    private static X11EventTap? installed;

    private readonly nint display;
    private readonly delegate* unmanaged<XKeyEvent*, byte*, int, nuint*, void*, int> lookupString;

    /// <summary>The converter replaced, by event type.</summary>
    private readonly nint[] previous = new nint[MapNotify + 1];

    private readonly Noted[] ring = new Noted[Capacity];
    private long written;
    private long taken;
    private int exposed;

    private X11EventTap(nint display, nint lookupString)
    {
        this.display = display;
        this.lookupString = (delegate* unmanaged<XKeyEvent*, byte*, int, nuint*, void*, int>)lookupString;
    }

    /// <summary>
    /// Installs the tap on the display of raylib's window, whose GL context is current, or says why it
    /// cannot (no X11, no GLX, an Xlib without the calls).
    /// </summary>
    public static X11EventTap? Install(out string unavailable)
    {
        unavailable = "";
        // Installed twice, the converter would call itself as the one it replaced.
        if (installed is not null)
        {
            return installed;
        }

        if (!OperatingSystem.IsLinux())
        {
            unavailable = "not an X11 desktop";
            return null;
        }

        // GLFW loads the first of these it finds, and so does this.
        if (!X11Window.Export(["libGLX.so.0", "libGL.so.1"], "glXGetCurrentDisplay", out var currentDisplay))
        {
            unavailable = "no GLX library";
            return null;
        }

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        if (display == 0)
        {
            unavailable = "the window has no X display";
            return null;
        }

        if (!X11Window.Export(["libX11.so.6"], "XESetWireToEvent", out var setConverter) ||
            !X11Window.Export(["libX11.so.6"], "XLookupString", out var lookupString))
        {
            unavailable = "libX11 has no XESetWireToEvent or XLookupString";
            return null;
        }

        var tap = new X11EventTap(display, lookupString);
        // Raylib reads its display on this thread alone, so no event is converted while the converters change.
        installed = tap;
        var convert = (nint)(delegate* unmanaged[Cdecl]<nint, XEventHead*, byte*, int>)&Convert;
        foreach (var type in (ReadOnlySpan<int>)[KeyPress, ButtonPress, ButtonRelease, Expose, VisibilityNotify, MapNotify])
        {
            tap.previous[type] = ((delegate* unmanaged<nint, int, nint, nint>)setConverter)(display, type, convert);
        }

        return tap;
    }

    /// <summary>
    /// Hands what arrived since the last call on, in order: the button's changes to <paramref name="latch"/>,
    /// their positions turned from the window's pixels to raylib's screen units by <paramref name="pixelSize"/>;
    /// the keys' strokes to <paramref name="keys"/>.
    /// </summary>
    public void DrainInto(InputLatch latch, KeyQueue keys, Vector2 pixelSize)
    {
        var end = Volatile.Read(ref written);
        for (var i = taken; i < end; i++)
        {
            var noted = ring[i % Capacity];
            if (noted.Type == KeyPress)
            {
                keys.Add(Stroke(noted));
            }
            else
            {
                var position = new Vector2(noted.X, noted.Y) * pixelSize;
                latch.Arrived(noted.Type == ButtonPress ? Arrival.ButtonDown(position) : Arrival.ButtonUp(position));
            }
        }

        Volatile.Write(ref taken, end);
    }

    /// <summary>Whether part of the window was uncovered since the last call: its picture there is gone and must be painted again.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Convert(nint display, XEventHead* converted, byte* wire)
    {
        var tap = installed!;
        var queued = ((delegate* unmanaged<nint, XEventHead*, byte*, int>)tap.previous[*wire & TypeBits])(display, converted, wire);
        if (queued != 0)
        {
            tap.Note(converted);
        }

        return queued;
    }

    private void Note(XEventHead* e)
    {
        switch (e->Type)
        {
            case Expose or MapNotify:
            case VisibilityNotify when ((XVisibilityEvent*)e)->State != FullyObscured:
                Volatile.Write(ref exposed, 1);
                return;
            case KeyPress:
            case ButtonPress or ButtonRelease when ((XKeyEvent*)e)->Detail == LeftButton:
                break;
            default:
                return;
        }

        var input = (XKeyEvent*)e;
        if (written - Volatile.Read(ref taken) < Capacity)
        {
            ring[written % Capacity] = new Noted(input->Type, input->Detail, input->State, input->X, input->Y);
            Volatile.Write(ref written, written + 1);
        }
    }

    /// <summary>A key press as the game reads it: the symbols its key types with the modifiers held and without Shift and Caps Lock.</summary>
    private KeyStroke Stroke(Noted key)
    {
        var typed = Symbol(key, key.State);
        if (typed is >= FirstModifierSymbol and <= LastModifierSymbol)
        {
            return KeyStroke.Nothing;
        }

        var modifiers = ((key.State & ShiftMask) != 0 ? KeyModifiers.Shift : KeyModifiers.None) |
            ((key.State & ControlMask) != 0 ? KeyModifiers.Control : KeyModifiers.None);
        return KeyStroke.From(typed, Symbol(key, key.State & ~(ShiftMask | LockMask)), modifiers);
    }

    /// <summary>The key symbol the key types with the modifiers of <paramref name="state"/> (Num Lock and the keyboard's group included).</summary>
    private uint Symbol(Noted key, uint state)
    {
        var e = new XKeyEvent { Type = KeyPress, Display = display, State = state, Detail = key.Detail, SameScreen = 1 };
        nuint symbol = 0;
        var text = stackalloc byte[8];
        lookupString(&e, text, 8, &symbol, null);
        return (uint)symbol;
    }

    private readonly record struct Noted(int Type, uint Detail, uint State, int X, int Y);

    /// <summary>What every Xlib event starts with: its type.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct XEventHead
    {
        public readonly int Type;
    }

    /// <summary>Xlib's XKeyEvent, whose layout XButtonEvent shares up to the key code or button (Xlib.h).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XKeyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int RootX;
        public int RootY;
        public uint State;
        public uint Detail;
        public int SameScreen;
    }

    /// <summary>Xlib's XVisibilityEvent (Xlib.h).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct XVisibilityEvent
    {
        public readonly int Type;
        public readonly nuint Serial;
        public readonly int SendEvent;
        public readonly nint Display;
        public readonly nuint Window;
        public readonly int State;
    }
}
