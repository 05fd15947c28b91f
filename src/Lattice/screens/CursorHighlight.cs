using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// Paints where the cursor is: the answer being filled outlined, the selected square outlined more
/// strongly (in another colour while Stop holds the focus), and its hint kept ready (the clue bar shows
/// its clue, see <see cref="ClueBar"/>). Repaints whenever the cursor moves.
/// </summary>
public sealed class CursorHighlight : Component
{
    private static readonly Color gridLine = Palette.GridLine;

    public GridCursor Cursor { get; set; } = null!;

    /// <summary>Shows a hint for the answer being filled.</summary>
    public TextLabel HintLabel { get; set; } = null!;

    protected internal override void Start()
    {
        Cursor.Moved.Listen(this, nameof(Refresh), Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var crossword = Cursor.Crossword;
        var cells = Cursor.Cells;
        var answer = Cursor.Answer;
        for (var i = 0; i < cells.Count; i++)
        {
            var background = cells[i].Background;
            background.OutlineColor = gridLine;
            background.OutlineWidth = 0.6f;
        }

        if (answer < 0)
        {
            HintLabel.Text = "Pick a square first";
            return;
        }

        foreach (var s in crossword.AnswerSquares[answer])
        {
            cells[s].Background.OutlineColor = Palette.Cyan;
            cells[s].Background.OutlineWidth = 1.6f;
        }

        var selected = cells[Cursor.Current].Background;
        selected.OutlineColor = Cursor.Holding ? Palette.Magenta : Palette.Amber;
        selected.OutlineWidth = 2.4f;

        var entry = crossword.Entries[answer];
        HintLabel.Text = $"Starts with {entry.Answer[0]} {entry.Enumeration}";
    }
}
