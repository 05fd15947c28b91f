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
/// The symbols the game draws beyond Latin-1 (<see cref="Lattice.Engine.TextGlyphs.BeyondLatin1"/>), and how to draw each as
/// shapes where a face has no glyph for it (raylib's built-in font has none): the controls' arrows, the check mark,
/// the erase key, the revealed corner, the dashes, the apostrophe and the thin space, the minus sign, the small
/// figures, ħ and the Greek letters. Kept apart from raylib so the text layout can be tested. The shapes are drawn
/// for raylib's built-in font: its capitals stand from 0.1 to 0.8 of the size, its small letters from 0.3, its
/// strokes a tenth of the size wide.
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
        [0x2013] = new(0.5f, [Line(0f, 0.5f, 0.5f, 0.5f)]), // –
        [0x2026] = new(0.7f, [Dot(0f), Dot(0.3f), Dot(0.6f)]), // …
        [0x25E5] = new(0.8f, [Fill(0.05f, 0.1f, 0.75f, 0.1f, 0.75f, 0.8f)]), // ◥
        [0x2019] = new(0.3f, [Line(0.15f, 0.1f, 0.15f, 0.25f, 0.05f, 0.4f)]), // ’
        [0x2009] = new(0.2f, []), // the thin space: room and no ink
        [0x2212] = new(0.6f, [Line(0.05f, 0.5f, 0.55f, 0.5f)]), // −
        [0x0127] = new(0.6f, [Line(0.1f, 0.1f, 0.1f, 0.8f), Line(0.1f, 0.45f, 0.3f, 0.35f, 0.5f, 0.45f, 0.5f, 0.8f), Line(0.05f, 0.25f, 0.35f, 0.25f)]), // ħ
        [0x03B1] = new(0.7f, [Line(0.6f, 0.3f, 0.45f, 0.65f, 0.3f, 0.8f, 0.1f, 0.7f, 0.1f, 0.4f, 0.3f, 0.3f, 0.45f, 0.45f, 0.6f, 0.8f)]), // α
        [0x03B2] = new(0.6f, [Line(0.1f, 1f, 0.1f, 0.2f, 0.25f, 0.1f, 0.45f, 0.2f, 0.45f, 0.35f, 0.25f, 0.45f, 0.5f, 0.55f, 0.5f, 0.75f, 0.3f, 0.8f, 0.1f, 0.75f)]), // β
        [0x03B3] = new(0.6f, [Line(0.05f, 0.3f, 0.3f, 0.8f), Line(0.55f, 0.3f, 0.2f, 1f)]), // γ
        [0x0394] = new(0.7f, [Line(0.05f, 0.8f, 0.35f, 0.1f, 0.65f, 0.8f, 0.05f, 0.8f)]), // Δ
        [0x03BC] = new(0.65f, [Line(0.1f, 1f, 0.1f, 0.3f), Line(0.1f, 0.7f, 0.25f, 0.8f, 0.45f, 0.7f, 0.45f, 0.3f), Line(0.45f, 0.7f, 0.55f, 0.8f)]), // μ
        [0x03BD] = new(0.6f, [Line(0.05f, 0.3f, 0.3f, 0.8f, 0.55f, 0.3f)]), // ν
        [0x03C0] = new(0.7f, [Line(0.05f, 0.35f, 0.65f, 0.35f), Line(0.2f, 0.35f, 0.2f, 0.8f), Line(0.5f, 0.35f, 0.5f, 0.8f)]), // π
        [0x03C4] = new(0.6f, [Line(0.05f, 0.35f, 0.55f, 0.35f), Line(0.3f, 0.35f, 0.3f, 0.8f)]), // τ
        [0x03C8] = new(0.65f, [Line(0.05f, 0.3f, 0.05f, 0.6f, 0.3f, 0.75f, 0.55f, 0.6f, 0.55f, 0.3f), Line(0.3f, 0.2f, 0.3f, 1f)]), // ψ
        [0x03A5] = new(0.7f, [Line(0.05f, 0.1f, 0.35f, 0.45f, 0.65f, 0.1f), Line(0.35f, 0.45f, 0.35f, 0.8f)]), // Υ
    };

    /// <summary>
    /// The digits and signs as lines in a box one wide and one high, drawn small above the line for the
    /// superscripts and below it for the subscripts.
    /// </summary>
    private static readonly float[][][] smallFigures =
    [
        [[0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f, 0f, 0f]],
        [[0.2f, 0.2f, 0.5f, 0f, 0.5f, 1f]],
        [[0f, 0f, 1f, 0f, 1f, 0.5f, 0f, 0.5f, 0f, 1f, 1f, 1f]],
        [[0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f], [0f, 0.5f, 1f, 0.5f]],
        [[0f, 0f, 0f, 0.5f, 1f, 0.5f], [1f, 0f, 1f, 1f]],
        [[1f, 0f, 0f, 0f, 0f, 0.5f, 1f, 0.5f, 1f, 1f, 0f, 1f]],
        [[1f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0.5f, 0f, 0.5f]],
        [[0f, 0f, 1f, 0f, 0.4f, 1f]],
        [[0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f, 0f, 0f], [0f, 0.5f, 1f, 0.5f]],
        [[1f, 0.5f, 0f, 0.5f, 0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f]],
        [[0f, 0.5f, 1f, 0.5f], [0.5f, 0.1f, 0.5f, 0.9f]],
        [[0f, 0.5f, 1f, 0.5f]],
    ];

    /// <summary>Where the small figures' boxes stand: their top, from the top of the text, for superscripts and subscripts.</summary>
    private const float SuperscriptTop = 0.05f, SubscriptTop = 0.5f, SmallHeight = 0.4f, SmallWidth = 0.25f;

    static SymbolShapes()
    {
        // ⁰ ⁴…⁹ ⁺ ⁻ and ₀…₉ (¹ ² ³ are Latin-1, which every face has).
        foreach (var (codePoint, figure) in new[] { (0x2070, 0) }.Concat(Enumerable.Range(4, 6).Select(d => (0x2070 + d, d))).Append((0x207A, 10)).Append((0x207B, 11)))
        {
            table[codePoint] = Small(figure, SuperscriptTop);
        }

        for (var d = 0; d <= 9; d++)
        {
            table[0x2080 + d] = Small(d, SubscriptTop);
        }

        Overhang = FindOverhang();
    }

    /// <summary>The code points of the table.</summary>
    public static IEnumerable<int> CodePoints => table.Keys;

    /// <summary>How far any symbol's strokes reach past its box on a side, in font sizes: a line's half width past a point on the edge.</summary>
    public static float Overhang { get; }

    public static bool TryGet(int codePoint, out Symbol symbol) => table.TryGetValue(codePoint, out symbol!);

    private static float FindOverhang()
    {
        var overhang = 0f;
        foreach (var symbol in table.Values)
        {
            foreach (var stroke in symbol.Strokes)
            {
                var half = stroke.Filled ? 0f : LineWidth / 2f;
                foreach (var p in stroke.Points)
                {
                    overhang = MathF.Max(overhang, MathF.Max(MathF.Max(half - p.X, p.X + half - symbol.Advance), MathF.Max(half - p.Y, p.Y + half - 1f)));
                }
            }
        }

        return overhang;
    }

    private static SymbolStroke Line(params float[] xy) => new(Points(xy), false);

    /// <summary>A small figure (a digit, then + and −) in its box, its top <paramref name="top"/> sizes down.</summary>
    private static Symbol Small(int figure, float top) => new(SmallWidth + 0.15f, [.. smallFigures[figure].Select(line =>
        Line([.. line.Select((v, i) => i % 2 == 0 ? 0.05f + (v * SmallWidth) : top + (v * SmallHeight))]))]);

    private static SymbolStroke Fill(params float[] xy) => new(Points(xy), true);

    /// <summary>A full stop's square at <paramref name="x"/>, on the baseline.</summary>
    private static SymbolStroke Dot(float x) => Fill(x, 0.7f, x + LineWidth, 0.7f, x + LineWidth, 0.8f, x, 0.8f);

    private static Vector2[] Points(float[] xy) => [.. Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[(2 * i) + 1]))];
}
