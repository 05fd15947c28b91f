using Lattice.Engine;

namespace Lattice.Cameras;

#pragma warning disable CS8981 // The game's name for this record is lower case.

/// <summary>Pairs a finger with the scene object that marks it on screen.</summary>
public sealed class touch
{
    public int touchId;

    public SceneObject circle = null!;

    public void touchLocation(int newTouchId, SceneObject newCircle)
    {
        touchId = newTouchId;
        circle = newCircle;
    }
}
