using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Marks an object in a scene; it has no behaviour, and no scene uses it.</summary>
public sealed class Dummy : Component
{
}
