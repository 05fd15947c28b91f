namespace Lattice.Solving;

/// <summary>
/// The edits undo can take back and redo bring again, one player action a step: each edit of a square
/// with what it held before and after. A new edit clears what was undone.
/// </summary>
public sealed class EditHistory
{
    private readonly List<Step> done = [];
    private readonly List<Step> undone = [];
    private bool stepOpen;

    /// <summary>How many steps undo can take back.</summary>
    public int UndoCount => done.Count;

    /// <summary>How many undone steps redo can bring back.</summary>
    public int RedoCount => undone.Count;

    /// <summary>The grouped edits from here to <see cref="EndStep"/> are one step.</summary>
    public void BeginStep() => stepOpen = false;

    public void EndStep() => stepOpen = false;

    /// <summary>Notes an edit: a step of its own, or with <paramref name="grouped"/> part of the open step.</summary>
    public void Add(int square, SquareState before, SquareState after, bool grouped)
    {
        if (!grouped || !stepOpen)
        {
            done.Add(new Step());
            stepOpen = grouped;
        }

        done[^1].Add(new Edit(square, before, after));
        undone.Clear();
    }

    /// <summary>The last step done, moved to the steps undo has taken back; null when there is none.</summary>
    public Step? TakeUndo() => Move(done, undone);

    /// <summary>The last step undone, moved back to the steps done; null when there is none.</summary>
    public Step? TakeRedo() => Move(undone, done);

    private static Step? Move(List<Step> from, List<Step> to)
    {
        if (from.Count == 0)
        {
            return null;
        }

        var step = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(step);
        return step;
    }

    /// <summary>The edits of one player action, in the order they were made.</summary>
    public sealed class Step : List<Edit>;

    public readonly record struct Edit(int Square, SquareState Before, SquareState After);
}
