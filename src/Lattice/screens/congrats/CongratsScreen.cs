using System.Numerics;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>Keeps a congratulations screen laid out for its window (see <see cref="CongratsLayout"/>).</summary>
public sealed class CongratsScreen : LaidOutScreen<CongratsLayout>
{
    /// <summary>Whether the screen has a button on to the next level.</summary>
    public bool Next { get; set; }

    /// <summary>Places a button and its caption on one rectangle, at the layout's button size.</summary>
    public void Button(Button button, Func<CongratsLayout, ScreenRect> rect) => Place(button, rect, l => l.ButtonSize);

    protected override CongratsLayout LayoutFor(Vector2 window, float scale) => CongratsLayout.For(window, Next, scale);
}
