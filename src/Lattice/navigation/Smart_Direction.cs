using Lattice.Engine;

namespace Lattice.Navigation;

/// <summary>
/// A placeholder for a router that would pick the direction by itself; it does nothing. No scene uses it:
/// the play model's cursor owns the direction (see <c>Lattice.Solving.PlayModel</c>).
/// </summary>
public sealed class Smart_Direction : Component, IFrameHook
{
    protected internal override void Start()
    {
    }

    void IFrameHook.Frame()
    {
    }
}
