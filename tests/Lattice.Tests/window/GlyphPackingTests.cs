using Lattice.Desktop;

namespace Lattice.Tests.Window;

/// <summary>
/// The glyph atlas's packing: every glyph inside the atlas with its padding clear of every other
/// glyph's, in an atlas little larger than the glyphs and their padding need.
/// </summary>
public class GlyphPackingTests
{
    private const int Width = 2048;
    private const int Padding = 4;

    /// <summary>
    /// Glyph sets like a face's at the size it is rasterised at (up to 96 px high, some blank and some
    /// of no width), of a few to a thousand glyphs, and one of glyphs as wide as the atlas allows.
    /// </summary>
    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 40)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_glyph_lies_inside_the_atlas_with_its_padding_clear_of_the_others_and_the_atlas_is_tight(int seed)
    {
        var random = new Random(seed);
        var count = seed == 1 ? 3 : random.Next(20, 1000);
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = seed == 2
                ? (Width - (2 * Padding), random.Next(1, 97))
                : (random.Next(10) == 0 ? 0 : random.Next(1, 91), random.Next(10) == 0 ? 0 : random.Next(1, 97));
        }

        var places = new (int X, int Y)[count];
        var height = GlyphPacking.Pack(sizes, Width, Padding, places);

        var boxes = new (int Left, int Top, int Right, int Bottom)[count];
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            boxes[i] = (x - Padding, y - Padding, x + sizes[i].Width + Padding, y + sizes[i].Height + Padding);
            Assert.True(boxes[i].Left >= 0 && boxes[i].Top >= 0 && boxes[i].Right <= Width && boxes[i].Bottom <= height,
                $"Glyph {i} of {sizes[i]} at {places[i]} reaches out of the {Width}x{height} atlas.");
        }

        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                var apart = a.Right <= b.Left || b.Right <= a.Left || a.Bottom <= b.Top || b.Bottom <= a.Top;
                Assert.True(apart, $"Glyphs {i} {sizes[i]} at {places[i]} and {j} {sizes[j]} at {places[j]} overlap with their padding.");
            }
        }

        // Rows are as high as their tallest glyph: what the rows waste is at most one row's height
        // at the atlas's foot and the gaps beside glyphs shorter than their row's tallest.
        var needed = sizes.Sum(s => (long)(s.Width + (2 * Padding)) * (s.Height + (2 * Padding)));
        Assert.True(needed >= 0.8 * Width * (height - 96 - (2 * Padding)),
            $"{count} glyphs needing {needed} px fill {Width}x{height} px.");
    }
}
