namespace Lattice.Solving;

/// <summary>
/// What keeps a scene's own copy of the grid (its cells, and in a level the words behind them) in step
/// with the <see cref="PlayModel"/>, called as each change is made, before the model's notice.
/// </summary>
public interface IPlayMirror
{
    /// <summary>The player's own edit of a square made through the model (an erase, a typed entry): made as the scene's cells make edits.</summary>
    void Edit(int square);

    /// <summary>The model changed a square itself (a reveal, undo or redo, a paste, a restored state).</summary>
    void Rewrite(int square);

    /// <summary>An operation that rewrote squares has ended.</summary>
    void Settled();

    /// <summary>A check judged an answer.</summary>
    void Checked(int answer);

    /// <summary>The model put the cursor on a square itself (the same one too), or on none; not called for a turn or a hold.</summary>
    void Moved();
}
