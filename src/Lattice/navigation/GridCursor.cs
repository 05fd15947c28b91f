using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Navigation;

/// <summary>
/// The player's place in the grid: which square is being typed into and which way typing runs.
/// Every cell's select event reaches <see cref="CellSelected"/> (after the cell's selectors), which
/// hands the direction to the cell's router so the next letter moves along the answer being filled.
/// Clicking the selected square again turns the direction where two answers cross; the arrow keys move
/// between squares; backspace steps back. The answer being filled is outlined and its hint kept ready.
/// </summary>
public sealed class GridCursor : Component
{
    private static readonly Color Grid = Palette.GridLine;
    private static readonly Color IdleRow = Palette.PanelLight.WithAlpha(0.35f);
    private static readonly Color ActiveRow = Palette.Blue.WithAlpha(0.55f);
    private Direction direction = Direction.Across;
    private int current = -1;
    private bool focusMoved;

    public CrosswordGrid Crossword { get; set; } = null!;

    /// <summary>The cell of each square of <see cref="Crossword"/>.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The router of each square.</summary>
    public IReadOnlyList<DirectionRouter> Routers { get; set; } = [];

    /// <summary>Shows a hint for the answer being filled.</summary>
    public TextLabel HintLabel { get; set; } = null!;

    /// <summary>The row of each answer in the clue list, lit while the answer is being filled.</summary>
    public IReadOnlyList<Image> ClueRows { get; set; } = [];

    public Direction Direction => direction;

    /// <summary>The square being typed into, or -1.</summary>
    public int Current => current;

    public void CellSelected()
    {
        var square = SquareOf(Stage.Events.Selected);
        if (square < 0)
        {
            return;
        }

        var clickedAgain = square == current && Stage.Events.PressedThisFrame == Cells[square].SceneObject;
        if (clickedAgain || Crossword.AnswerThrough(square, direction) < 0)
        {
            Turn(square);
        }

        focusMoved = square != current;
        current = square;
        GiveDirection();
        Refresh();
    }

    /// <summary>
    /// Runs after the router of an edited cell. When the focus stayed (the last square of an answer, or
    /// a stop), the router has fallen back to its resting direction; give it the player's again.
    /// </summary>
    public void CellEdited()
    {
        if (!focusMoved && current >= 0 && Stage.Events.Selected == Cells[current].SceneObject)
        {
            GiveDirection();
        }

        focusMoved = false;
    }

    /// <summary>Starts filling an answer from its first square, along the answer.</summary>
    public void Select(int answer)
    {
        direction = Crossword.Entries[answer].Direction;
        Cells[Crossword.AnswerSquares[answer][0]].ActivateInputField();
    }

    /// <summary>On-screen control: type across from the selected square.</summary>
    public void Across() => Choose(Direction.Across);

    /// <summary>On-screen control: type down from the selected square.</summary>
    public void Down() => Choose(Direction.Down);

    /// <summary>On-screen control: the next letter keeps the focus where it is.</summary>
    public void Stop()
    {
        if (current >= 0)
        {
            Routers[current].end();
        }
    }

    /// <summary>On-screen backspace: empties the selected square and steps back.</summary>
    public void Erase()
    {
        if (Stage.Events.FocusedField is { } field)
        {
            field.Backspace();
            StepBack();
        }
    }

    protected internal override void Frame()
    {
        if (current >= 0 && Stage.Events.Selected != Cells[current].SceneObject)
        {
            current = SquareOf(Stage.Events.Selected);
            Refresh();
        }

        if (current < 0)
        {
            return;
        }

        // The event system has already emptied the focused cell for a backspace this frame.
        var keys = Game.Input.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            switch (keys[i])
            {
                case Key.Backspace:
                    StepBack();
                    break;
                case Key.Left:
                    Move(0, -1, Direction.Across);
                    break;
                case Key.Right:
                    Move(0, 1, Direction.Across);
                    break;
                case Key.Up:
                    Move(-1, 0, Direction.Down);
                    break;
                case Key.Down:
                    Move(1, 0, Direction.Down);
                    break;
            }
        }
    }

    private void Choose(Direction way)
    {
        if (current < 0 || Crossword.AnswerThrough(current, way) < 0)
        {
            return;
        }

        direction = way;
        if (way == Direction.Across)
        {
            Routers[current].horizontal();
        }
        else
        {
            Routers[current].vertical();
        }

        Refresh();
    }

    private void Turn(int square)
    {
        var other = direction == Direction.Across ? Direction.Down : Direction.Across;
        if (Crossword.AnswerThrough(square, other) >= 0)
        {
            direction = other;
        }
    }

    /// <summary>A crossing square's router rests on across; tell it when the player is filling the down answer.</summary>
    private void GiveDirection()
    {
        if (Crossword.Squares[current].Owners.Count < 2)
        {
            return;
        }

        if (direction == Direction.Across)
        {
            Routers[current].horizontal();
        }
        else
        {
            Routers[current].vertical();
        }
    }

    private void StepBack()
    {
        var previous = Crossword.PreviousSquare(current, direction);
        if (previous != current)
        {
            Cells[previous].ActivateInputField();
        }
    }

    private void Move(int rows, int columns, Direction way)
    {
        if (Crossword.AnswerThrough(current, way) >= 0)
        {
            direction = way;
        }

        var square = Crossword.Squares[current];
        var reach = Math.Max(Crossword.Rows, Crossword.Columns);
        for (var step = 1; step < reach; step++)
        {
            var next = Crossword.SquareAt(square.Row + (rows * step), square.Column + (columns * step));
            if (next >= 0)
            {
                Cells[next].ActivateInputField();
                return;
            }
        }

        Refresh();
    }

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

    protected internal override void Start() => Refresh();

    /// <summary>Outlines the answer being filled and the selected square, and shows the answer's clue.</summary>
    private void Refresh()
    {
        var answer = current >= 0 ? Crossword.AnswerThrough(current, direction) : -1;
        for (var i = 0; i < ClueRows.Count; i++)
        {
            ClueRows[i].Color = i == answer ? ActiveRow : IdleRow;
        }

        for (var i = 0; i < Cells.Count; i++)
        {
            var background = Cells[i].Background;
            background.OutlineColor = Grid;
            background.OutlineWidth = 0.6f;
        }

        if (answer < 0)
        {
            HintLabel.Text = "Pick a square first";
            return;
        }

        foreach (var s in Crossword.AnswerSquares[answer])
        {
            Cells[s].Background.OutlineColor = Palette.Cyan;
            Cells[s].Background.OutlineWidth = 1.6f;
        }

        Cells[current].Background.OutlineColor = Palette.Amber;
        Cells[current].Background.OutlineWidth = 2.4f;

        var entry = Crossword.Entries[answer];
        HintLabel.Text = $"Starts with {entry.Answer[0]} {entry.Enumeration}";
    }
}
