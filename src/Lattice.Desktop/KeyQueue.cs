using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// Key strokes in the order they came, handed to the frames so that order holds. The game takes a
/// frame's characters before its keys, so Tab followed by letters within one frame would see the
/// letters typed first, into the wrong square: a frame therefore ends after its first stroke the game
/// reads as a key (or a paste), and the strokes after it wait for the next frame. Letters alone all go
/// in one frame, however many came. Knows nothing of X, so it can be tested headless.
/// </summary>
internal sealed class KeyQueue
{
    /// <summary>Far more than a person or a script types between two frames; when frames fall this far behind, the latest are dropped.</summary>
    public const int Capacity = 4096;

    private readonly Queue<KeyStroke> strokes = new(Capacity);

    public int Count => strokes.Count;

    public void Add(KeyStroke stroke)
    {
        if (strokes.Count < Capacity && stroke != KeyStroke.Nothing)
        {
            strokes.Enqueue(stroke);
        }
    }

    /// <summary>Moves this frame's strokes into <paramref name="frame"/>'s keys and characters; returns whether one of them asks for a paste.</summary>
    public bool TakeFrame(InputFrame frame)
    {
        while (strokes.TryDequeue(out var stroke))
        {
            if (stroke.Character != 0)
            {
                frame.Characters.Add(stroke.Character);
            }

            if (stroke.Key != Key.None)
            {
                frame.Keys.Add(stroke.Key);
                return false;
            }

            if (stroke.Paste)
            {
                return true;
            }
        }

        return false;
    }
}
