namespace Lattice.Engine;

/// <summary>
/// What every text of a picture must keep: its lines, as the metrics measure them, fit the
/// rectangle it is placed in, that rectangle lies inside the window (or, in a scrolling list, is
/// simply scrolled past the list's edge), and no two texts are drawn over each other (but for a
/// sign over a list's edge, and a text an opaque panel has since covered whole).
/// </summary>
public static class TextFit
{
    /// <summary>The first text that breaks a rule, in words; null when none does.</summary>
    public static string? FirstMisfit(DrawList list, ITextMetrics metrics, ScreenRect window) =>
        Misfits(list, metrics, window).FirstOrDefault();

    /// <summary>Every text that breaks a rule, in words, in drawing order.</summary>
    public static IEnumerable<string> Misfits(DrawList list, ITextMetrics metrics, ScreenRect window)
    {
        var drawn = new List<(string Text, ScreenRect Box, bool InList)>();
        ScreenRect? clip = null;
        foreach (var c in list.Items.ToArray())
        {
            switch (c.Kind)
            {
                case DrawKind.ClipBegin: clip = c.Rect; continue;
                case DrawKind.ClipEnd: clip = null; continue;
                case DrawKind.Shape when c.Color.A >= 1f:
                    // A text wholly under an opaque panel drawn after it (a sheet over the grid) is hidden, not drawn over.
                    var cover = clip is { } cut ? c.Rect.Intersect(cut) : c.Rect;
                    drawn.RemoveAll(d => cover.Holds(d.Box));
                    continue;
                case DrawKind.Text when !string.IsNullOrWhiteSpace(c.Text) && c.FontSize >= 1f && c.Color.A > 0f: break;
                default: continue;
            }

            // A row scrolled partly past a list's edge is cut there on purpose.
            if (clip is { } area && !area.Holds(c.Rect))
            {
                continue;
            }

            if (!window.Holds(c.Rect))
            {
                yield return $"'{c.Text}' {c.Rect} leaves the window {window}";
                continue;
            }

            var box = Needed(c, metrics);
            if (box.Width > c.Rect.Width + 1f || box.Height > c.Rect.Height + 1f)
            {
                yield return $"'{c.Text}' at {c.FontSize:0.#} px needs {box.Width:0} x {box.Height:0} but has {c.Rect.Width:0} x {c.Rect.Height:0}";
                continue;
            }

            foreach (var (text, other, inList) in drawn)
            {
                // A sign over a list's edge (more above, more below) stands over the faded rows on purpose.
                if ((clip is not null || !inList) && Overlap(box, other))
                {
                    yield return $"'{c.Text}' {box} is drawn over '{text}' {other}";
                    break;
                }
            }

            drawn.Add((c.Text, box, clip is not null));
        }
    }

    /// <summary>The box a text's lines take, placed in its rectangle as the window places them.</summary>
    private static ScreenRect Needed(in DrawCommand c, ITextMetrics metrics)
    {
        var text = c.Text;
        var face = c.Face;
        var size = c.FontSize;
        var lines = TextLines.Wrap(text, c.Wrap ? c.Rect.Width : float.PositiveInfinity, line => metrics.Width(face, line.ToString(), size));
        var width = lines.Max(line => metrics.Width(face, line, size));
        var height = TextLines.BlockHeight(lines.Count, size);
        var left = c.Align switch
        {
            TextAlign.Left => c.Rect.Left,
            TextAlign.Right => c.Rect.Right - width,
            _ => c.Rect.Center.X - (width / 2f),
        };
        var top = c.Wrap ? c.Rect.Top : c.Rect.Center.Y + (height / 2f);
        return new ScreenRect(left, top - height, width, height);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Left < b.Right - 0.01f && b.Left < a.Right - 0.01f && a.Bottom < b.Top - 0.01f && b.Bottom < a.Top - 0.01f;
}
