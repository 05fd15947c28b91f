using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Keeps a level screen laid out for its window (see <see cref="LevelLayout"/>), its texts sized from the
/// layout's type scale; the grid's camera gets its viewport from a follower.
/// </summary>
public sealed class LevelScreen : LaidOutScreen<LevelLayout>
{
    /// <summary>Whether the on-screen keyboard is folded away; a change lays the screen out again.</summary>
    public bool KeyboardFolded
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Apply();
            }
        }
    }

    /// <summary>Sizes a label's text from the type scale.</summary>
    public void Font(TextLabel label, Func<TypeScale, float> size) => Font(label, l => size(l.Type));

    /// <summary>
    /// Places a button and its caption on one rectangle, the caption at a size of the type scale, or a
    /// little smaller where a control narrower than its caption leaves no other way.
    /// </summary>
    public void Place(Button button, Func<LevelLayout, ScreenRect> rect, Func<TypeScale, float> size)
    {
        Place(button, rect, l => size(l.Type));
        if (button.SceneObject.Child(Widgets.CaptionName)?.Get<TextLabel>() is { } caption)
        {
            _ = FitFont(caption, l => size(l.Type));
        }
    }

    /// <summary>Brings the on-screen keyboard back.</summary>
    public void UnfoldKeyboard() => KeyboardFolded = false;

    protected override LevelLayout LayoutFor(Vector2 window, float scale) => LevelLayout.For(window, KeyboardFolded, scale);
}
