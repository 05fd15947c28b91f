using Lattice.Engine;
using Lattice.Levels;
using Lattice.Navigation;

namespace Lattice.Solving;

/// <summary>
/// Moves the player's place in the grid (the <see cref="PlayModel.Cursor"/>: the square typed into, the
/// direction typing runs, and whether Stop holds the focus for the next letter). Every cell's select
/// event reaches <see cref="CellSelected"/> and every edit <see cref="CellEdited"/>, which tells the
/// square's router the player's direction (or Stop) and then asks it to move the focus, so the router
/// decides where focus goes and logs its lines as ever; the focus it gives a cell comes back here as
/// that cell's selection. <see cref="CursorKeys"/> turns keys into the operations here.
/// </summary>
public sealed class GridCursor : Component
{
    public PlayModel Model { get; set; } = null!;

    public CrosswordGrid Crossword { get; set; } = null!;

    /// <summary>The cell of each square of <see cref="Crossword"/>.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The router of each square.</summary>
    public IReadOnlyList<DirectionRouter> Routers { get; set; } = [];

    private int Current => Model.Cursor.Square;

    private Direction Way => Model.Cursor.Direction;

    private bool Holds => Model.Cursor.Holding;

    /// <summary>The answer being filled, or -1.</summary>
    public int Answer => Model.Answer;

    protected internal override void Start()
    {
        Stage.Events.SelectionChanged.Listen(this, nameof(SelectionChanged), SelectionChanged);
    }

    /// <summary>
    /// A cell took the focus. Clicking the selected square again turns the direction where two answers
    /// cross; a square with no answer the current way turns it too.
    /// </summary>
    public void CellSelected(int square)
    {
        var clickedAgain = square == Current && Stage.Events.PressedThisFrame == Cells[square].SceneObject;
        var way = clickedAgain || Crossword.AnswerThrough(square, Way) < 0 ? TurnedAt(square) : Way;
        // Stop holds the square it was pressed on, not the next one selected.
        Model.MoveCursor(new CursorState(square, way, Holds && square == Current));
    }

    /// <summary>
    /// A cell was edited. Its router is told to stop after Stop, or the player's way when that differs
    /// from the way it rests on; then it moves the focus on. Stop holds for one letter only.
    /// </summary>
    public void CellEdited(int square)
    {
        var router = Routers[square];
        if (Holds && !Model.Square(square).IsEmpty)
        {
            Model.MoveCursor(Model.Cursor with { Holding = false });
            router.end();
        }
        else if (Way != RestingDirection(router) && Crossword.AnswerThrough(square, Way) >= 0)
        {
            if (Way == Direction.Across)
            {
                router.horizontal();
            }
            else
            {
                router.vertical();
            }
        }

        router.please();
    }

    /// <summary>Starts filling an answer from its first square, along the answer.</summary>
    public void Select(int answer) => GoTo(answer, Crossword.AnswerSquares[answer][0]);

    /// <summary>Selects the first answer of the clue list (1 Across), at its first empty square.</summary>
    public void SelectFirst() => GoToFirstEmpty(Crossword.ClueOrder[0]);

    /// <summary>
    /// Goes to the next (+1) or previous (−1) answer in clue order that still has an empty square, at its
    /// first empty square, as solvers' Tab passes over the answers already full; on a full grid it stays.
    /// </summary>
    public void NextAnswer(int step)
    {
        if (Answer < 0)
        {
            SelectFirst();
            return;
        }

        var order = Crossword.ClueOrder;
        var at = Crossword.PlaceInClueOrder[Answer];
        for (var k = 1; k < order.Count; k++)
        {
            var answer = order[(((at + (k * step)) % order.Count) + order.Count) % order.Count];
            if (!Model.IsFull(answer))
            {
                GoToFirstEmpty(answer);
                return;
            }
        }
    }

    /// <summary>
    /// A paste fills the answer from the selected square one letter a square, each typed as a key is (so
    /// every store, check and move happens as for keys); what the answer has no room for is dropped.
    /// </summary>
    public void Paste(string text)
    {
        using var _ = Model.Begin();
        foreach (var letter in text.EnumerateRunes())
        {
            var at = Current;
            if (at < 0)
            {
                return;
            }

            // At the answer's last square (or held by Stop) the focus stays: the rest has no room.
            if (Cells[at].Type(letter.Value) && Current == at)
            {
                return;
            }
        }
    }

    /// <summary>On-screen control: the next clue, as Tab.</summary>
    public void NextClue() => NextAnswer(1);

    /// <summary>On-screen control: the previous clue, as Shift-Tab.</summary>
    public void PreviousClue() => NextAnswer(-1);

