using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// The on-screen keyboard, so a mouse or a finger alone can type. Once letters come from a physical
/// keyboard it folds away and gives the grid its room, until its button in the control row unfolds it.
/// </summary>
public static class Keyboard
{
    /// <summary>The views the keyboard is made of.</summary>
    public sealed record Views(Image Panel, IReadOnlyList<Button> Keys, Button Erase);

    public static Views Build(SceneObject canvas, LevelScreen screen, PlaySession session)
    {
        var panel = Widgets.Panel(canvas, "Keyboard", default, default, Palette.Panel);
        panel.Roundness = 0.06f;
        screen.Place(panel.SceneObject, l => l.Keyboard);
        var keys = new List<Button>();
        for (var r = 0; r < LevelLayout.KeyRows.Length; r++)
        {
            var row = r;
            var letters = LevelLayout.KeyRows[r];
            for (var i = 0; i < letters.Length; i++)
            {
                var index = i;
                var key = Widgets.Button(panel.SceneObject, $"Key {letters[i]}", letters[i].ToString(), default, default,
                    Palette.PanelLight);
                key.SceneObject.Get<Image>()!.Roundness = 0.25f;
                screen.Place(key, l => l.Keys[row][index], t => t.Key);
                var letter = key.SceneObject.Add<OnScreenKey>();
                letter.Letter = letters[i];
                key.Clicked.Bind(letter, nameof(OnScreenKey.Press));
                keys.Add(key);
            }
        }

        var erase = Widgets.Button(panel.SceneObject, "Key Erase", "\u232B", default, default, Palette.Magenta);
        erase.SceneObject.Get<Image>()!.Roundness = 0.25f;
        screen.Place(erase, l => l.Erase, t => t.Key);
        erase.Clicked.Bind(session, nameof(PlaySession.Erase));

        var show = Widgets.Button(canvas, "Show keyboard", "Keyboard", default, default, Palette.Blue);
        screen.Place(show, l => l.ShowKeyboard, t => t.Label);
        show.Clicked.Bind(screen, nameof(LevelScreen.UnfoldKeyboard));
        screen.Follow(l =>
        {
            panel.SceneObject.SetActive(!l.KeyboardFolded);
            show.SceneObject.SetActive(l.KeyboardFolded);
        });
        canvas.Add<KeyboardFold>().Screen = screen;
        return new Views(panel, keys, erase);
    }
}

/// <summary>Folds the on-screen keyboard away when a letter is typed on a physical keyboard.</summary>
public sealed class KeyboardFold : Component
{
    public LevelScreen Screen { get; set; } = null!;

    protected internal override void Start() => Stage.Events.Typed.Listen(this, nameof(Typed), Typed);

    private void Typed(int character)
    {
        if (!Screen.KeyboardFolded && char.IsAsciiLetter((char)character))
        {
            Screen.KeyboardFolded = true;
        }
    }
}
