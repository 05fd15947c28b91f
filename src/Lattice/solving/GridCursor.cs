using Lattice.Engine;
using Lattice.Levels;
using Lattice.Navigation;

namespace Lattice.Solving;

/// <summary>
/// The player's place in the grid: the square being typed into, the direction typing runs, and whether
/// Stop holds the focus for the next letter. The cursor alone owns the direction. Every cell's select
/// event reaches <see cref="CellSelected"/> and every edit <see cref="CellEdited"/>, which tells the
/// square's router the player's direction (or Stop) and then asks it to move the focus, so the router
/// decides where focus goes and logs its lines as ever. <see cref="Moved"/> tells the painting of the
/// highlight that something changed; <see cref="CursorKeys"/> turns keys into the operations here.
/// </summary>
public sealed class GridCursor : Component
{
    private Direction direction = Direction.Across;
    private int current = -1;
    private bool holdNext;

    public CrosswordGrid Crossword { get; set; } = null!;

    /// <summary>The cell of each square of <see cref="Crossword"/>.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The router of each square.</summary>
    public IReadOnlyList<DirectionRouter> Routers { get; set; } = [];

    /// <summary>Raised whenever the square, the direction or the hold changes.</summary>
    public ControlEvent Moved { get; } = new();

    public Direction Direction => direction;

    /// <summary>The square being typed into, or -1.</summary>
    public int Current => current;

    /// <summary>The answer being filled, or -1.</summary>
    public int Answer => current >= 0 ? Crossword.AnswerThrough(current, direction) : -1;

    /// <summary>Whether Stop keeps the focus where it is for the next letter.</summary>
    public bool Holding => holdNext;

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
        var clickedAgain = square == current && Stage.Events.PressedThisFrame == Cells[square].SceneObject;
        if (clickedAgain || Crossword.AnswerThrough(square, direction) < 0)
        {
            TurnAt(square);
        }

        // Stop holds the square it was pressed on, not the next one selected.
        holdNext &= square == current;
        current = square;
        Moved.Raise();
    }

    /// <summary>
    /// A cell was edited. Its router is told to stop after Stop, or the player's way when that differs
    /// from the way it rests on; then it moves the focus on. Stop holds for one letter only.
    /// </summary>
    public void CellEdited(int square)
    {
        var router = Routers[square];
        if (holdNext && Cells[square].Text.Length > 0)
        {
            holdNext = false;
            router.end();
            Moved.Raise();
        }
        else if (direction != RestingDirection(router) && Crossword.AnswerThrough(square, direction) >= 0)
        {
            if (direction == Direction.Across)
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
        var at = IndexInClueOrder(Answer);
        for (var k = 1; k < order.Count; k++)
        {
            var answer = order[(((at + (k * step)) % order.Count) + order.Count) % order.Count];
            if (Array.Exists(Crossword.AnswerSquares[answer], s => Cells[s].Text.Length == 0))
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
        foreach (var letter in text.EnumerateRunes())
        {
            var at = current;
            if (at < 0)
            {
                return;
            }

            // At the answer's last square (or held by Stop) the focus stays: the rest has no room.
            if (Cells[at].Type(letter.Value) && current == at)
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
        if (current >= 0)
        {
            holdNext = true;
            Moved.Raise();
        }
    }

    /// <summary>Turns to the other answer through the selected square, if there is one.</summary>
    public void Turn()
    {
        if (current >= 0)
        {
            TurnAt(current);
            Moved.Raise();
        }
    }

    /// <summary>
    /// Backspace: empties a filled square and stays; on an empty square steps back and empties that one,
    /// from an answer's first square into the previous answer, so a held Backspace runs back through the grid.
    /// </summary>
    public void Erase()
    {
        if (current < 0)
        {
            return;
        }

        var cell = Cells[current];
        if (cell.Text.Length > 0)
        {
            cell.Backspace();
            return;
        }

        var previous = Crossword.PreviousSquare(current, direction);
        if (previous == current)
        {
            // At an answer's first square: back into the previous answer in clue order, at its last
            // square; at the first clue's first square there is nothing before.
            var at = IndexInClueOrder(Answer);
            if (at <= 0)
            {
                return;
            }

            var before = Crossword.ClueOrder[at - 1];
            direction = Crossword.Entries[before].Direction;
            previous = Crossword.AnswerSquares[before][^1];
        }

        Cells[previous].ActivateInputField();
        Cells[previous].Backspace();
    }

    /// <summary>Delete: empties the selected square and stays.</summary>
    public void Clear()
    {
        if (current >= 0)
        {
            Cells[current].Backspace();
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
        if (current < 0)
        {
            return;
        }

        var way = rows == 0 ? Direction.Across : Direction.Down;
        if (way != direction && Crossword.AnswerThrough(current, way) >= 0)
        {
            direction = way;
            Moved.Raise();
            return;
        }

        var square = Crossword.Squares[current];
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
        if (current >= 0 && SquareOf(change.After) < 0)
        {
            current = -1;
            holdNext = false;
            Moved.Raise();
        }
    }

    private void Choose(Direction way)
    {
        if (current >= 0 && Crossword.AnswerThrough(current, way) >= 0)
        {
            direction = way;
            Moved.Raise();
        }
    }

    private int IndexInClueOrder(int answer)
    {
        var order = Crossword.ClueOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == answer)
            {
                return i;
            }
        }

        return -1;
    }

    private void GoToFirstEmpty(int answer)
    {
        var run = Crossword.AnswerSquares[answer];
        var empty = Array.FindIndex(run, s => Cells[s].Text.Length == 0);
        GoTo(answer, run[Math.Max(0, empty)]);
    }

    private void GoTo(int answer, int square)
    {
        direction = Crossword.Entries[answer].Direction;
        Focus(square);
    }

    private void Focus(int square) => Cells[square].ActivateInputField();

    private void TurnAt(int square)
    {
        var other = direction == Direction.Across ? Direction.Down : Direction.Across;
        if (Crossword.AnswerThrough(square, other) >= 0)
        {
            direction = other;
        }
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
