using System.Numerics;
using System.Runtime.InteropServices;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// Fills the engine's input for one frame from raylib's keyboard, mouse and touch state. On X11 the
/// left button's changes and the modifiers of each key press are also noted as they arrive (<see
/// cref="X11EventTap"/>), so a click or a Ctrl+V quicker than a frame is not lost (<see cref="InputLatch"/>).
/// </summary>
internal sealed class InputReader : IInputSource
{
    /// <summary>
    /// Each key the game reads, as the modifiers held when it went down make it: a row applies when all
    /// of <see cref="Mapping.With"/> and none of <see cref="Mapping.Without"/> were held.
    /// </summary>
    private static readonly Mapping[] keyMap =
    [
        new(KeyboardKey.Left, Key.Left),
        new(KeyboardKey.Right, Key.Right),
        new(KeyboardKey.Up, Key.Up),
        new(KeyboardKey.Down, Key.Down),
        new(KeyboardKey.Backspace, Key.Backspace),
        new(KeyboardKey.Delete, Key.Delete),
        new(KeyboardKey.Enter, Key.Enter),
        new(KeyboardKey.KpEnter, Key.Enter),
        new(KeyboardKey.Tab, Key.Tab, Without: KeyModifiers.Shift),
        new(KeyboardKey.Tab, Key.BackTab, With: KeyModifiers.Shift),
        new(KeyboardKey.Space, Key.Space),
        new(KeyboardKey.Escape, Key.Escape),
        new(KeyboardKey.Home, Key.Home),
        new(KeyboardKey.End, Key.End),
        new(KeyboardKey.F1, Key.F1),
        new(KeyboardKey.F2, Key.F2),
        new(KeyboardKey.F3, Key.F3),
        new(KeyboardKey.F4, Key.F4),
        new(KeyboardKey.F5, Key.F5),
        new(KeyboardKey.F6, Key.F6),
        new(KeyboardKey.F7, Key.F7),
        new(KeyboardKey.F8, Key.F8),
        new(KeyboardKey.F9, Key.F9),
        new(KeyboardKey.F10, Key.F10),
        new(KeyboardKey.F11, Key.F11),
        new(KeyboardKey.F12, Key.F12),
        new(KeyboardKey.Insert, Key.Insert),
        // With Ctrl, + and - are left for scaling the text.
        new(KeyboardKey.Equal, Key.ZoomIn, Without: KeyModifiers.Control),
        new(KeyboardKey.KpAdd, Key.ZoomIn, Without: KeyModifiers.Control),
        new(KeyboardKey.Minus, Key.ZoomOut, Without: KeyModifiers.Control),
        new(KeyboardKey.KpSubtract, Key.ZoomOut, Without: KeyModifiers.Control),
        new(KeyboardKey.Z, Key.Undo, With: KeyModifiers.Control, Without: KeyModifiers.Shift),
        new(KeyboardKey.Z, Key.Redo, With: KeyModifiers.Control | KeyModifiers.Shift),
        new(KeyboardKey.Y, Key.Redo, With: KeyModifiers.Control),
        new(KeyboardKey.Equal, Key.ScaleUp, With: KeyModifiers.Control),
        new(KeyboardKey.KpAdd, Key.ScaleUp, With: KeyModifiers.Control),
        new(KeyboardKey.Minus, Key.ScaleDown, With: KeyModifiers.Control),
        new(KeyboardKey.KpSubtract, Key.ScaleDown, With: KeyModifiers.Control),
        new(KeyboardKey.Zero, Key.ScaleReset, With: KeyModifiers.Control),
        new(KeyboardKey.Kp0, Key.ScaleReset, With: KeyModifiers.Control),
        new(KeyboardKey.H, Key.Contrast, With: KeyModifiers.Control),
        new(KeyboardKey.M, Key.Motion, With: KeyModifiers.Control),
        new(KeyboardKey.R, Key.ReadAloud, With: KeyModifiers.Control),
    ];

    /// <summary>Raylib keeps at most this many touch points.</summary>
    private const int MaxTouchPoints = 8;

    private static readonly Func<int, bool> readsKey = key => key == (int)KeyboardKey.V || Array.Exists(keyMap, k => (int)k.Raylib == key);

