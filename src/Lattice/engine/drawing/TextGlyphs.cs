namespace Lattice.Engine;

/// <summary>
/// The characters the game's texts may hold: printable ASCII, Latin-1 and the symbols beyond it that
/// its controls and its science use. A host's faces carry exactly these, so no text draws a box for a
/// missing glyph.
/// </summary>
public static class TextGlyphs
{
    /// <summary>
    /// The symbols beyond Latin-1: the controls' arrows, the check mark, the erase key, the dashes (— and –) and the
    /// ellipsis, the revealed square's corner; the apostrophe ’ and the thin space that groups digits (299 792 458);
    /// the minus sign, sub- and superscript digits and signs (H₂O, 10⁻¹⁵, Na⁺; ¹²³ are Latin-1), the reduced Planck
    /// constant ħ and the Greek letters of particles, rays and changes (ν, μ, π, Δ...).
    /// </summary>
    public static readonly IReadOnlyList<int> BeyondLatin1 =
    [
        '\u2190', '\u2191', '\u2192', '\u2193', '\u2039', '\u203A', '\u2713', '\u232B', '\u2014', '\u2013', '\u2026',
        '\u25E5', '\u2019', '\u2009', '\u2212', .. Range('\u2080', '\u2089'), '\u2070', .. Range('\u2074', '\u2079'), '\u207A', '\u207B',
        '\u0127', '\u03B1', '\u03B2', '\u03B3', '\u0394', '\u03BC', '\u03BD', '\u03C0', '\u03C4', '\u03C8', '\u03A5',
    ];

    /// <summary>Every character a face of the game carries: printable ASCII, Latin-1's and <see cref="BeyondLatin1"/>, in that order.</summary>
    public static readonly IReadOnlyList<int> All = [.. Range(' ', '~'), .. Range('\u00A0', '\u00FF'), .. BeyondLatin1];

    private static readonly HashSet<int> carried = [.. All];

    /// <summary>Whether a face of the game carries <paramref name="codePoint"/>.</summary>
    public static bool Carries(int codePoint) => carried.Contains(codePoint);

    private static IEnumerable<int> Range(char first, char last) => Enumerable.Range(first, last - first + 1);
}
