namespace Lattice.Engine;

/// <summary>
/// Makes its scene object clickable: a press and a release over the object raise <see cref="Clicked"/>.
/// A click does not take the keyboard focus, so a cell being typed into stays selected; the keyboard
/// can focus a button (the event system's selected object), and Enter or Space then clicks it.
/// The object needs a graphic for the pointer to find it.
/// </summary>
public sealed class Button : Component
{
    public ControlEvent Clicked { get; } = new();

    public bool Interactable
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Whether the pointer is over the button (or one of its children) this frame.</summary>
    public bool Hovered
    {
        get;
        internal set => Set(ref field, value);
    }

    /// <summary>Whether the button is held down, from the press until the finger lifts.</summary>
    public bool Pressed
    {
        get;
        internal set => Set(ref field, value);
    }

    /// <summary>Whether the button has the keyboard focus.</summary>
    public bool Focused
    {
        get;
        internal set => Set(ref field, value);
    }
}
