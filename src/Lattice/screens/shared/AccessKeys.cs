using Lattice.Access;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// The keys of the player's settings, on every screen: Ctrl with + and - step the size of text and
/// controls, Ctrl+0 puts it back, Ctrl+H switches the high-contrast colours, Ctrl+M reduced motion.
/// A laid-out screen follows a new scale itself; a screen that shows the settings (the menu) listens to <see cref="Changed"/>.
/// </summary>
public sealed class AccessKeys : Component
{
    /// <summary>Raised after every change to the settings, by their keys or by a control.</summary>
    public ControlEvent Changed { get; } = new();

    /// <summary>Puts the settings in force on the game: its colours and its caret.</summary>
    public static void Apply(Game game)
    {
        var settings = game.Kept<Settings>();
        game.Colors = Looks.For(settings);
        game.SteadyCaret = settings.ReduceMotion;
    }

    /// <summary>Makes a change to the settings and puts it in force.</summary>
    public void Change(Action<Settings> change)
    {
        change(Game.Kept<Settings>());
        Apply(Game);
        Changed.Raise();
    }

    protected internal override void Start()
    {
        Listen(Key.ScaleUp, s => s.StepScale(1));
        Listen(Key.ScaleDown, s => s.StepScale(-1));
        Listen(Key.ScaleReset, s => s.ScaleTo(1f));
        Listen(Key.Contrast, s => s.HighContrast = !s.HighContrast);
        Listen(Key.Motion, s => s.ReduceMotion = !s.ReduceMotion);
    }

    private void Listen(Key key, Action<Settings> change) => Stage.Events.Shortcut(key).Listen(this, key.ToString(), () => Change(change));
}
