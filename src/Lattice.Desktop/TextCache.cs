using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// Keeps the UTF-8 bytes and measured widths of the texts drawn, and how wrapped texts break into
/// lines, so a frame that shows the same texts as the last one measures and allocates nothing.
/// </summary>
internal sealed class TextCache : ITextMetrics
{
    /// <summary>Past this many texts the cache starts over (typing makes new texts every keystroke).</summary>
    private const int MaxEntries = 4096;

    private readonly FontSet fonts;
    private readonly Dictionary<(FontFace Face, string Text), Run> runs = [];
    private readonly Dictionary<(FontFace Face, string Text, int Width), string[]> layouts = [];

    public TextCache(FontSet fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Space between glyphs: TrueType faces carry their own spacing; raylib's built-in font needs some.</summary>
    public float Spacing(FontFace face, float size) => fonts[face].BaseSize == FontSet.LoadSize ? 0f : size / 10f;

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

        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        run = new Run(bytes, MeasureAtBase(face, bytes), text.Length);
        runs[(face, text)] = run;
        return run;
    }

    /// <summary>The width of a text drawn at <paramref name="size"/> pixels.</summary>
    public float Width(FontFace face, string text, float size)
    {
        var run = Get(face, text);
        var baseSize = Math.Max(1, fonts[face].BaseSize);
        return (run.BaseWidth * size / baseSize) + (Math.Max(0, run.Length - 1) * Spacing(face, size));
    }

    public int LineCount(FontFace face, string text, float size, float width) => Lines(face, text, size, width).Length;

    /// <summary>
    /// The lines a text is drawn in: broken at line feeds, and when <paramref name="maxWidth"/> is
    /// finite also between words (or inside a word too long for a line) to fit that width.
    /// </summary>
    public string[] Lines(FontFace face, string text, float size, float maxWidth)
    {
        var baseSize = Math.Max(1, fonts[face].BaseSize);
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

        lines = [.. Break(face, text, baseWidth)];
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

    private List<string> Break(FontFace face, string text, int maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth == int.MaxValue)
            {
                lines.Add(paragraph);
                continue;
            }

            var current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = current.Length == 0 ? word : $"{current} {word}";
                if (Measure(face, candidate) <= maxWidth)
                {
                    current = candidate;
                    continue;
                }

                if (current.Length > 0)
                {
                    lines.Add(current);
                }

                current = word;
                while (current.Length > 1 && Measure(face, current) > maxWidth)
                {
                    var fit = LongestFittingPrefix(face, current, maxWidth);
                    lines.Add(current[..fit]);
                    current = current[fit..];
                }
            }

            lines.Add(current);
        }

        return lines;
    }

    private int LongestFittingPrefix(FontFace face, string word, int maxWidth)
    {
        var fit = 1;
        while (fit < word.Length && Measure(face, word[..(fit + 1)]) <= maxWidth)
        {
            fit++;
        }

        return fit;
    }

    private float Measure(FontFace face, string text) => Raylib.MeasureTextEx(fonts[face], text, fonts[face].BaseSize, 0f).X;

    private unsafe float MeasureAtBase(FontFace face, byte[] utf8)
    {
        fixed (byte* p = utf8)
        {
            return Raylib.MeasureTextEx(fonts[face], (sbyte*)p, fonts[face].BaseSize, 0f).X;
        }
    }

    /// <summary>One text ready to draw: null-terminated UTF-8, its width at the font's size, its length.</summary>
    public sealed record Run(byte[] Utf8, float BaseWidth, int Length);
}
