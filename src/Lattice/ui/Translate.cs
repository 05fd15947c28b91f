using System.Numerics;
using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Nudges an image down and to the right, and back, in the image's own axes; with reduced motion it stays.</summary>
public sealed class Translate : Component
{
    public Image white = null!;

    public void White_Move()
    {
        if (Game.Kept<Access.Settings>().ReduceMotion)
        {
            return;
        }

        white.SceneObject.Transform.Translate(new Vector3(5f, -5f, 0f));
        Log.Write("Run");
    }

    public void Back()
    {
        if (Game.Kept<Access.Settings>().ReduceMotion)
        {
            return;
        }

        white.SceneObject.Transform.Translate(new Vector3(-5f, 5f, 0f));
        Log.Write("Back");
    }
}
