using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// On X11, notes the left button's presses and releases and every key press at the moment Xlib reads
/// them off the display's connection, whoever reads (GLFW inside raylib's poll of events), so that
/// what happens between two frames keeps its order (see <see cref="InputLatch"/>). For each of those
/// event types Xlib's converter from the wire format is replaced by one that calls the converter it
/// replaced and notes the result in a ring buffer that the frame drains. Xlib holds its display lock
/// while it converts, so the converter allocates nothing and calls nothing of Xlib.
/// </summary>
internal sealed unsafe class X11EventTap
{
    // Event types, modifier masks and the left button, as X.h numbers them.
    private const int KeyPress = 2;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const uint ShiftMask = 1;
    private const uint ControlMask = 1 << 2;
    private const uint LeftButton = 1;

    private const int ModifierKey = -1;

    /// <summary>The wire format marks an event sent by another client in the top bit of its type.</summary>
    private const byte TypeBits = 0x7f;

    /// <summary>Far more than arrive between two frames; when frames fall this far behind, the latest are dropped.</summary>
    private const int Capacity = 256;

    /// <summary>The keys the host reads with their modifiers (Shift+Tab, Ctrl+V, Ctrl+Z, Ctrl+Y), by the X key symbol each types unshifted.</summary>
    private static readonly (KeyboardKey Key, nuint KeySym)[] watched =
        [(KeyboardKey.Tab, 0xff09), (KeyboardKey.V, 'v'), (KeyboardKey.Z, 'z'), (KeyboardKey.Y, 'y')];

    /// <summary>Shift and Ctrl themselves, left and right: their own presses type nothing and are not noted.</summary>
    private static readonly nuint[] modifierKeys = [0xffe1, 0xffe2, 0xffe3, 0xffe4];

    /// <summary>The tap the converter writes to: Xlib hands a converter no argument of its own to carry it.</summary>
    private static X11EventTap? installed;

    /// <summary>The converter replaced, by event type.</summary>
    private readonly nint[] previous = new nint[ButtonRelease + 1];

    /// <summary>Raylib's key code of each watched key, by X key code; <see cref="ModifierKey"/> for Shift and Ctrl, 0 for the other keys.</summary>
    private readonly int[] keyOfCode = new int[256];

    private readonly Arrival[] ring = new Arrival[Capacity];
    private long written;
    private long taken;

    /// <summary>
    /// Installs the tap on the display of raylib's window, whose GL context is current, or says why it
    /// cannot (no X11, no GLX, an Xlib without the call): then the frames read the devices' levels alone.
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
            !X11Window.Export(["libX11.so.6"], "XKeysymToKeycode", out var keyCodeOf))
        {
            unavailable = "libX11 has no XESetWireToEvent";
            return null;
        }

        var tap = new X11EventTap();
        foreach (var (key, keySym) in watched)
        {
            // A key symbol on no key of this keyboard gives 0: that key is read with the modifiers held at the frame.
            var code = ((delegate* unmanaged<nint, nuint, byte>)keyCodeOf)(display, keySym);
            if (code != 0)
            {
                tap.keyOfCode[code] = (int)key;
            }
        }

        foreach (var keySym in modifierKeys)
        {
            var code = ((delegate* unmanaged<nint, nuint, byte>)keyCodeOf)(display, keySym);
            if (code != 0)
            {
                tap.keyOfCode[code] = ModifierKey;
            }
        }

        // Raylib reads its display on this thread alone, so no event is converted while the converters change.
        installed = tap;
        var convert = (nint)(delegate* unmanaged[Cdecl]<nint, XInputEvent*, byte*, int>)&Convert;
        foreach (var type in (ReadOnlySpan<int>)[KeyPress, ButtonPress, ButtonRelease])
        {
            tap.previous[type] = ((delegate* unmanaged<nint, int, nint, nint>)setConverter)(display, type, convert);
        }

        return tap;
    }

    /// <summary>
    /// Hands what arrived since the last call to <paramref name="latch"/>, in order, its positions turned from
    /// the window's pixels to raylib's screen units by <paramref name="pixelSize"/>.
    /// </summary>
    public void DrainInto(InputLatch latch, Vector2 pixelSize)
    {
        var end = Volatile.Read(ref written);
        for (var i = taken; i < end; i++)
        {
            var arrival = ring[i % Capacity];
            latch.Arrived(arrival with { Position = arrival.Position * pixelSize });
        }

        Volatile.Write(ref taken, end);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Convert(nint display, XInputEvent* converted, byte* wire)
    {
        var tap = installed!;
        var queued = ((delegate* unmanaged<nint, XInputEvent*, byte*, int>)tap.previous[*wire & TypeBits])(display, converted, wire);
        if (queued != 0)
        {
            tap.Note(converted);
        }

        return queued;
    }

    private void Note(XInputEvent* e)
    {
        Arrival arrival;
        if (e->Type == KeyPress && keyOfCode[e->Detail & 0xff] == ModifierKey)
        {
            return;
        }

        if (e->Type == KeyPress)
        {
            var modifiers = ((e->State & ShiftMask) != 0 ? KeyModifiers.Shift : KeyModifiers.None) |
                ((e->State & ControlMask) != 0 ? KeyModifiers.Control : KeyModifiers.None);
            arrival = Arrival.KeyDown(keyOfCode[e->Detail & 0xff], modifiers);
        }
        else if (e->Detail == LeftButton)
        {
            var position = new Vector2(e->X, e->Y);
            arrival = e->Type == ButtonPress ? Arrival.ButtonDown(position) : Arrival.ButtonUp(position);
        }
        else
        {
            return;
        }

        if (written - Volatile.Read(ref taken) < Capacity)
        {
            ring[written % Capacity] = arrival;
            Volatile.Write(ref written, written + 1);
        }
    }

    /// <summary>Xlib's XKeyEvent and XButtonEvent, which share their layout up to the key code or button (Xlib.h).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct XInputEvent
    {
        public readonly int Type;
        public readonly nuint Serial;
        public readonly int SendEvent;
        public readonly nint Display;
        public readonly nuint Window;
        public readonly nuint Root;
        public readonly nuint Subwindow;
        public readonly nuint Time;
        public readonly int X;
        public readonly int Y;
        public readonly int RootX;
        public readonly int RootY;
        public readonly uint State;
        public readonly uint Detail;
    }
}
