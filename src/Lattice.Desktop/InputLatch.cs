using System.Numerics;

namespace Lattice.Desktop;

/// <summary>The modifier keys the host reads with a key: Shift for Shift+Tab, Ctrl for Ctrl+V and for text.</summary>
[Flags]
internal enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
}

/// <summary>What arrived: the left button going down or up, or a key going down.</summary>
internal enum ArrivalKind
{
    ButtonDown,
    ButtonUp,
    KeyDown,
}

/// <summary>
/// One change of the left button or one key press as it arrived, before any frame read it: where the
/// pointer was (raylib's screen units, from the top-left), or which key (raylib's key code, 0 for a key
/// the host reads without its modifiers) and the modifiers held as it went down.
/// </summary>
internal readonly record struct Arrival(ArrivalKind Kind, Vector2 Position, int Key, KeyModifiers Modifiers)
{
    public static Arrival ButtonDown(Vector2 position) => new(ArrivalKind.ButtonDown, position, 0, KeyModifiers.None);

    public static Arrival ButtonUp(Vector2 position) => new(ArrivalKind.ButtonUp, position, 0, KeyModifiers.None);

    public static Arrival KeyDown(int key, KeyModifiers modifiers) => new(ArrivalKind.KeyDown, Vector2.Zero, key, modifiers);
}

/// <summary>
/// Turns input recorded as it arrived into what frames read. The engine reads the left button as a
/// level once a frame, so a press and its release that arrive between two frames would leave it up and
/// the click would be lost: each frame therefore takes the next recorded change of the button (pressed
/// in one frame at the press's position, released in a later one at the release's), and the device's
/// own level once none is waiting. A key press keeps the modifiers held as it went down, so a quick
/// Ctrl+V or Shift+Tab counts even when the modifier is up again by the frame that reads the key.
/// Knows nothing of raylib or X, so it can be tested headless.
/// </summary>
internal sealed class InputLatch
{
    /// <summary>More changes than this waiting means frames are far behind: later ones are dropped and the device's level takes over.</summary>
    private const int MaxWaiting = 64;

    private readonly Queue<(bool Down, Vector2 Position)> changes = new(MaxWaiting);
    private readonly List<(int Key, KeyModifiers Modifiers)> presses = new(MaxWaiting);
    private bool down;
    private bool anyPress;
    private bool pressedWithoutControl;

    public void Arrived(Arrival arrival)
    {
        switch (arrival.Kind)
        {
            case ArrivalKind.ButtonDown or ArrivalKind.ButtonUp when changes.Count < MaxWaiting:
                changes.Enqueue((arrival.Kind == ArrivalKind.ButtonDown, arrival.Position));
                break;
            case ArrivalKind.KeyDown when presses.Count < MaxWaiting:
                presses.Add((arrival.Key, arrival.Modifiers));
                anyPress = true;
                pressedWithoutControl |= !arrival.Modifiers.HasFlag(KeyModifiers.Control);
                break;
        }
    }

    /// <summary>
    /// This frame's left button: the next recorded change, or the device's level (<paramref name="levelDown"/> at
    /// <paramref name="levelPosition"/>) when none is waiting. A recorded change that would not change what
    /// the last frame showed (its press was missed) is passed over.
    /// </summary>
    public (bool Down, Vector2 Position) Button(bool levelDown, Vector2 levelPosition)
    {
        while (changes.TryDequeue(out var change))
        {
            if (change.Down != down)
            {
                down = change.Down;
                return change;
            }
        }

        down = levelDown;
        return (levelDown, levelPosition);
    }

    /// <summary>
    /// The modifiers held when <paramref name="key"/>, just taken from the device's queue of pressed keys,
    /// went down: those of its first recorded press not yet taken, else <paramref name="sampled"/> (held now).
    /// </summary>
    public KeyModifiers KeyPressed(int key, KeyModifiers sampled)
    {
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].Key == key)
            {
                var modifiers = presses[i].Modifiers;
                presses.RemoveAt(i);
                return modifiers;
            }
        }

        return sampled;
    }

    /// <summary>
    /// Whether what was typed since the last frame was typed with Ctrl held, and so is no text: when key
    /// presses were recorded, whether Ctrl was held as each went down (a letter typed just before a Ctrl
    /// shortcut in the same frame stays text), else <paramref name="sampled"/> (held now).
    /// </summary>
    public bool ControlAtPress(bool sampled) => anyPress ? !pressedWithoutControl : sampled;

    /// <summary>
    /// Ends the frame's keys, once the device's queue of pressed keys is taken: a recorded press it did not
    /// bring (a key repeating, or one it does not know) is forgotten, so it cannot lend its modifiers to a later press.
    /// </summary>
    public void KeysTaken()
    {
        presses.Clear();
        anyPress = false;
        pressedWithoutControl = false;
    }
}
