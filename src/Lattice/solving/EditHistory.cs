using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>
/// Undo and redo for the grid. Every edit of a square (typed, emptied, pasted, revealed) is noted with
/// what the square held before and after; the edits of one player action, which all come in one frame
/// (a letter, a paste, a revealed answer), are one step. Undo and redo put the letters back through the
/// cells' own edit path, each square focused first as a key would find it, so every answer's store,
/// check mark and the cursor end as the keys would leave them; then the cursor stands on the square
/// that changed. Reveals stay counted when undone.
/// </summary>
public sealed class EditHistory : Component
{
    private readonly List<List<Edit>> undone = [];
    private readonly List<List<Edit>> done = [];
    private string[] texts = [];
    private long stepFrame = -1;
    private bool replaying;

    public GridCursor Cursor { get; set; } = null!;

    /// <summary>How many steps undo can take back.</summary>
    public int UndoCount => done.Count;

    /// <summary>How many undone steps redo can bring back.</summary>
    public int RedoCount => undone.Count;

    protected internal override void Start()
    {
        var cells = Cursor.Cells;
        texts = [.. cells.Select(c => c.Text)];
        for (var s = 0; s < cells.Count; s++)
        {
            var square = s;
            cells[s].ValueChanged.Listen(this, nameof(Edited), text => Edited(square, text));
        }
    }

    public void Undo() => Replay(done, undone, undo: true);

    public void Redo() => Replay(undone, done, undo: false);

    private void Edited(int square, string text)
    {
        var before = texts[square];
        texts[square] = text;
        if (replaying || before == text)
        {
            return;
        }

        if (Game.FrameCount != stepFrame || done.Count == 0)
        {
            done.Add([]);
            stepFrame = Game.FrameCount;
        }

        done[^1].Add(new Edit(square, before, text));
        undone.Clear();
    }

    private void Replay(List<List<Edit>> from, List<List<Edit>> to, bool undo)
    {
        if (from.Count == 0)
        {
            return;
        }

        var step = from[^1];
        from.RemoveAt(from.Count - 1);
        replaying = true;
        for (var i = 0; i < step.Count; i++)
        {
            var edit = step[undo ? step.Count - 1 - i : i];
            Put(edit.Square, undo ? edit.Before : edit.After);
        }

        replaying = false;
        to.Add(step);
        // A later edit in this frame starts a step of its own.
        stepFrame = -1;
        Cursor.Cells[step[0].Square].ActivateInputField();
    }

    /// <summary>Makes a square hold <paramref name="text"/> as the keys would: focused, emptied, the letter typed.</summary>
    private void Put(int square, string text)
    {
        var cell = Cursor.Cells[square];
        cell.ActivateInputField();
        while (cell.Text.Length > 0)
        {
            cell.Backspace();
        }

        foreach (var c in text)
        {
            cell.Type(c);
        }
    }

    private readonly record struct Edit(int Square, string Before, string After);
}
