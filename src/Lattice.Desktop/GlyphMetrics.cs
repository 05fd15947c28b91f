using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>What the text layout needs of the fonts: how far each glyph moves the pen.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The size the face's glyphs are measured at, in pixels.</summary>
    int BaseSize(FontFace face);

    /// <summary>The space drawn between glyphs at the base size.</summary>
    float Spacing(FontFace face);

    /// <summary>
    /// How far the glyph drawn for a code point moves the pen at the base size; <paramref name="found"/>
    /// is false when the face has no glyph of its own for it and its stand-in ('?') is measured.
    /// </summary>
    float Advance(FontFace face, int codePoint, out bool found);
}

/// <summary>How far a face's glyphs can reach past the pen's box on each side, in font sizes.</summary>
internal readonly record struct GlyphReach(float Left, float Top, float Right, float Bottom);
