using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The keys a crossword player knows, turned into the play model's operations. With a square selected, the
/// keys come from its cell; with nothing selected, from the scene: then a letter, an arrow or Tab selects
/// 1 Across, and Esc is the player asking to leave.
/// <list type="table">
/// <item><term>Backspace</term><description>empties a filled square and stays; on an empty one steps back (from an answer's first square into the previous answer, from the first into the last) and empties that</description></item>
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
    public PlayModel Model { get; set; } = null!;

    /// <summary>The cell of each square, whose keys come here.</summary>
    public IReadOnlyList<TextInputField> Cells { get; set; } = [];

    /// <summary>Raised by Esc when no square is selected.</summary>
    public ControlEvent Escaped { get; } = new();

    protected internal override void Start()
    {
        foreach (var cell in Cells)
        {
            cell.KeyPressed.Listen(this, nameof(Press), Press);
        }

        Stage.Events.KeyPressed.Listen(this, nameof(PressWithoutSquare), PressWithoutSquare);
        Stage.Events.Pasted.Listen(this, nameof(PlayModel.Paste), Model.Paste);
        Stage.Events.TypedWithoutFocus.Listen(this, nameof(PlayModel.SelectFirst), Model.SelectFirst);
    }

    /// <summary>A key pressed while a square is selected.</summary>
    public void Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace: Model.Erase(); break;
            case Key.Delete: Model.Clear(); break;
            case Key.Tab: Model.NextAnswer(1); break;
            case Key.BackTab: Model.NextAnswer(-1); break;
            case Key.Space: Model.Turn(); break;
            case Key.Home: Model.AnswerEdge(last: false); break;
            case Key.End: Model.AnswerEdge(last: true); break;
            case Key.Left: Model.Arrow(0, -1); break;
            case Key.Right: Model.Arrow(0, 1); break;
            case Key.Up: Model.Arrow(-1, 0); break;
            case Key.Down: Model.Arrow(1, 0); break;
            case Key.Enter: Model.CheckCurrentAnswer(); break;
            case Key.Escape: Model.Deselect(); break;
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
                Model.SelectFirst();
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
