using System.Numerics;
using System.Runtime.InteropServices;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>Fills the engine's input for one frame from raylib's keyboard, mouse and touch state.</summary>
internal sealed class InputReader : IInputSource
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] keyMap =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
    ];

    /// <summary>Raylib keeps at most this many touch points.</summary>
    private const int MaxTouchPoints = 8;

    private static readonly Func<int, bool> readsKey = key => Array.Exists(keyMap, k => (int)k.Raylib == key);

    private readonly HashSet<KeyboardKey> queued = [];
    private readonly HashSet<KeyboardKey> held = [];
    private readonly List<int> keyQueue = [];
    private readonly List<int> charQueue = [];
    private readonly TouchReading[] touches = new TouchReading[MaxTouchPoints];
    private readonly bool touchScreen = FindTouchScreen();

    /// <summary>
    /// Until the mouse moves, raylib reports it at the middle of the new window wherever the pointer
    /// really is; the pointer counts as in the window only once it has left that first position or
    /// pressed its button, so nothing shows hovered that the player never pointed at.
    /// </summary>
    private Vector2? firstPosition;
    private bool pointerUsed;

    /// <summary>
    /// Reads this frame's input into <paramref name="frame"/>, which is reused from frame to frame.
    /// Positions are turned to the engine's bottom-left origin.
    /// </summary>
    public void Read(InputFrame frame, Vector2 screenSize, long frameNumber, double time)
    {
        frame.ClearEvents();
        frame.ScreenSize = screenSize;
        frame.TouchSupported = touchScreen;
        frame.Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = ScreenFlip.ToEngine(mouse, screenSize.Y);
        frame.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var onScreen = Raylib.IsCursorOnScreen();
        if (onScreen && !pointerUsed)
        {
            firstPosition ??= mouse;
            pointerUsed = frame.MouseDown || mouse != firstPosition;
        }

        frame.MouseInside = onScreen && pointerUsed;
        frame.Wheel = Raylib.GetMouseWheelMove();

        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouchPoints);
        for (var i = 0; i < count; i++)
        {
            touches[i] = new TouchReading(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }

        TouchMapping.Fill(frame.Fingers, touchScreen, touches.AsSpan(0, count), screenSize.Y);

        // A key pressed and released between two frames shows only in raylib's queue of pressed keys.
        // Keys and characters held back from the last frame come first (see KeyOrder).
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            keyQueue.Add(k);
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // None typed with Ctrl held.
            if (!control)
            {
                charQueue.Add(c);
            }
        }

        var (keysNow, charsNow) = KeyOrder.ThisFrame(CollectionsMarshal.AsSpan(keyQueue), charQueue.Count, readsKey);
        queued.Clear();
        held.Clear();
        for (var i = 0; i < keyQueue.Count; i++)
        {
            (i < keysNow ? queued : held).Add((KeyboardKey)keyQueue[i]);
        }

        keyQueue.RemoveRange(0, keysNow);
        for (var i = 0; i < charsNow; i++)
        {
            frame.Characters.Add(charQueue[i]);
        }

        charQueue.RemoveRange(0, charsNow);

        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (raylibKey, mapped) in keyMap)
        {
            var key = mapped == Key.Tab && shift ? Key.BackTab : mapped;
            if (Pressed(raylibKey) && !frame.Keys.Contains(key))
            {
                frame.Keys.Add(key);
            }
        }

        if (control && Pressed(KeyboardKey.V))
        {
            var pasted = Raylib.GetClipboardText_();
            frame.Pasted = string.IsNullOrEmpty(pasted) ? null : pasted;
        }
    }

    /// <summary>Whether this machine has a touch screen; only Linux says so, through its list of input devices.</summary>
    private static bool FindTouchScreen()
    {
        try
        {
            return OperatingSystem.IsLinux() && TouchMapping.HasTouchScreen(File.ReadAllText("/proc/bus/input/devices"));
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Pressed this frame, or repeating; a press held back for the next frame is not yet pressed.</summary>
    private bool Pressed(KeyboardKey key) =>
        queued.Contains(key) || (Raylib.IsKeyPressed(key) && !held.Contains(key)) || Raylib.IsKeyPressedRepeat(key);
}
