namespace Lattice.Desktop;

/// <summary>
/// A rectangle of whole pixels of the window, in raylib's coordinates (origin top-left, y down), from
/// <see cref="Left"/> and <see cref="Top"/> up to but not including <see cref="Right"/> and <see cref="Bottom"/>.
/// The window turns every rectangle it paints with into pixels by <see cref="Covering"/> alone (what a
/// command can mark, a clip, a repaint region and its clear), so a scissor never stops a pixel short
/// of the region it repaints, and a part of the picture repainted is the same as the whole repainted.
/// </summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0L : (long)Width * Height;

    /// <summary>
    /// Every pixel the rectangle reaches into, by however little: its edges rounded outwards. A
    /// rectangle with no area covers nothing. Rounding outwards turns the same whichever way up the
    /// rectangle is measured, so the engine's rectangles (y up) flipped on a window of whole pixels cover
    /// the same pixels they would unflipped.
    /// </summary>
    public static PixelRect Covering(float x, float y, float width, float height) =>
        width > 0f && height > 0f
            ? new((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(x + width), (int)MathF.Ceiling(y + height))
            : default;

    /// <summary>The pixels in both; empty when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var r = new PixelRect(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return r.IsEmpty ? default : r;
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>Whether the two share a pixel.</summary>
    public bool Overlaps(PixelRect other) => !Intersect(other).IsEmpty;
}
