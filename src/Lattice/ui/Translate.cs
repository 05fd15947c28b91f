using System.Numerics;
using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Nudges an image down and to the right, and back, in the image's own axes; with reduced motion it stays.</summary>
public sealed class Translate : Component
{
    public Image white = null!;

    private static readonly Vector3 offset = new(5f, -5f, 0f);

    private bool Still => Game.Kept<Access.Settings>().ReduceMotion;

    public void White_Move()
    {
        if (Still)
        {
            return;
        }

        white.SceneObject.Transform.Translate(offset);
        Log.Write("Run");
    }

    public void Back()
    {
        if (Still)
        {
            return;
        }

        white.SceneObject.Transform.Translate(-offset);
        Log.Write("Back");
    }

    /// <summary>Nudges the image out again after its screen put it back in its place (laid out anew) while it was nudged.</summary>
    public void Renudge()
    {
        if (!Still)
        {
            white.SceneObject.Transform.Translate(offset);
        }
    }
}
