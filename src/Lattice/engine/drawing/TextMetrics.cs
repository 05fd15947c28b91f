namespace Lattice.Engine;

/// <summary>
/// How a text is drawn: the host answers with its real fonts, so a caret sits where the text ends and a
/// wrapped text gets the room its lines take.
/// </summary>
public interface ITextMetrics
{
    /// <summary>The width in pixels of one line of <paramref name="text"/> in <paramref name="face"/> at <paramref name="size"/> pixels.</summary>
    float Width(FontFace face, string text, float size);

    /// <summary>How many lines <paramref name="text"/> is drawn in when wrapped to <paramref name="width"/> pixels (<see cref="TextLines.Wrap"/>).</summary>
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

    public float Width(FontFace face, string text, float size) => Measure(text, size);

    public int LineCount(FontFace face, string text, float size, float width) =>
        TextLines.Wrap(text, width, line => Measure(line, size)).Count;

    private static float Measure(ReadOnlySpan<char> text, float size) => text.Length * size * CharacterWidth;
}

public static class TextMetricsExtensions
{
    public const string Ellipsis = "\u2026";

    /// <summary>
    /// The largest size, at most <paramref name="size"/>, at which <paramref name="text"/> wrapped to
    /// <paramref name="width"/> pixels fits <paramref name="height"/> pixels, in steps of a tenth down to a
    /// quarter of it (a text that fits nowhere keeps the smallest).
    /// </summary>
    public static float FittingSize(this ITextMetrics metrics, FontFace face, string text, float size, float width, float height)
    {
        var smallest = size / 4f;
        while (size * 0.9f >= smallest && TextLines.BlockHeight(metrics.LineCount(face, text, size, width), size) > height)
        {
            size *= 0.9f;
        }

        return size;
    }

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
