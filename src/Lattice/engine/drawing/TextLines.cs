namespace Lattice.Engine;

/// <summary>
/// How a text is set in lines, for the layout that makes room for them and for the host that draws
/// them alike, so the lines laid out are the lines drawn.
/// </summary>
public static class TextLines
{
    /// <summary>Line distance of wrapped and multi-line text, in font sizes.</summary>
    public const float Spacing = 1.2f;

    /// <summary>How the width of one line of text is measured, in the units of the width it is wrapped to.</summary>
    public delegate float LineWidth(ReadOnlySpan<char> line);

    /// <summary>The distance from one line of text to the next at <paramref name="size"/> pixels.</summary>
    public static float Height(float size) => size * Spacing;

    /// <summary>How much of its size a line's capitals, digits and descenders take up and down.</summary>
    public const float InkHeight = 0.8f;

    /// <summary>The height <paramref name="lines"/> lines of text take at <paramref name="size"/> pixels, from the first line's top to the last one's foot.</summary>
    public static float BlockHeight(int lines, float size) => (InkHeight * size) + ((lines - 1) * Height(size));

    /// <summary>
    /// The lines a text is drawn in: broken at line feeds, and when <paramref name="maxWidth"/> is
    /// finite also between words (the spaces between them set as one), and inside a word too long for
    /// a line, so that each line measures at most <paramref name="maxWidth"/> (a line holds at least one
    /// character, however narrow).
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, LineWidth width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!float.IsFinite(maxWidth))
            {
                lines.Add(paragraph);
                continue;
            }

            var current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = current.Length == 0 ? word : $"{current} {word}";
                if (width(candidate) <= maxWidth)
                {
                    current = candidate;
                    continue;
                }

                if (current.Length > 0)
                {
                    lines.Add(current);
                }

                current = word;
                while (current.Length > 1 && width(current) > maxWidth)
                {
                    var fit = LongestFittingStart(current, maxWidth, width);
                    lines.Add(current[..fit]);
                    current = current[fit..];
                }
            }

            lines.Add(current);
        }

        return lines;
    }

    private static int LongestFittingStart(string word, float maxWidth, LineWidth width)
    {
        var fit = 1;
        while (fit < word.Length && width(word.AsSpan(0, fit + 1)) <= maxWidth)
        {
            fit++;
        }

        return fit;
    }
}
