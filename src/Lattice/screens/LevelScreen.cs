using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Keeps a level screen laid out for its window: whenever the window's size changes it works out the
/// <see cref="LevelLayout"/> again and puts every registered piece where the layout says, with its text
/// at the size the layout's type scale gives. It also gives the grid's camera its viewport.
/// </summary>
public sealed class LevelScreen : Component
{
    private readonly List<(SceneObject Target, Func<LevelLayout, ScreenRect> Rect)> places = [];
    private readonly List<(TextLabel Label, Func<TypeScale, float> Size)> fonts = [];
    private readonly List<Action<LevelLayout>> followers = [];
    private Vector2 laidOutFor;

    /// <summary>The layout in force.</summary>
    public LevelLayout Layout { get; private set; } = LevelLayout.For(new Vector2(1280f, 800f));

    /// <summary>Places an object of the screen's pixel canvas on its rectangle of the layout.</summary>
    public void Place(SceneObject target, Func<LevelLayout, ScreenRect> rect) => places.Add((target, rect));

    /// <summary>Sizes a label's text from the type scale.</summary>
    public void Font(TextLabel label, Func<TypeScale, float> size) => fonts.Add((label, size));

    /// <summary>Places a button and its caption on one rectangle, the caption at a size of the type scale.</summary>
    public void Place(Button button, Func<LevelLayout, ScreenRect> rect, Func<TypeScale, float> size)
    {
        Place(button.SceneObject, rect);
        if (button.SceneObject.Child(Widgets.CaptionName) is { } caption)
        {
            Place(caption, rect);
            Font(caption.Get<TextLabel>()!, size);
        }
    }

    /// <summary>Runs after every new layout, for pieces that lay out their own contents.</summary>
    public void Follow(Action<LevelLayout> apply) => followers.Add(apply);

    /// <summary>Lays the screen out for the window as it is now.</summary>
    public void Apply()
    {
        laidOutFor = new Vector2(Game.Screen.Width, Game.Screen.Height);
        Layout = LevelLayout.For(laidOutFor);
        foreach (var (target, rect) in places)
        {
            PutOn(target, rect(Layout));
        }

        foreach (var (label, size) in fonts)
        {
            label.FontSize = size(Layout.Type);
        }

        foreach (var follow in followers)
        {
            follow(Layout);
        }
    }

    /// <summary>Puts an object of a pixel canvas on a rectangle, whatever its parent.</summary>
    public static void PutOn(SceneObject target, ScreenRect rect)
    {
        target.Transform.Position = new Vector3(rect.Center, 0f);
        target.Transform.Size = new Vector2(rect.Width, rect.Height);
    }

    protected internal override void Frame()
    {
        if (laidOutFor != new Vector2(Game.Screen.Width, Game.Screen.Height))
        {
            Apply();
        }
    }
}
