using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>A clue in the clue list: clicking it starts filling its answer.</summary>
public sealed class ClueLink : Component
{
    public GridCursor Cursor { get; set; } = null!;

    /// <summary>The answer this clue belongs to, by its place in the level's layout.</summary>
    public int Answer { get; set; }

    public void Select() => Cursor.Select(Answer);
}
