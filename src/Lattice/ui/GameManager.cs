using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>The level's manager object; it has nothing to do at start yet.</summary>
public sealed class GameManager : Component
{
    protected internal override void Start()
    {
    }
}
