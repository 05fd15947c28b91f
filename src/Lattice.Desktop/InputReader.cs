using System.Numerics;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// Fills the engine's input for one frame: keys and the left button's changes as the X event tap noted
/// them when they arrived (<see cref="X11EventTap"/>), so none is lost however quick; the pointer, the
/// wheel and touches from raylib's state; the clipboard's text from <see cref="X11Clipboard"/>, which
/// the frames do not wait for.
/// </summary>
internal sealed class InputReader : IInputSource
{
    /// <summary>Raylib keeps at most this many touch points.</summary>
    private const int MaxTouchPoints = 8;

    private readonly TouchReading[] touches = new TouchReading[MaxTouchPoints];
    private readonly bool touchScreen = FindTouchScreen();
    private readonly InputLatch latch = new();
    private readonly KeyQueue keys = new();
    private readonly X11EventTap tap;
    private readonly X11Clipboard clipboard;

    /// <summary>
    /// Until the mouse moves, raylib reports it at the middle of the new window wherever the pointer
    /// really is; the pointer counts as in the window only once it has left that first position or
    /// pressed its button, so nothing shows hovered that the player never pointed at.
    /// </summary>
    private Vector2? firstPosition;
    private bool pointerUsed;

    public InputReader(X11EventTap tap, X11Clipboard clipboard)
    {
        this.tap = tap;
        this.clipboard = clipboard;
    }

    /// <summary>
    /// Strokes held back for the next frame are due at once; a paste waiting for the clipboard by its
    /// deadline, when the frame says it went unanswered. Everything else comes with an event.
    /// </summary>
    public double NextInputAt() => keys.Count > 0 ? 0 : clipboard.DueAt;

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
        tap.DrainInto(latch, keys, screenSize / Vector2.Max(Vector2.One, new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())));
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

        // A Ctrl+V while the clipboard has yet to answer the last is passed over.
        if (keys.TakeFrame(frame))
        {
            _ = clipboard.Request(time);
        }

        if (clipboard.TryTake(time, out var answer))
        {
            frame.Pasted = string.IsNullOrEmpty(answer.Text) ? null : answer.Text;
            frame.PasteUnanswered = answer.Unanswered;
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
}
