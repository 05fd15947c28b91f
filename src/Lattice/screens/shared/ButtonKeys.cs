using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Lets the keyboard into a screen of buttons. The screen opens with <see cref="First"/> focused, and
/// whenever nothing has the focus (a click beside the buttons) an arrow, Tab, Enter or Space focuses it
/// again; from there the event system moves the focus between the buttons and Enter clicks. Esc,
/// focused or not, raises <see cref="Escaped"/>.
/// </summary>
public sealed class ButtonKeys : Component
{
    public Button First { get; set; } = null!;

    public ControlEvent Escaped { get; } = new();

    /// <summary>Adds the keyboard to a screen whose first button is <paramref name="first"/>.</summary>
    public static ButtonKeys Add(SceneObject carrier, Button first)
    {
        var keys = carrier.Add<ButtonKeys>();
        keys.First = first;
        return keys;
    }

    protected internal override void Start()
    {
        Stage.Events.KeyPressed.Listen(this, nameof(Press), Press);
        Stage.Events.SetSelected(First.SceneObject);
    }

    private void Press(Key key)
    {
        if (key == Key.Escape)
        {
            Escaped.Raise();
        }
        else if (Stage.Events.Selected is null &&
                 key is Key.Tab or Key.BackTab or Key.Left or Key.Right or Key.Up or Key.Down or Key.Enter or Key.Space)
        {
            Stage.Events.SetSelected(First.SceneObject);
        }
    }
}

/// <summary>Asks the host to close the game.</summary>
public sealed class QuitGame : Component
{
    public void Quit() => Game.Quit();
}
