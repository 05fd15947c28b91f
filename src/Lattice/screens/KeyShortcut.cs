using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// A key that clicks a button wherever the focus is, as a click would: the button's own bindings run.
/// The keys a level gives its controls are <see cref="Finish"/>, <see cref="Clues"/>,
/// <see cref="WordBank"/> and <see cref="Hint"/>; function keys, since letters go into the squares.
/// </summary>
public sealed class KeyShortcut : Component
{
    public const Key Hint = Key.F3;
    public const Key Clues = Key.F4;
    public const Key WordBank = Key.F5;
    public const Key Finish = Key.F6;

    public Key Key { get; set; }

    public Button Button { get; set; } = null!;

    /// <summary>
    /// Gives <paramref name="button"/> the key <paramref name="key"/> and shows the key's name on it, in a
    /// small caption at <paramref name="position"/> (from the button's centre) of <paramref name="size"/>.
    /// </summary>
    public static KeyShortcut Add(Button button, Key key, Vector2 position, Vector2 size)
    {
        var shortcut = button.SceneObject.Add<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Button = button;
        var caption = Widgets.Label(button.SceneObject, "Key caption", key.ToString(), position, size, size.Y * 0.75f, Palette.Mist);
        caption.RaycastTarget = false;
        return shortcut;
    }

    protected internal override void Frame()
    {
        if (Button.Interactable && Game.Input.WasPressed(Key))
        {
            Button.Clicked.Raise();
        }
    }
}
