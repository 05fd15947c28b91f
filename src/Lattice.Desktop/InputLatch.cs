using System.Numerics;

namespace Lattice.Desktop;

/// <summary>
/// One change of the left button as it arrived, before any frame read it: down or up, and where the
/// pointer was (raylib's screen units, from the top-left).
/// </summary>
internal readonly record struct Arrival(bool Down, Vector2 Position)
{
    public static Arrival ButtonDown(Vector2 position) => new(true, position);

    public static Arrival ButtonUp(Vector2 position) => new(false, position);
}

/// <summary>
/// Turns input recorded as it arrived into what frames read. The engine reads the left button as a
/// level once a frame, so a press and its release that arrive between two frames would leave it up and
/// the click would be lost: each frame therefore takes the next recorded change of the button (pressed
/// in one frame at the press's position, released in a later one at the release's), and the device's
/// own level once none is waiting. Knows nothing of raylib or X, so it can be tested headless.
/// </summary>
internal sealed class InputLatch
{
    /// <summary>More changes than this waiting means frames are far behind: later ones are dropped and the device's level takes over.</summary>
    private const int MaxWaiting = 64;

    private readonly Queue<Arrival> changes = new(MaxWaiting);
    private bool down;

    public void Arrived(Arrival arrival)
    {
        if (changes.Count < MaxWaiting)
        {
            changes.Enqueue(arrival);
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
                return (change.Down, change.Position);
            }
        }

        down = levelDown;
        return (levelDown, levelPosition);
    }
}
