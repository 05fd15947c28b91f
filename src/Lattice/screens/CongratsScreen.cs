using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Keeps a congratulations screen laid out for its window: whenever the window's size changes it works
/// out the <see cref="CongratsLayout"/> again, puts every piece on its rectangle with its text at its size,
/// gives the atom's camera its viewport and lays the notes out.
/// </summary>
public sealed class CongratsScreen : Component
{
    private readonly List<(SceneObject Target, Func<CongratsLayout, ScreenRect> Rect, TextLabel? Text, Func<CongratsLayout, float>? Size)> pieces = [];
    private Vector2 laidOutFor;

    /// <summary>Whether the screen has a button on to the next level.</summary>
    public bool Next { get; set; }

    /// <summary>The camera that shows the atom.</summary>
    public Camera Camera { get; set; } = null!;

    public NoteList Notes { get; set; } = null!;

    public CongratsLayout Layout { get; private set; } = CongratsLayout.For(new Vector2(1280f, 800f), true);

    public void Place(SceneObject target, Func<CongratsLayout, ScreenRect> rect) => pieces.Add((target, rect, null, null));

    public TextLabel Label(SceneObject canvas, string name, string text, Color color, FontFace face, Func<CongratsLayout, ScreenRect> rect,
        Func<CongratsLayout, float> size, TextAlign align = TextAlign.Center)
    {
        var label = Widgets.Label(canvas, name, text, default, default, 16f, color, align);
        label.Face = face;
        pieces.Add((label.SceneObject, rect, label, size));
        return label;
    }

    /// <summary>Places a button and its caption on one rectangle.</summary>
    public void Button(Button button, Func<CongratsLayout, ScreenRect> rect)
    {
        Place(button.SceneObject, rect);
        var caption = button.SceneObject.Child(Widgets.CaptionName)!;
        pieces.Add((caption, rect, caption.Get<TextLabel>(), l => l.ButtonSize));
    }

    public void Apply()
    {
        laidOutFor = new Vector2(Game.Screen.Width, Game.Screen.Height);
        Layout = CongratsLayout.For(laidOutFor, Next);
        foreach (var (target, rect, text, size) in pieces)
        {
            LevelScreen.PutOn(target, rect(Layout));
            if (text is not null && size is not null)
            {
                text.FontSize = size(Layout);
            }
        }

        Camera.Viewport = Layout.Atom;
        LevelScreen.PutOn(Notes.SceneObject, Layout.Notes);
        Notes.Layout(Layout);
    }

    protected internal override void Frame()
    {
        if (laidOutFor != new Vector2(Game.Screen.Width, Game.Screen.Height))
        {
            Apply();
        }
    }
}
