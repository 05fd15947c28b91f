using Lattice.Engine;
using Lattice.Levels;
using Lattice.Navigation;
using Lattice.Solving;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>
/// The grid's cells in step with the <see cref="PlayModel"/>. A cell's selection moves the cursor there;
/// the model's own moves give its cell the focus. In a level the cells are the words' and the routers':
/// a letter typed into a cell is filed by the cell's edit (the words' stores, the auto-advance), filed in
/// the model as the player's edit, and its router moves the focus on, after Stop or the player's way is
/// told it; the model's own changes are written into the cells without an edit (each owner's selector
/// pointed at the square, the text set, the owner's store), and a check of the model runs the word's own.
/// In a puzzle that is no level the cells have no words or routers: a letter typed into one is typed
/// into the model, which moves the cursor on.
/// </summary>
public sealed class GridCells : Component, IPlayMirror
{
    public PlayModel Model { get; set; } = null!;

    /// <summary>The cell of each square.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>The router of each square, in a level; none in a puzzle.</summary>
    public IReadOnlyList<DirectionRouter> Routers { get; set; } = [];

    /// <summary>The word of each answer, in a level; none in a puzzle.</summary>
    public IReadOnlyList<AnswerWord> Words { get; set; } = [];

    /// <summary>For each square, the selector setter and the store operation of each of its answers' words (none in a puzzle).</summary>
    public IReadOnlyList<(Action Select, Action Store)[]> Owners { get; set; } = [];

    private bool IsLevel => Routers.Count > 0;

    protected internal override void Start()
    {
        Stage.Events.SelectionChanged.Listen(this, nameof(SelectionChanged), SelectionChanged);
        Model.Mirror = this;
    }

    /// <summary>A cell took the focus; clicking the selected square again turns the direction where two answers cross.</summary>
    public void CellSelected(int square) =>
        Model.Picked(square, again: square == Model.Cursor.Square && Stage.Events.PressedThisFrame == Cells[square].SceneObject);

    /// <summary>
    /// A cell was edited by the player's typing, once every listener of its value has seen the edit. In a
    /// puzzle the entry is typed into the model, which moves the cursor on. In a level it is filed as it
    /// stands, and the square's router is told to stop after Stop, or the player's way when that differs
    /// from the way it rests on; then it moves the focus on. Stop holds for one letter only.
    /// </summary>
    public void CellEdited(int square)
    {
        var text = Cells[square].Text;
        if (!IsLevel)
        {
            if (square == Model.Cursor.Square && text.Length > 0)
            {
                Model.Type(text);
            }
            else
            {
                Model.Filed(square, text);
            }

            return;
        }

        Model.Filed(square, text);
        var router = Routers[square];
        var cursor = Model.Cursor;
        if (cursor.Holding && !Model.Square(square).IsEmpty)
        {
            Model.MoveCursor(cursor with { Holding = false });
            router.end();
        }
        else if (cursor.Direction != RestingDirection(router) && Model.Crossword.AnswerThrough(square, cursor.Direction) >= 0)
        {
            if (cursor.Direction == Direction.Across)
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

    void IPlayMirror.Edit(int square)
    {
        var entry = Model.Square(square).Entry;
        var cell = Cells[square];
        if (!IsLevel)
        {
            cell.SetTextWithoutNotify(entry);
        }
        else if (entry.Length == 0)
        {
            // As the keys empty a cell: the edit files the empty text and reaches the router.
            while (cell.Text.Length > 0)
            {
                cell.Backspace();
            }
        }
        else
        {
            cell.Type(entry[0]);
        }
    }

    void IPlayMirror.Rewrite(int square)
    {
        var squareOwners = Owners[square];
        foreach (var (select, _) in squareOwners)
        {
            select();
        }

        Cells[square].SetTextWithoutNotify(Model.Square(square).Entry);
        foreach (var (_, store) in squareOwners)
        {
            store();
        }
    }

    /// <summary>The rewrites pointed selectors at other squares: the cursor's cell is selected again, so the next letter is filed where it is typed.</summary>
    void IPlayMirror.Settled()
    {
        if (IsLevel && Model.Cursor.Square >= 0)
        {
            Cells[Model.Cursor.Square].ActivateInputField();
        }
    }

    void IPlayMirror.Checked(int answer)
    {
        if (IsLevel)
        {
            Words[answer].check();
        }
    }

    void IPlayMirror.Moved()
    {
        var square = Model.Cursor.Square;
        if (square < 0)
        {
            Stage.Events.SetSelected(null);
        }
        else
        {
            // Put on a square, its cell takes the focus again even when it has it, as a click would, so its
            // answers' selectors are pointed at it.
            Cells[square].ActivateInputField();
        }
    }

    private void SelectionChanged(SelectionChange change)
    {
        if (Model.Cursor.Square >= 0 && SquareOf(change.After) < 0)
        {
            Model.MoveCursor(Model.Cursor with { Square = -1, Holding = false });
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
