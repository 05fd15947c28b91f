using System.Numerics;

namespace Lattice.Screens;

/// <summary>Keeps the menu laid out for its window and the player's scale of text (see <see cref="MenuLayout"/>).</summary>
public sealed class MenuScreen : LaidOutScreen<MenuLayout>
{
    protected override MenuLayout LayoutFor(Vector2 window, float scale) => MenuLayout.For(window, scale, Game.TextMetrics);
}
