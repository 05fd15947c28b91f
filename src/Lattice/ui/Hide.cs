using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>Hides and shows a whole canvas by switching its object off and on; the canvas starts hidden.</summary>
public sealed class Hide : Component
{
    /// <summary>The canvas whose object is shown and hidden.</summary>
    public Canvas bro = null!;

    protected internal override void Start()
    {
        bro.SceneObject.SetActive(false);
    }

    public void Hidden()
    {
        bro.SceneObject.SetActive(false);
        Log.Write("Inactive");
    }

    public void Show()
    {
        bro.SceneObject.SetActive(true);
        Log.Write("Active");
    }
}
