using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>A switch a scene can set on an object; nothing reads it yet.</summary>
public sealed class ScriptA : Component
{
    public bool X = false;
}
