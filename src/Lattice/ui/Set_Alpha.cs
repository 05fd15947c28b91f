using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Sets a canvas group's opacity once at start, to 255 exactly as given.</summary>
public sealed class Set_Alpha : Component
{
    public CanvasGroup x = null!;

    protected internal override void Start()
    {
        x.Alpha = 255f;
        Log.Write("Yeet");
    }
}
