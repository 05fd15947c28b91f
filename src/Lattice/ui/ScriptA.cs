using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>A switch a scene could set on an object; nothing reads it, and no scene uses it.</summary>
public sealed class ScriptA : Component
{
    public bool X = false;
}
