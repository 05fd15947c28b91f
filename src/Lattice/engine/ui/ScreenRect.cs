using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// A rectangle in screen pixels, measured from the bottom-left corner of the window (y up): what the
/// scene lays out, hit-tests and draws with, and what the window repaints.
/// </summary>
/// <remarks>
/// The one edge rule: a rectangle holds its left and top edges and not its right and bottom ones, so
/// two rectangles side by side or one above the other share no point, and a point on the edge between
/// them is in exactly one. The window reports the pointer at the top-left corner of the pixel under it
/// (the y flip keeps a pixel's top-left corner its top-left corner), so a rectangle of whole pixels
/// holds the pointer exactly when it holds that pixel.
/// </remarks>
public readonly record struct ScreenRect(float Left, float Bottom, float Width, float Height)
{
    public Vector2 Center => new(Left + (Width / 2f), Bottom + (Height / 2f));

    public float Right => Left + Width;

    public float Top => Bottom + Height;

    /// <summary>Whether it holds no point: no width or no height (or not a number, as a window with no room can lay out).</summary>
    public bool IsEmpty => !(Width > 0f && Height > 0f);

    public float Area => IsEmpty ? 0f : Width * Height;

    public static ScreenRect Around(Vector2 center, Vector2 size) =>
        new(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);

    /// <summary>The rectangle between two corners.</summary>
    public static ScreenRect Between(float left, float bottom, float right, float top) => new(left, bottom, right - left, top - bottom);

    /// <summary>The rectangle shrunk by a margin on each side (never below zero size).</summary>
    public ScreenRect Inset(float x, float y) =>
        new(Left + x, Bottom + y, MathF.Max(0f, Width - (2f * x)), MathF.Max(0f, Height - (2f * y)));

    public ScreenRect Inset(float by) => Inset(by, by);

    public bool Contains(Vector2 p) => p.X >= Left && p.X < Right && p.Y > Bottom && p.Y <= Top;

    /// <summary>Whether <paramref name="other"/> lies inside this rectangle, edges shared, give or take rounding.</summary>
    public bool Holds(ScreenRect other) =>
        other.Left >= Left - 0.01f && other.Bottom >= Bottom - 0.01f && other.Right <= Right + 0.01f && other.Top <= Top + 0.01f;

    /// <summary>The part both rectangles cover; the empty rectangle (<see langword="default"/>) when they share no point.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        var both = Between(MathF.Max(Left, other.Left), MathF.Max(Bottom, other.Bottom), MathF.Min(Right, other.Right),
            MathF.Min(Top, other.Top));
        return both.IsEmpty ? default : both;
    }

    /// <summary>Whether they share a point: rectangles that only touch along an edge do not.</summary>
    public bool Overlaps(ScreenRect other) => !Intersect(other).IsEmpty;

    /// <summary>The smallest rectangle holding both.</summary>
    public ScreenRect Union(ScreenRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : Between(MathF.Min(Left, other.Left), MathF.Min(Bottom, other.Bottom), MathF.Max(Right, other.Right), MathF.Max(Top, other.Top));

    /// <summary>
    /// Every whole pixel the rectangle reaches into, by however little: its edges rounded outwards (a
    /// rectangle with no area covers nothing). Rounding outwards turns out the same whichever way up
    /// the rectangle is measured, so flipped on a window of whole pixels it covers the same pixels.
    /// </summary>
    public ScreenRect Covering() =>
        IsEmpty ? default : Between(MathF.Floor(Left), MathF.Floor(Bottom), MathF.Ceiling(Right), MathF.Ceiling(Top));
}
