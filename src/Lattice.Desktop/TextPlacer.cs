using System.Numerics;
using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// Where the window draws the lines of a text command, in the engine's coordinates: the lines
/// <see cref="TextCache.Lines"/> breaks it into, <see cref="TextLines.Height"/> apart, each placed by
/// the alignment with its pen on whole pixels; a single line (or a block of unwrapped lines) centred
/// vertically in the rectangle, a wrapped paragraph from its top.
/// </summary>
internal sealed class TextPlacer(TextCache texts)
{
    /// <summary>The lines of a text that hold a character, each where it is drawn; none when the text shows nothing.</summary>
    public PlacedLines Lines(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f)
        {
            return default;
        }

        var size = c.FontSize;
        var lines = texts.Lines(c.Face, c.Text, size, c.Wrap ? c.Rect.Width : float.PositiveInfinity);
        var blockHeight = size + ((lines.Length - 1) * TextLines.Height(size));
        var top = c.Wrap ? c.Rect.Top : c.Rect.Top - ((c.Rect.Height - blockHeight) / 2f);
        return new PlacedLines(this, c, lines, top);
    }

    /// <summary>
    /// Where a text's glyphs can leave marks: the box of its lines where they are drawn, grown by how
    /// far the face's glyphs reach past the pen. Text may run past its own rectangle: a long line
    /// sideways, a long paragraph downwards.
    /// </summary>
    public ScreenRect Reach(in DrawCommand c, GlyphReach reach)
    {
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        var highest = float.NegativeInfinity;
        var lowest = float.PositiveInfinity;
        foreach (var line in Lines(c))
        {
            left = MathF.Min(left, line.TopLeft.X);
            right = MathF.Max(right, line.TopLeft.X + line.Width);
            highest = MathF.Max(highest, line.TopLeft.Y);
            lowest = MathF.Min(lowest, line.TopLeft.Y);
        }

        var size = c.FontSize;
        return left > right
            ? default
            : ScreenRect.Between(left - (reach.Left * size), lowest - size - (reach.Bottom * size), right + (reach.Right * size),
                highest + (reach.Top * size));
    }

    /// <summary>Where line <paramref name="index"/> of a text is drawn: its top-left corner, on whole pixels, and its width.</summary>
    private PlacedLine Place(in DrawCommand c, float top, int index, string line)
    {
        var width = texts.Width(c.Face, line, c.FontSize);
        var x = c.Align switch
        {
            TextAlign.Left => c.Rect.Left,
            TextAlign.Right => c.Rect.Left + c.Rect.Width - width,
            _ => c.Rect.Left + ((c.Rect.Width - width) / 2f),
        };
        var y = top - (index * TextLines.Height(c.FontSize));
        return new PlacedLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), width);
    }

    /// <summary>One line of a text: its top-left corner and its width.</summary>
    public readonly record struct PlacedLine(string Text, Vector2 TopLeft, float Width);

    /// <summary>The lines of one text that hold a character, placed one by one as they are walked (nothing to allocate).</summary>
    public struct PlacedLines(TextPlacer placer, DrawCommand command, string[] lines, float top)
    {
        private int index = -1;

        public readonly PlacedLine Current => placer.Place(command, top, index, lines[index]);

        public readonly PlacedLines GetEnumerator() => this;

        public bool MoveNext()
        {
            if (lines is null)
            {
                return false;
            }

            do
            {
                index++;
            }
            while (index < lines.Length && lines[index].Length == 0);

            return index < lines.Length;
        }
    }
}
