using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// How a screen that scales one design to its window grows its text by the player's scale: all the way
/// where the window keeps room, otherwise as far as it does.
/// </summary>
public static class GrowingText
{
    /// <summary>
    /// The layout at the largest text unit from <paramref name="fit"/> (the design scaled to the window) up to
    /// <paramref name="fit"/> times <paramref name="scale"/> at which <paramref name="fits"/> holds; the one at
    /// <paramref name="fit"/> when even that does not fit (a window below the smallest).
    /// </summary>
    public static T Largest<T>(float fit, float scale, Func<float, T> layout, Func<T, bool> fits)
    {
        var designed = layout(fit);
        if (scale <= 1f || !fits(designed))
        {
            return designed;
        }

        var largest = layout(fit * scale);
        if (fits(largest))
        {
            return largest;
        }

        // Larger text only ever takes more room, so what fits at one size of text fits at any smaller one.
        var (best, low, high) = (designed, fit, fit * scale);
        for (var step = 0; step < 12; step++)
        {
            var middle = (low + high) / 2f;
            var tried = layout(middle);
            (best, low, high) = fits(tried) ? (tried, middle, high) : (best, low, middle);
        }

        return best;
    }

    /// <summary>
    /// The height of <paramref name="text"/>'s lines wrapped to <paramref name="width"/> at <paramref name="size"/>
    /// (in the bold face the screens' labels use), and whether it sets well there: every word whole on its line,
    /// in at most <paramref name="mostLines"/> lines.
    /// </summary>
    public static (float Height, bool Fits) Block(ITextMetrics metrics, string text, float size, float width, int mostLines)
    {
        var lines = metrics.LineCount(FontFace.Bold, text, size, width);
        var wordsWhole = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).All(word => metrics.Width(FontFace.Bold, word, size) <= width);
        return (size + ((lines - 1) * TextLines.Height(size)), wordsWhole && lines <= mostLines);
    }
}
