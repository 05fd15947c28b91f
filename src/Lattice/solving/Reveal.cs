using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>
/// The hint menu's help: the right letter of the selected square, or the whole answer being filled,
/// typed in through the squares as the player would type them, so every store and auto-advance runs.
/// Each use is counted in the level's <see cref="SolveRecord"/>.
/// </summary>
public sealed class Reveal : Component
{
    public GridCursor Cursor { get; set; } = null!;

    public SolveRecord Record { get; set; } = null!;

    /// <summary>Types the selected square's letter; the focus moves on as after any letter.</summary>
    public void Letter()
    {
        if (Cursor.Current < 0)
        {
            return;
        }

        Record.LettersRevealed++;
        TypeRight(Cursor.Current);
    }

    /// <summary>Types every letter of the answer being filled, square by square; the focus ends on its last square.</summary>
    public void Answer()
    {
        var answer = Cursor.Answer;
        if (answer < 0)
        {
            return;
        }

        Record.AnswersRevealed++;
        foreach (var square in Cursor.Crossword.AnswerSquares[answer])
        {
            Cursor.Cells[square].ActivateInputField();
            TypeRight(square);
        }
    }

    private void TypeRight(int square) => Stage.Events.FocusedField?.Type(Cursor.Crossword.Squares[square].Letter);
}
