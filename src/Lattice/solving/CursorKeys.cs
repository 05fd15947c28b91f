using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>
/// The keys a crossword player knows, turned into the cursor's operations. With a square selected, the
/// keys come from its cell; with nothing selected, from the scene: then a letter, an arrow or Tab selects
/// 1 Across, and Esc is the player asking to leave.
/// <list type="table">
/// <item><term>Backspace</term><description>empties a filled square and stays; on an empty one steps back (from an answer's first square into the previous answer) and empties that</description></item>
/// <item><term>Delete</term><description>empties the square and stays</description></item>
/// <item><term>Tab, Shift-Tab</term><description>the next or previous answer in clue order not yet full, at its first empty square</description></item>
/// <item><term>Ctrl+V</term><description>fills the answer from the square, a letter a square</description></item>
/// <item><term>Ctrl+Z, Ctrl+Shift+Z or Ctrl+Y</term><description>undo and redo, with or without a square selected</description></item>
/// <item><term>Space</term><description>turns to the other answer through the square</description></item>
/// <item><term>Home, End</term><description>the first or last square of the answer</description></item>
/// <item><term>Arrows</term><description>across the direction: turn in place; along it: move</description></item>
/// <item><term>Enter</term><description>checks the answer being filled</description></item>
/// <item><term>Insert</term><description>turns the pencil on or off, with or without a square selected</description></item>
/// <item><term>Esc</term><description>drops the selection</description></item>
/// </list>
/// </summary>
public sealed class CursorKeys : Component
{
    public GridCursor Cursor { get; set; } = null!;

    public PlayModel Model { get; set; } = null!;

    /// <summary>Raised by Esc when no square is selected.</summary>
    public ControlEvent Escaped { get; } = new();

    protected internal override void Start()
    {
        foreach (var cell in Cursor.Cells)
        {
            cell.KeyPressed.Listen(this, nameof(Press), Press);
        }

        Stage.Events.KeyPressed.Listen(this, nameof(PressWithoutSquare), PressWithoutSquare);
        Stage.Events.Pasted.Listen(this, nameof(GridCursor.Paste), Cursor.Paste);
        Stage.Events.TypedWithoutFocus.Listen(this, nameof(GridCursor.SelectFirst), Cursor.SelectFirst);
    }

    /// <summary>A key pressed while a square is selected.</summary>
    public void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace: Cursor.Erase(); break;
            case Key.Delete: Cursor.Clear(); break;
            case Key.Tab: Cursor.NextAnswer(1); break;
            case Key.BackTab: Cursor.NextAnswer(-1); break;
            case Key.Space: Cursor.Turn(); break;
            case Key.Home: Cursor.AnswerEdge(last: false); break;
            case Key.End: Cursor.AnswerEdge(last: true); break;
            case Key.Left: Cursor.Arrow(0, -1); break;
            case Key.Right: Cursor.Arrow(0, 1); break;
            case Key.Up: Cursor.Arrow(-1, 0); break;
            case Key.Down: Cursor.Arrow(1, 0); break;
            case Key.Enter: Model.CheckCurrentAnswer(); break;
            case Key.Escape: Cursor.Deselect(); break;
            default: PressAnywhere(key); break;
        }
    }

    /// <summary>A key pressed while no square is selected.</summary>
    public void PressWithoutSquare(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                Escaped.Raise();
                break;
            case Key.Tab or Key.BackTab or Key.Left or Key.Right or Key.Up or Key.Down or Key.Home or Key.End:
                Cursor.SelectFirst();
                break;
            default:
                PressAnywhere(key);
                break;
        }
    }

    /// <summary>The keys that work with or without a square selected.</summary>
    private void PressAnywhere(Key key)
    {
        switch (key)
        {
            case Key.Undo: Model.Undo(); break;
            case Key.Redo: Model.Redo(); break;
            case Key.Insert: Model.TogglePencil(); break;
        }
    }
}
