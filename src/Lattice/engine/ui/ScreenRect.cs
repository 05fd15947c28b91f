using System.Numerics;

namespace Lattice.Engine;

/// <summary>A rectangle in screen pixels, measured from the bottom-left corner of the window.</summary>
public readonly record struct ScreenRect(float Left, float Bottom, float Width, float Height)
{
    public Vector2 Center => new(Left + (Width / 2f), Bottom + (Height / 2f));

    public float Right => Left + Width;

    public float Top => Bottom + Height;

    public static ScreenRect Around(Vector2 center, Vector2 size) =>
        new(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);

    /// <summary>The rectangle shrunk by a margin on each side (never below zero size).</summary>
    public ScreenRect Inset(float x, float y) =>
        new(Left + x, Bottom + y, MathF.Max(0f, Width - (2f * x)), MathF.Max(0f, Height - (2f * y)));

    public ScreenRect Inset(float by) => Inset(by, by);

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    /// <summary>The part both rectangles cover; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        var left = MathF.Max(Left, other.Left);
        var bottom = MathF.Max(Bottom, other.Bottom);
        return new ScreenRect(left, bottom, MathF.Max(0f, MathF.Min(Right, other.Right) - left),
            MathF.Max(0f, MathF.Min(Top, other.Top) - bottom));
    }

    public bool Overlaps(ScreenRect other) =>
        Left <= other.Right && other.Left <= Right && Bottom <= other.Top && other.Bottom <= Top;
}
