using System.Numerics;
using Lattice.Access;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// Keeps a screen laid out for its window: whenever the window's size changes it works out the screen's
/// layout (<typeparamref name="TLayout"/>, named rectangles and text sizes for that size) again, and so
/// whenever the player's scale of text and controls changes, puts every
/// registered piece on its rectangle with its text at its size, then runs the followers, which lay out
/// their own contents.
/// </summary>
public abstract class LaidOutScreen<TLayout> : Component, IFrameHook
    where TLayout : class
{
    private readonly List<(SceneObject Target, Func<TLayout, ScreenRect> Rect)> places = [];
    private readonly List<(TextLabel Label, Func<TLayout, float> Size)> fonts = [];
    private readonly List<Action<TLayout>> followers = [];
    private Vector2 laidOutFor;
    private float laidOutScale;

    /// <summary>The layout in force.</summary>
    public TLayout Layout { get; private set; } = null!;

    /// <summary>Places an object of the screen's pixel canvas on its rectangle of the layout.</summary>
    public void Place(SceneObject target, Func<TLayout, ScreenRect> rect) => places.Add((target, rect));

    /// <summary>Sizes a label's text from the layout.</summary>
    public void Font(TextLabel label, Func<TLayout, float> size) => fonts.Add((label, size));

    /// <summary>Sizes a label's text from the layout, smaller where the text would not keep within its rectangle (see <see cref="FittedText"/>).</summary>
    public FittedText FitFont(TextLabel label, Func<TLayout, float> size)
    {
        var fit = label.SceneObject.Add<FittedText>();
        fit.Label = label;
        label.TextChanged.Listen(fit, nameof(FittedText.Refit), fit.Refit);
        Follow(l =>
        {
            fit.Size = size(l);
            fit.Refit();
        });
        return fit;
    }

    /// <summary>Makes a label on <paramref name="parent"/>, placed and its text sized by the layout.</summary>
    public TextLabel Label(SceneObject parent, string name, string text, Color color, FontFace face, Func<TLayout, ScreenRect> rect,
        Func<TLayout, float> size, TextAlign align = TextAlign.Center)
    {
        var label = Widgets.Label(parent, name, text, default, default, 16f, color, align);
        label.Face = face;
        Place(label.SceneObject, rect);
        Font(label, size);
        return label;
    }

    /// <summary>Places a button and its caption on one rectangle, the caption's text at a size of the layout.</summary>
    public void Place(Button button, Func<TLayout, ScreenRect> rect, Func<TLayout, float> size)
    {
        Place(button.SceneObject, rect);
        if (button.SceneObject.Child(Widgets.CaptionName) is { } caption)
        {
            Place(caption, rect);
            Font(caption.Get<TextLabel>()!, size);
        }
    }

    /// <summary>Runs after every new layout, for pieces that lay out their own contents.</summary>
    public void Follow(Action<TLayout> apply) => followers.Add(apply);

    /// <summary>Lays the screen out for the window as it is now.</summary>
    public void Apply()
    {
        // The size counts as laid out for only once its layout is made.
        var window = new Vector2(Game.Screen.Width, Game.Screen.Height);
        var scale = Game.Kept<Settings>().Scale;
        Layout = LayoutFor(window, scale);
        (laidOutFor, laidOutScale) = (window, scale);
        foreach (var (target, rect) in places)
        {
            Widgets.PutOn(target, rect(Layout));
        }

        foreach (var (label, size) in fonts)
        {
            label.FontSize = size(Layout);
        }

        foreach (var follow in followers)
        {
            follow(Layout);
        }
    }

    /// <summary>The screen's layout for a window of <paramref name="window"/> pixels, its text and controls at <paramref name="scale"/>.</summary>
    protected abstract TLayout LayoutFor(Vector2 window, float scale);

    void IFrameHook.Frame()
    {
        if (laidOutFor != new Vector2(Game.Screen.Width, Game.Screen.Height) || laidOutScale != Game.Kept<Settings>().Scale)
        {
            Apply();
        }
    }
}
