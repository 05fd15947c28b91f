using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// The input of the current frame as components see it: touches by index, named axes, keys and typed
/// characters. Touch phases come from comparing each finger with the previous frame. Without a touch
/// screen the left mouse button acts as finger 0: press = began, drag = moved, hold still = stationary,
/// release = ended.
/// </summary>
public sealed class Input
{
    /// <summary>The name of the mouse wheel axis.</summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly List<Touch> touches = [];
    private readonly List<(int Id, Vector2 Position)> previous = [];
    private readonly List<Key> keys = [];
    private readonly List<int> characters = [];
    private float wheel;
    private bool fingersDown;

    public int TouchCount => touches.Count;

    public bool TouchSupported { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public bool MouseInside { get; private set; }

    /// <summary>Whether the window has the keyboard focus and is not minimised.</summary>
    public bool Focused { get; private set; }

    public IReadOnlyList<Key> Keys => keys;

    public IReadOnlyList<int> Characters => characters;

    public string? Pasted { get; private set; }

    /// <summary>Whether a paste came to nothing this frame: the clipboard did not answer.</summary>
    public bool PasteUnanswered { get; private set; }

    /// <summary>Whether the player asked this frame to close the window.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Touch record <paramref name="index"/> of this frame (0 to <see cref="TouchCount"/> − 1).</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>The touch of a finger in this frame, if that finger is down (or just lifted).</summary>
    public Touch? FindTouch(int fingerId)
    {
        foreach (var t in touches)
        {
            if (t.FingerId == fingerId)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The value of a named axis this frame; unknown axes read 0.</summary>
    public float GetAxis(string name) => name == MouseScrollWheel ? wheel : 0f;

    public bool WasPressed(Key key) => keys.Contains(key);

    internal void Update(InputFrame frame)
    {
        TouchSupported = frame.TouchSupported;
        MousePosition = frame.MousePosition;
        MouseInside = frame.MouseInside;
        Focused = frame.Focused;
        wheel = frame.Wheel;
        Pasted = frame.Pasted;
        PasteUnanswered = frame.PasteUnanswered;
        CloseRequested = frame.CloseRequested;
        keys.Clear();
        keys.AddRange(frame.Keys);
        characters.Clear();
        characters.AddRange(frame.Characters);

        touches.Clear();
        // Fingers lifted from a touch screen end there, before the mouse takes over as finger 0 again.
        if (frame.Fingers.Count > 0 || fingersDown)
        {
            TrackFingers(frame.Fingers);
        }
        else
        {
            TrackMouse(frame);
        }

        fingersDown = frame.Fingers.Count > 0;
    }

    private void TrackFingers(List<(int Id, Vector2 Position)> fingers)
    {
        foreach (var (id, position) in fingers)
        {
            var before = IndexOf(previous, id);
            touches.Add(before < 0
                ? new Touch(id, TouchPhase.Began, position, Vector2.Zero)
                : Continue(id, previous[before].Position, position));
        }

        foreach (var (id, position) in previous)
        {
            if (IndexOf(fingers, id) < 0)
            {
                touches.Add(new Touch(id, TouchPhase.Ended, position, Vector2.Zero));
            }
        }

        previous.Clear();
        previous.AddRange(fingers);
    }

    private void TrackMouse(InputFrame frame)
    {
        var wasDown = IndexOf(previous, 0) >= 0;
        if (frame.MouseDown)
        {
            touches.Add(wasDown
                ? Continue(0, previous[0].Position, frame.MousePosition)
                : new Touch(0, TouchPhase.Began, frame.MousePosition, Vector2.Zero));
        }
        else if (wasDown)
        {
            touches.Add(new Touch(0, TouchPhase.Ended, frame.MousePosition, frame.MousePosition - previous[0].Position));
        }

        previous.Clear();
        if (frame.MouseDown)
        {
            previous.Add((0, frame.MousePosition));
        }
    }

    private static Touch Continue(int id, Vector2 before, Vector2 now) =>
        new(id, now == before ? TouchPhase.Stationary : TouchPhase.Moved, now, now - before);

    private static int IndexOf(List<(int Id, Vector2 Position)> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
