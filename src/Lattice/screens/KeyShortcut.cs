using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// A key that clicks a button wherever the focus is, as a click would: the button's own bindings run.
/// The keys a level gives its controls are <see cref="Hint"/>, <see cref="Clues"/>, <see cref="WordBank"/>,
/// <see cref="Finish"/> and the hint menu's <see cref="RevealLetter"/> and <see cref="RevealAnswer"/>;
/// function keys, since letters go into the squares.
/// </summary>
public sealed class KeyShortcut : Component
{
    public const Key Hint = Key.F3;
    public const Key Clues = Key.F4;
    public const Key WordBank = Key.F5;
    public const Key Finish = Key.F6;
    public const Key RevealLetter = Key.F7;
    public const Key RevealAnswer = Key.F8;

    public Key Key { get; set; }

    public Button Button { get; set; } = null!;

    /// <summary>Gives <paramref name="button"/> the key <paramref name="key"/> and names the key in its caption.</summary>
    public static KeyShortcut Add(Button button, Key key)
    {
        var shortcut = button.SceneObject.Add<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Button = button;
        Show(button, key.ToString());
        return shortcut;
    }

    /// <summary>Names a key that works the button (handled elsewhere) after its caption.</summary>
    public static void Show(Button button, string key)
    {
        if (button.SceneObject.Child(Widgets.CaptionName)?.Get<TextLabel>() is { } caption)
        {
            caption.Text = $"{caption.Text}  {key}";
        }
    }

    protected internal override void Frame()
    {
        if (Button.Interactable && Game.Input.WasPressed(Key))
        {
            Button.Clicked.Raise();
        }
    }
}
