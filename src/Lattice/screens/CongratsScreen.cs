using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>Keeps a congratulations screen laid out for its window (see <see cref="CongratsLayout"/>).</summary>
public sealed class CongratsScreen : LaidOutScreen<CongratsLayout>
{
    /// <summary>Whether the screen has a button on to the next level.</summary>
    public bool Next { get; set; }

    /// <summary>Makes a label of the screen, placed and sized by the layout.</summary>
    public TextLabel Label(SceneObject canvas, string name, string text, Color color, FontFace face, Func<CongratsLayout, ScreenRect> rect,
        Func<CongratsLayout, float> size, TextAlign align = TextAlign.Center)
    {
        var label = Widgets.Label(canvas, name, text, default, default, 16f, color, align);
        label.Face = face;
        Place(label.SceneObject, rect);
        Font(label, size);
        return label;
    }

    /// <summary>Places a button and its caption on one rectangle, at the layout's button size.</summary>
    public void Button(Button button, Func<CongratsLayout, ScreenRect> rect) => Place(button, rect, l => l.ButtonSize);

    protected override CongratsLayout LayoutFor(Vector2 window) => CongratsLayout.For(window, Next);
}