    /// <summary>On-screen control: type across from the selected square.</summary>
    public void Across() => Choose(Direction.Across);

    /// <summary>On-screen control: type down from the selected square.</summary>
    public void Down() => Choose(Direction.Down);

    /// <summary>On-screen control: the next letter keeps the focus where it is; the direction stays.</summary>
    public void Stop()
    {
        if (Current >= 0)
        {
            Model.MoveCursor(Model.Cursor with { Holding = true });
        }
    }

    /// <summary>Turns to the other answer through the selected square, if there is one.</summary>
    public void Turn()
    {
        if (Current >= 0)
        {
            Model.MoveCursor(Model.Cursor with { Direction = TurnedAt(Current) });
        }
    }

    /// <summary>
    /// Backspace: empties a filled square and stays; on an empty square steps back and empties that one,
    /// from an answer's first square into the previous answer, so a held Backspace runs back through the grid.
    /// </summary>
    public void Erase()
    {
        if (Current < 0)
        {
            return;
        }

        if (!Model.Square(Current).IsEmpty)
        {
            Cells[Current].Backspace();
            return;
        }

        var previous = Crossword.PreviousSquare(Current, Way);
        if (previous == Current)
        {
            // At an answer's first square: back into the previous answer in clue order, at its last
            // square; at the first clue's first square there is nothing before.
            var at = Answer >= 0 ? Crossword.PlaceInClueOrder[Answer] : -1;
            if (at <= 0)
            {
                return;
            }

            var before = Crossword.ClueOrder[at - 1];
            Model.MoveCursor(Model.Cursor with { Direction = Crossword.Entries[before].Direction });
            previous = Crossword.AnswerSquares[before][^1];
        }

        Cells[previous].ActivateInputField();
        Cells[previous].Backspace();
    }

    /// <summary>Delete: empties the selected square and stays.</summary>
    public void Clear()
    {
        if (Current >= 0)
        {
            Cells[Current].Backspace();
        }
    }

    /// <summary>Home and End: the first or the last square of the answer being filled.</summary>
    public void AnswerEdge(bool last)
    {
        var answer = Answer;
        if (answer >= 0)
        {
            var run = Crossword.AnswerSquares[answer];
            Focus(last ? run[^1] : run[0]);
        }
    }

    /// <summary>
    /// An arrow key. Across the current direction, at a square with an answer that way, it turns in
    /// place; otherwise it moves to the next square that way, over any gap.
    /// </summary>
    public void Arrow(int rows, int columns)
    {
        if (Current < 0)
        {
            return;
        }

        var way = rows == 0 ? Direction.Across : Direction.Down;
        if (way != Way && Crossword.AnswerThrough(Current, way) >= 0)
        {
            Model.MoveCursor(Model.Cursor with { Direction = way });
            return;
        }

        var square = Crossword.Squares[Current];
        var reach = Math.Max(Crossword.Rows, Crossword.Columns);
        for (var step = 1; step < reach; step++)
        {
            var next = Crossword.SquareAt(square.Row + (rows * step), square.Column + (columns * step));
            if (next >= 0)
            {
                Focus(next);
                return;
            }
        }
    }

    /// <summary>Drops the selection: no square is selected any more.</summary>
    public void Deselect() => Stage.Events.SetSelected(null);

    private void SelectionChanged(SelectionChange change)
    {
        if (Current >= 0 && SquareOf(change.After) < 0)
        {
            Model.MoveCursor(Model.Cursor with { Square = -1, Holding = false });
        }
    }

    private void Choose(Direction way)
    {
        if (Current >= 0 && Crossword.AnswerThrough(Current, way) >= 0)
        {
            Model.MoveCursor(Model.Cursor with { Direction = way });
        }
    }

    private void GoToFirstEmpty(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        var empty = Array.FindIndex(run, s => Model.Square(s).IsEmpty);
        GoTo(answer, run[Math.Max(0, empty)]);
    }

    private void GoTo(int answer, int square)
    {
        Model.MoveCursor(Model.Cursor with { Direction = Crossword.Entries[answer].Direction });
        Focus(square);
    }

    private void Focus(int square) => Cells[square].ActivateInputField();

    /// <summary>The other way through a square, if an answer runs that way there; else the way as it is.</summary>
    private Direction TurnedAt(int square)
    {
        var other = Way == Direction.Across ? Direction.Down : Direction.Across;
        return Crossword.AnswerThrough(square, other) >= 0 ? other : Way;
    }

    private static Direction RestingDirection(DirectionRouter router) =>
        router is Direction_Master_Vert ? Direction.Down : Direction.Across;

    private int SquareOf(SceneObject? o)
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            if (Cells[i].SceneObject == o)
            {
                return i;
            }
        }

        return -1;
    }
}
