using Lattice.Engine;

namespace Lattice.Tests.Screens;

/// <summary>
/// Text widths close to the window's sans faces (DejaVu Sans), by kind of character and a little wide,
/// for checking headless that texts fit (<see cref="TextFit"/>); the window tests measure the real faces.
/// </summary>
internal sealed class SansWidthMetrics : ITextMetrics
{
    public static readonly SansWidthMetrics Instance = new();

    private SansWidthMetrics()
    {
    }

    public float Width(FontFace face, string text, float size) => Measure(text, size);

    public int LineCount(FontFace face, string text, float size, float width) =>
        TextLines.Wrap(text, width, line => Measure(line, size)).Count;

    private static float Measure(ReadOnlySpan<char> text, float size)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += c switch
            {
                'i' or 'l' or 'j' or 'I' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.3f,
                'f' or 't' or 'r' or ' ' => 0.42f,
                'm' or 'w' or 'M' or 'W' => 0.92f,
                >= 'a' and <= 'z' => 0.62f,
                >= '0' and <= '9' => 0.64f,
                >= 'A' and <= 'Z' => 0.72f,
                _ => 0.85f,
            };
        }

        return ems * size;
    }
}
