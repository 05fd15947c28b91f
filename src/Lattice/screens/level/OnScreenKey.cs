using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>A key of the on-screen keyboard: types its letter into the selected square.</summary>
public sealed class OnScreenKey : Component
{
    public char Letter { get; set; }

    public void Press() => Stage.Events.FocusedField?.Type(Letter);
}
