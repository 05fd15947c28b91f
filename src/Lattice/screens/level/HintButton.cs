using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// Opens the hint by every means: it shows while the pointer rests on its button, and a click, a tap
/// or its key pins it open until the next one closes it. Pinned open, it shows its menu too.
/// </summary>
public sealed class HintButton : Component
{
    private bool pinned;

    public Hover_Hint Hint { get; set; } = null!;

    /// <summary>The hint's menu, shown while the hint is pinned open.</summary>
    public SceneObject Menu { get; set; } = null!;

    public bool IsOpen => Hint.butt.Enabled;

    /// <summary>Whether a click, a tap or the key has pinned the hint open.</summary>
    public bool Pinned => pinned;

    /// <summary>Raised when the hint is pinned open or unpinned.</summary>
    public ControlEvent Toggled { get; } = new();

    /// <summary>Raised whenever the hint comes into sight, by the pointer or pinned.</summary>
    public ControlEvent Shown { get; } = new();

    protected internal override void Start() => Menu.SetActive(false);

    public void PointerEntered() => Show();

    public void PointerExited()
    {
        if (!pinned)
        {
            Hint.Hide();
        }
    }

    private void Show()
    {
        Hint.Show();
        Shown.Raise();
    }

    public void Toggle()
    {
        pinned = !pinned;
        Menu.SetActive(pinned);
        if (pinned)
        {
            Show();
        }
        else
        {
            Hint.Hide();
        }

        Toggled.Raise();
    }
}
