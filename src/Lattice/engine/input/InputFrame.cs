using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// What the host read from the devices for one frame. The host (or a test script) fills one in and
/// hands it to <see cref="Game.Frame"/>; it may reuse the same instance every frame. Positions are in
/// pixels from the bottom-left corner of the window, y growing upwards.
/// </summary>
public sealed class InputFrame
{
    public Vector2 ScreenSize { get; set; } = new(1280f, 800f);

    /// <summary>Where the mouse pointer is.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the mouse pointer is inside the window.</summary>
    public bool MouseInside { get; set; } = true;

    /// <summary>Whether the window has the keyboard focus and is not minimised: whether the player is here.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Whether the left mouse button is held down.</summary>
    public bool MouseDown { get; set; }

    /// <summary>Mouse wheel movement this frame, in notches (positive away from the player).</summary>
    public float Wheel { get; set; }

    /// <summary>Whether the device has a touch screen.</summary>
    public bool TouchSupported { get; set; }

    /// <summary>Fingers on a touch screen this frame, by finger id. When empty, the mouse acts as finger 0.</summary>
    public List<(int Id, Vector2 Position)> Fingers { get; } = [];

    /// <summary>Keys pressed this frame, key repeats included.</summary>
    public List<Key> Keys { get; } = [];

    /// <summary>Characters typed this frame, as Unicode code points.</summary>
    public List<int> Characters { get; } = [];

    /// <summary>Text pasted this frame, if any.</summary>
    public string? Pasted { get; set; }

    /// <summary>Whether a paste asked for came to nothing this frame because the clipboard did not answer in time.</summary>
    public bool PasteUnanswered { get; set; }

    /// <summary>Whether the player asked this frame to close the window (its title bar's close button).</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Forgets the keys, characters, paste (or its failure) and close request of the last frame (positions and buttons stay).</summary>
    public void ClearEvents()
    {
        Keys.Clear();
        Characters.Clear();
        Pasted = null;
        PasteUnanswered = false;
        Wheel = 0f;
        CloseRequested = false;
    }
}
