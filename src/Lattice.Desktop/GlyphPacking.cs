namespace Lattice.Desktop;

/// <summary>
/// Where each glyph goes in the atlas: in rows across an atlas of a given width, the tallest glyphs
/// first, each row as high as its tallest glyph, with <c>padding</c> pixels of clear space on every
/// side of each glyph for the texture's filtering and its mipmaps to read. raylib's own packing gives
/// every row the font's whole height and rounds the atlas up to a power of two: for the game's faces,
/// an atlas about twice as large.
/// </summary>
internal static class GlyphPacking
{
    /// <summary>
    /// Places glyphs of <paramref name="sizes"/> (none wider than the atlas less its padding) and writes
    /// the top-left corner of each glyph's pixels to <paramref name="places"/>; returns the atlas's height.
    /// </summary>
    public static int Pack(ReadOnlySpan<(int Width, int Height)> sizes, int width, int padding, Span<(int X, int Y)> places)
    {
        // Tallest first; glyphs of one height in their order.
        var order = new int[sizes.Length];
        var keys = new long[sizes.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            keys[i] = (-(long)sizes[i].Height * sizes.Length) + i;
        }

        Array.Sort(keys, order);
        int x = 0, rowTop = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].Width + (2 * padding), sizes[i].Height + (2 * padding));
            if (x > 0 && x + w > width)
            {
                rowTop += rowHeight;
                (x, rowHeight) = (0, 0);
            }

            places[i] = (x + padding, rowTop + padding);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }

        return rowTop + rowHeight;
    }
}
