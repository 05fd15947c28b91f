using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// A key that clicks a button wherever the focus is, as a click would: the button's own bindings run,
/// while the button is on screen (the hint menu's keys work with the menu closed too). The keys a level
/// gives its controls are <see cref="Hint"/>, <see cref="Clues"/>, <see cref="WordBank"/>, <see cref="Finish"/>
/// and the hint menu's reveals and checks; function keys, since letters go into the squares. It listens
/// to its own key's <see cref="EventSystem.Shortcut"/> alone, so a press wakes only the shortcuts of that key.
/// </summary>
public sealed class KeyShortcut : Component
{
    public const Key Hint = Key.F3;
    public const Key Clues = Key.F4;
    public const Key WordBank = Key.F5;
    public const Key Finish = Key.F6;
    public const Key RevealSquare = Key.F7;
    public const Key RevealAnswer = Key.F8;
    public const Key CheckSquare = Key.F9;
    public const Key CheckAnswer = Key.F10;
    public const Key CheckGrid = Key.F11;
    public const Key RevealGrid = Key.F12;

    /// <summary>The key; set by <see cref="Add"/> only, as the listener is made for it at the start.</summary>
    public Key Key { get; private set; }

    public Button Button { get; private set; } = null!;

    /// <summary>Whether the key works while the button is out of sight (a closed menu's).</summary>
    public bool WhileHidden { get; private set; }

    /// <summary>Gives <paramref name="button"/> the key <paramref name="key"/> and names the key in its caption.</summary>
    public static KeyShortcut Add(Button button, Key key, bool whileHidden = false)
    {
        var shortcut = button.SceneObject.Add<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Button = button;
        shortcut.WhileHidden = whileHidden;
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

    protected internal override void Start() => Stage.Events.Shortcut(Key).Listen(this, nameof(Pressed), Pressed);

    /// <summary>Clicks the button while it can be used.</summary>
    private void Pressed()
    {
        if (Button.Interactable && (WhileHidden || SceneObject.ActiveInHierarchy))
        {
            Button.Clicked.Raise();
        }
    }
}
