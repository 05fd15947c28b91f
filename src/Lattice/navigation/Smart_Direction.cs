using Lattice.Engine;

namespace Lattice.Navigation;

/// <summary>A placeholder on the grid for a router that would pick the direction by itself; it does nothing yet.</summary>
public sealed class Smart_Direction : Component
{
    protected internal override void Start()
    {
    }

    protected internal override void Frame()
    {
    }
}
