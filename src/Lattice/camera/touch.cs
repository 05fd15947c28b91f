using Lattice.Engine;

namespace Lattice.Cameras;

#pragma warning disable CS8981 // The game's name for this record is lower case.

/// <summary>
/// Pairs a finger with the scene object that would mark it on screen. No scene uses it: fingers reach
/// the game through the engine's touches, by id and phase.
/// </summary>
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
