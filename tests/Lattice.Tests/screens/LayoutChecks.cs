using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>What every screen's layout must keep at every window size, as the first broken rule in words (null when none is).</summary>
internal static class LayoutChecks
{
    /// <summary>Every piece has a size, lies inside the window, and no two of them overlap.</summary>
    public static string? ApartAndInside(IReadOnlyList<(string Name, ScreenRect Rect)> pieces, ScreenRect window)
    {
        foreach (var (name, rect) in pieces)
        {
            if (!(rect.Width > 0f && rect.Height > 0f))
            {
                return $"{name} has no size: {rect}";
            }

            if (!TestKit.Inside(rect, window))
            {
                return $"{name} {rect} leaves the window {window}";
            }
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (Overlap(pieces[i].Rect, pieces[j].Rect))
                {
                    return $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect}";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The level screen: its controls and its sheet's, and the hint's bubble and menu, which stand over the
    /// grid's view, clear of the finish and its report and of the clue bar and its buttons.
    /// </summary>
    public static string? Level(LevelLayout layout)
    {
        var menu = layout.HintMenu.SelectMany((row, r) => row.Select((rect, c) => ($"Hint menu {r},{c}", rect))).ToList();
        var hint = new List<(string, ScreenRect)> { ("Hint bubble", layout.HintBubble) };
        hint.AddRange(menu);
        var problem = ApartAndInside([.. layout.Controls()], layout.Window)
            ?? ApartAndInside([.. layout.SheetControls()], layout.Window)
            ?? ApartAndInside(hint, layout.Window);
        if (problem is not null)
        {
            return problem;
        }

        foreach (var (name, rect) in hint)
        {
            if (Overlap(rect, layout.Report) || Overlap(rect, layout.Finish))
            {
                return $"{name} {rect} covers the finish or its report";
            }

            foreach (var (part, bar) in ClueBarParts(layout))
            {
                if (Overlap(rect, bar))
                {
                    return $"{name} {rect} covers the clue bar's {part} {bar}";
                }
            }
        }

        return menu.FirstOrDefault(m => !TestKit.Inside(m.Item2, layout.Grid) || m.Item2.Bottom < layout.HintBubble.Top) is ({ } item, var at)
            ? $"the hint's {item} {at} is not over its bubble inside the grid's view {layout.Grid}"
            : null;
    }

    private static (string Name, ScreenRect Rect)[] ClueBarParts(LevelLayout layout) =>
    [
        (nameof(layout.ClueBar), layout.ClueBar), (nameof(layout.PreviousClue), layout.PreviousClue),
        (nameof(layout.ClueText), layout.ClueText), (nameof(layout.NextClue), layout.NextClue),
    ];

    public static string? Congrats(CongratsLayout layout) => ApartAndInside([.. layout.Pieces()], layout.Window);

    /// <summary>Whether two rectangles share more than an edge, give or take rounding.</summary>
    public static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Left < b.Right - 0.01f && b.Left < a.Right - 0.01f && a.Bottom < b.Top - 0.01f && b.Bottom < a.Top - 0.01f;
}
