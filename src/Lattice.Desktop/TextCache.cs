using System.Text;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// Keeps the UTF-8 bytes and measured widths of the texts drawn, and how wrapped texts break into
/// lines, so a frame that shows the same texts as the last one measures and allocates nothing. Texts are
/// measured as raylib draws them, glyph by glyph with the face's spacing between, and a symbol the face
/// has no glyph for by the shapes drawn instead (<see cref="SymbolShapes"/>): what the game lays out
/// with, what the window wraps with and what it draws are the same widths, whichever font is drawn.
/// </summary>
internal sealed class TextCache : ITextMetrics
{
    /// <summary>Past this many texts the cache starts over (typing makes new texts every keystroke).</summary>
    private const int MaxEntries = 4096;

    private readonly IGlyphMetrics glyphs;
    private readonly Dictionary<(FontFace Face, string Text), Run> runs = [];
    private readonly Dictionary<(FontFace Face, string Text, int Width), string[]> layouts = [];

    public TextCache(IGlyphMetrics glyphs)
    {
        this.glyphs = glyphs;
    }

    /// <summary>The space between glyphs of a text drawn at <paramref name="size"/> pixels.</summary>
    public float Spacing(FontFace face, float size) => glyphs.Spacing(face) * size / BaseSize(face);

    /// <summary>A text as raylib takes it (null-terminated UTF-8) with its width at the font's own size.</summary>
    public Run Get(FontFace face, string text)
    {
        if (runs.TryGetValue((face, text), out var run))
        {
            return run;
        }

        if (runs.Count >= MaxEntries)
        {
            runs.Clear();
        }

        run = new Run(Utf8(text), MeasureAtBase(face, text), Pieces(face, text));
        runs[(face, text)] = run;
        return run;
    }

    /// <summary>The width of a text drawn at <paramref name="size"/> pixels.</summary>
    public float Width(FontFace face, string text, float size) => Get(face, text).BaseWidth * size / BaseSize(face);

    public int LineCount(FontFace face, string text, float size, float width) => Lines(face, text, size, width).Length;

    /// <summary>
    /// The lines a text is drawn in (<see cref="TextLines.Wrap"/>): broken at line feeds, and when
    /// <paramref name="maxWidth"/> is finite also to fit that width, measured at the font's own size.
    /// </summary>
    public string[] Lines(FontFace face, string text, float size, float maxWidth)
    {
        var baseSize = BaseSize(face);
        var baseWidth = float.IsFinite(maxWidth) ? (int)MathF.Max(1f, maxWidth * baseSize / MathF.Max(size, 1e-3f)) : int.MaxValue;
        if (baseWidth == int.MaxValue && !text.Contains('\n'))
        {
            return SingleLine(face, text);
        }

        var key = (face, text, baseWidth);
        if (layouts.TryGetValue(key, out var lines))
        {
            return lines;
        }

        if (layouts.Count >= MaxEntries)
        {
            layouts.Clear();
        }

        lines = [.. TextLines.Wrap(text, baseWidth == int.MaxValue ? float.PositiveInfinity : baseWidth, line => MeasureAtBase(face, line))];
        layouts[key] = lines;
        return lines;
    }

    private string[] SingleLine(FontFace face, string text)
    {
        var key = (face, text, int.MaxValue);
        if (!layouts.TryGetValue(key, out var lines))
        {
            if (layouts.Count >= MaxEntries)
            {
                layouts.Clear();
            }

            lines = [text];
            layouts[key] = lines;
        }

        return lines;
    }

    private int BaseSize(FontFace face) => Math.Max(1, glyphs.BaseSize(face));

    /// <summary>The width of a line at the font's own size: each glyph's advance, the face's spacing between glyphs.</summary>
    private float MeasureAtBase(FontFace face, ReadOnlySpan<char> text)
    {
        var width = 0f;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(face, rune.Value, out _);
            count++;
        }

        return count == 0 ? 0f : width + ((count - 1) * glyphs.Spacing(face));
    }

    /// <summary>How far a code point moves the pen at the font's size, and the symbol drawn for it when the face has no glyph for it.</summary>
    private float Advance(FontFace face, int codePoint, out Symbol? symbol)
    {
        var advance = glyphs.Advance(face, codePoint, out var found);
        symbol = !found && SymbolShapes.TryGet(codePoint, out var shapes) ? shapes : null;
        return symbol is null ? advance : symbol.Advance * BaseSize(face);
    }

    /// <summary>
    /// The pieces a text is drawn in when the face lacks some of its symbols: the stretches of glyphs
    /// and the symbols between them, each where the pen stands; none when the face has every glyph.
    /// </summary>
    private Piece[] Pieces(FontFace face, string text)
    {
        List<Piece>? pieces = null;
        var spacing = glyphs.Spacing(face);
        var x = 0f;
        var start = 0;
        var startX = 0f;
        var at = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var advance = Advance(face, rune.Value, out var symbol);
            if (symbol is not null)
            {
                pieces ??= [];
                if (at > start)
                {
                    pieces.Add(new Piece(startX, Utf8(text[start..at]), null));
                }

                pieces.Add(new Piece(x, [], symbol));
                start = at + rune.Utf16SequenceLength;
                startX = x + advance + spacing;
            }

            x += advance + spacing;
            at += rune.Utf16SequenceLength;
        }

        if (pieces is null)
        {
            return [];
        }

        if (start < text.Length)
        {
            pieces.Add(new Piece(startX, Utf8(text[start..]), null));
        }

        return [.. pieces];
    }

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>
    /// One text ready to draw: null-terminated UTF-8 and its width at the font's size; when the face
    /// lacks some of its symbols, the <see cref="Pieces"/> it is drawn in instead.
    /// </summary>
    public sealed record Run(byte[] Utf8, float BaseWidth, Piece[] Pieces);

    /// <summary>A stretch of glyphs (null-terminated UTF-8) or a symbol drawn as shapes, <see cref="X"/> from the text's start at the font's size.</summary>
    public sealed record Piece(float X, byte[] Utf8, Symbol? Symbol);
}
