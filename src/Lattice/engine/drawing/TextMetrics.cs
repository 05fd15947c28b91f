namespace Lattice.Engine;

/// <summary>
/// How a text is drawn: the host answers with its real fonts, so a caret sits where the text ends and a
/// wrapped text gets the room its lines take.
/// </summary>
public interface ITextMetrics
{
    /// <summary>The width in pixels of one line of <paramref name="text"/> in <paramref name="face"/> at <paramref name="size"/> pixels.</summary>
    float Width(FontFace face, string text, float size);

    /// <summary>How many lines <paramref name="text"/> is drawn in when wrapped to <paramref name="width"/> pixels.</summary>
    int LineCount(FontFace face, string text, float size, float width);
}

/// <summary>A guess for hosts without fonts (tests, the benchmarks): every character 0.7 of the size wide.</summary>
public sealed class EstimatedTextMetrics : ITextMetrics
{
    private const float CharacterWidth = 0.7f;

    public static readonly EstimatedTextMetrics Instance = new();

    private EstimatedTextMetrics()
    {
    }

    public float Width(FontFace face, string text, float size) => text.Length * size * CharacterWidth;

    /// <summary>Wrapped between words, and inside a word too long for a line.</summary>
    public int LineCount(FontFace face, string text, float size, float width)
    {
        var perLine = Math.Max(1, (int)(width / (size * CharacterWidth)));
        var lines = 1;
        var used = 0;
        foreach (var word in text.Split(' '))
        {
            if (used > 0 && used + 1 + word.Length > perLine)
            {
                lines++;
                used = 0;
            }

            used += (used > 0 ? 1 : 0) + word.Length;
            while (used > perLine)
            {
                lines++;
                used -= perLine;
            }
        }

        return lines;
    }
}

public static class TextMetricsExtensions
{
    public const string Ellipsis = "\u2026";

    /// <summary>
    /// <paramref name="text"/> as it fits one line of <paramref name="width"/> pixels: whole when it fits,
    /// otherwise its longest start that fits with an ellipsis after it (just the ellipsis when nothing does).
    /// </summary>
    public static string Ellipsized(this ITextMetrics metrics, FontFace face, string text, float size, float width)
    {
        if (metrics.Width(face, text, size) <= width)
        {
            return text;
        }

        // The longest start that fits, found by halving: widths grow with the length.
        var (fits, tooLong) = (0, text.Length);
        while (tooLong - fits > 1)
        {
            var middle = (fits + tooLong) / 2;
            (fits, tooLong) = metrics.Width(face, Cut(text, middle), size) <= width ? (middle, tooLong) : (fits, middle);
        }

        return Cut(text, fits);
    }

    private static string Cut(string text, int length) => text[..length].TrimEnd() + Ellipsis;
}
