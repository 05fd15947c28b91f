namespace Lattice.Engine;

/// <summary>How wide a text is drawn: the host answers with its real fonts, so a caret sits where the text ends.</summary>
public interface ITextMetrics
{
    /// <summary>The width in pixels of one line of <paramref name="text"/> in <paramref name="face"/> at <paramref name="size"/> pixels.</summary>
    float Width(FontFace face, string text, float size);
}

/// <summary>A guess for hosts without fonts (tests, the benchmarks): every character 0.7 of the size wide.</summary>
public sealed class EstimatedTextMetrics : ITextMetrics
{
    public static readonly EstimatedTextMetrics Instance = new();

    private EstimatedTextMetrics()
    {
    }

    public float Width(FontFace face, string text, float size) => text.Length * size * 0.7f;
}
