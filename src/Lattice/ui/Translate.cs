using System.Numerics;
using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Nudges an image down and to the right, and back, in the image's own axes.</summary>
public sealed class Translate : Component
{
    public Image white = null!;

    public void White_Move()
    {
        white.SceneObject.Transform.Translate(new Vector3(5f, -5f, 0f));
        Log.Write("Run");
    }

    public void Back()
    {
        white.SceneObject.Transform.Translate(new Vector3(-5f, 5f, 0f));
        Log.Write("Back");
    }
}
