using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>
/// Which answers are done: checked right (every square green) and still holding the letters that check saw.
/// It sits on the level's screen canvas, which is always active, so it keeps count while the clue list is
/// out of sight (the portrait sheet closed, the word bank open).
/// </summary>
public sealed class AnswerChecks : Component
{
    private bool[] done = [];

    public CrosswordGrid Crossword { get; set; } = null!;

    /// <summary>The cell of each square of <see cref="Crossword"/>.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>Raised in the frame an answer becomes done or stops being done.</summary>
    public ControlEvent Changed { get; } = new();

    public bool IsDone(int answer) => done.Length > answer && done[answer];

    protected internal override void Frame()
    {
        if (done.Length != Crossword.Entries.Count)
        {
            done = new bool[Crossword.Entries.Count];
        }

        var changed = false;
        for (var a = 0; a < done.Length; a++)
        {
            var now = CheckedRight(a);
            changed |= now != done[a];
            done[a] = now;
        }

        if (changed)
        {
            Changed.Raise();
        }
    }

    private bool CheckedRight(int answer)
    {
        var squares = Crossword.AnswerSquares[answer];
        for (var p = 0; p < squares.Length; p++)
        {
            var cell = Cells[squares[p]];
            if (cell.Background.Color != Color.Green || cell.Text.Length != 1 || cell.Text[0] != Crossword.Squares[squares[p]].Letter)
            {
                return false;
            }
        }

        return true;
    }
}
