using System.Numerics;

namespace Lattice.Desktop;

/// <summary>
/// A symbol drawn as shapes, in a box one font size high and <see cref="Advance"/> sizes wide: lines
/// (<see cref="SymbolShapes.LineWidth"/> wide) and filled outlines, their points in sizes from the box's
/// top-left corner, y down.
/// </summary>
internal sealed record Symbol(float Advance, SymbolStroke[] Strokes);

/// <summary>A line through <see cref="Points"/>, or, when <see cref="Filled"/>, the convex outline they make, filled.</summary>
internal sealed record SymbolStroke(Vector2[] Points, bool Filled);

/// <summary>
/// The symbols the game draws beyond Latin-1, and how to draw each as shapes where a face has no glyph
/// for it (raylib's built-in font has none): the controls' arrows, the check mark, the erase key. Kept
/// apart from raylib so the text layout can be tested. The shapes are drawn for raylib's built-in font:
/// its capitals stand from 0.1 to 0.8 of the size, its small letters from 0.3, its strokes a tenth of
/// the size wide.
/// </summary>
internal static class SymbolShapes
{
    /// <summary>How wide a line is, in font sizes.</summary>
    public const float LineWidth = 0.1f;

    private static readonly Dictionary<int, Symbol> table = new()
    {
        [0x2190] = new(0.9f, [Line(0.3f, 0.45f, 0.85f, 0.45f), Fill(0.05f, 0.45f, 0.4f, 0.15f, 0.4f, 0.75f)]), // ←
        [0x2191] = new(0.7f, [Line(0.35f, 0.4f, 0.35f, 0.8f), Fill(0.35f, 0.05f, 0.65f, 0.4f, 0.05f, 0.4f)]), // ↑
        [0x2192] = new(0.9f, [Line(0.05f, 0.45f, 0.6f, 0.45f), Fill(0.85f, 0.45f, 0.5f, 0.75f, 0.5f, 0.15f)]), // →
        [0x2193] = new(0.7f, [Line(0.35f, 0.1f, 0.35f, 0.5f), Fill(0.35f, 0.85f, 0.05f, 0.5f, 0.65f, 0.5f)]), // ↓
        [0x2039] = new(0.4f, [Line(0.3f, 0.3f, 0.1f, 0.55f, 0.3f, 0.8f)]), // ‹
        [0x203A] = new(0.4f, [Line(0.1f, 0.3f, 0.3f, 0.55f, 0.1f, 0.8f)]), // ›
        [0x2713] = new(0.8f, [Line(0.05f, 0.5f, 0.3f, 0.8f, 0.75f, 0.1f)]), // ✓
        [0x232B] = new(1.1f, [
            Line(0.05f, 0.45f, 0.35f, 0.1f, 1.05f, 0.1f, 1.05f, 0.8f, 0.35f, 0.8f, 0.05f, 0.45f),
            Line(0.5f, 0.28f, 0.85f, 0.62f),
            Line(0.5f, 0.62f, 0.85f, 0.28f),
        ]), // ⌫
        [0x2014] = new(0.8f, [Line(0f, 0.5f, 0.8f, 0.5f)]), // —
        [0x2026] = new(0.7f, [Dot(0f), Dot(0.3f), Dot(0.6f)]), // …
    };

    /// <summary>The code points of the table, which the proper faces load glyphs for too, in the order their atlas has them.</summary>
    public static IEnumerable<int> CodePoints => table.Keys;

    public static bool TryGet(int codePoint, out Symbol symbol) => table.TryGetValue(codePoint, out symbol!);

    private static SymbolStroke Line(params float[] xy) => new(Points(xy), false);

    private static SymbolStroke Fill(params float[] xy) => new(Points(xy), true);

    /// <summary>A full stop's square at <paramref name="x"/>, on the baseline.</summary>
    private static SymbolStroke Dot(float x) => Fill(x, 0.7f, x + LineWidth, 0.7f, x + LineWidth, 0.8f, x, 0.8f);

    private static Vector2[] Points(float[] xy) => [.. Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[(2 * i) + 1]))];
}