    /// <summary>The keys pressed this frame, with the modifiers held as each went down.</summary>
    private readonly Dictionary<KeyboardKey, KeyModifiers> queued = [];
    private readonly HashSet<KeyboardKey> held = [];
    private readonly List<int> keyQueue = [];

    /// <summary>The modifiers held as each key of <see cref="keyQueue"/> went down, in the same order.</summary>
    private readonly List<KeyModifiers> keyModifiers = [];
    private readonly List<int> charQueue = [];
    private readonly TouchReading[] touches = new TouchReading[MaxTouchPoints];
    private readonly bool touchScreen = FindTouchScreen();
    private readonly InputLatch latch = new();
    private readonly X11EventTap? tap;

    /// <summary>
    /// Until the mouse moves, raylib reports it at the middle of the new window wherever the pointer
    /// really is; the pointer counts as in the window only once it has left that first position or
    /// pressed its button, so nothing shows hovered that the player never pointed at.
    /// </summary>
    private Vector2? firstPosition;
    private bool pointerUsed;

    /// <summary>Opened after the window, whose display the tap needs; says once in the log when there is no tap.</summary>
    public InputReader(DebugLog log)
    {
        tap = X11EventTap.Install(out var unavailable);
        if (tap is null)
        {
            log.Write($"Input: {unavailable}, so the mouse button and the modifier keys are read once a frame");
        }
    }

    public double NextInputAt() => double.PositiveInfinity;

    /// <summary>
    /// Reads this frame's input into <paramref name="frame"/>, which is reused from frame to frame.
    /// Positions are turned to the engine's bottom-left origin.
    /// </summary>
    public void Read(InputFrame frame, Vector2 screenSize, double time)
    {
        frame.ClearEvents();
        frame.ScreenSize = screenSize;
        frame.TouchSupported = touchScreen;
        frame.Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

        // The window's pixels in raylib's screen units: a window scaled for a high-density screen has more.
        tap?.DrainInto(latch, screenSize / Vector2.Max(Vector2.One, new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())));
        var mouse = Raylib.GetMousePosition();
        var (down, position) = latch.Button(Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
        frame.MousePosition = ScreenFlip.ToEngine(position, screenSize.Y);
        frame.MouseDown = down;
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
        var heldNow = HeldModifiers();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            keyQueue.Add(k);
            keyModifiers.Add(latch.KeyPressed(k, heldNow));
        }

        var control = latch.ControlAtPress(heldNow.HasFlag(KeyModifiers.Control));
        latch.KeysTaken();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // None typed with Ctrl held as its key went down.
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
            if (i < keysNow)
            {
                queued.TryAdd((KeyboardKey)keyQueue[i], keyModifiers[i]);
            }
            else
            {
                held.Add((KeyboardKey)keyQueue[i]);
            }
        }

        keyQueue.RemoveRange(0, keysNow);
        keyModifiers.RemoveRange(0, keysNow);
        for (var i = 0; i < charsNow; i++)
        {
            frame.Characters.Add(charQueue[i]);
        }

        charQueue.RemoveRange(0, charsNow);

        foreach (var (raylibKey, mapped, with, without) in keyMap)
        {
            if (Pressed(raylibKey, heldNow, out var modifiers) && (modifiers & with) == with && (modifiers & without) == 0 &&
                !frame.Keys.Contains(mapped))
            {
                frame.Keys.Add(mapped);
            }
        }

        if (Pressed(KeyboardKey.V, heldNow, out var withV) && withV.HasFlag(KeyModifiers.Control))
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

    /// <summary>The modifier keys held now.</summary>
    private static KeyModifiers HeldModifiers() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None) |
        (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Control : KeyModifiers.None);

    /// <summary>
    /// Pressed this frame, or repeating, with the <paramref name="modifiers"/> held as it went down (for a
    /// repeat, those held now); a press held back for the next frame is not yet pressed.
    /// </summary>
    private bool Pressed(KeyboardKey key, KeyModifiers heldNow, out KeyModifiers modifiers)
    {
        if (queued.TryGetValue(key, out modifiers))
        {
            return true;
        }

        modifiers = heldNow;
        return (Raylib.IsKeyPressed(key) && !held.Contains(key)) || Raylib.IsKeyPressedRepeat(key);
    }

    private readonly record struct Mapping(KeyboardKey Raylib, Key Engine, KeyModifiers With = KeyModifiers.None,
        KeyModifiers Without = KeyModifiers.None);
}
