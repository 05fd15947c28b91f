using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// Shows the hint when it is hidden and hides it when it shows: what a tap or the hint's key does,
/// where the pointer resting on the button is not to be had (a touch screen, the keyboard).
/// </summary>
public sealed class HintToggle : Component
{
    public Hover_Hint Hint { get; set; } = null!;

    public void Toggle()
    {
        if (Hint.butt.Enabled)
        {
            Hint.Hide();
        }
        else
        {
            Hint.Show();
        }
    }
}
