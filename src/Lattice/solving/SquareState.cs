using Lattice.Levels;

namespace Lattice.Solving;

/// <summary>What a square shows of its last check.</summary>
public enum CheckMark
{
    None,
    Right,
    Wrong,
}

/// <summary>
/// One square as the player has it: its entry ("" for none; several letters in a rebus square), whether
/// it is pencilled in as unsure or was put there by a reveal, and what the last check saw there (the
/// entry it saw, and whether right).
/// </summary>
public readonly record struct SquareState(string Entry, bool Pencilled, bool Revealed, string Checked, bool CheckedRight)
{
    public static readonly SquareState Empty = new("", false, false, "", false);

    public bool IsEmpty => Entry.Length == 0;

    /// <summary>The check shows only while the square holds the entry it saw; an empty square shows none.</summary>
    public CheckMark Mark => IsEmpty || !string.Equals(Entry, Checked, StringComparison.Ordinal)
        ? CheckMark.None
        : CheckedRight ? CheckMark.Right : CheckMark.Wrong;

    /// <summary>The same square with another entry, pencilled or not, revealed or not; what was checked stays.</summary>
    public SquareState Holding(string entry, bool pencilled, bool revealed) =>
        this with { Entry = entry, Pencilled = entry.Length > 0 && pencilled, Revealed = entry.Length > 0 && revealed };
}

/// <summary>The player's place in the grid: the square typed into (-1 for none), the way typing runs, and whether Stop holds the focus.</summary>
public readonly record struct CursorState(int Square, Direction Direction, bool Holding)
{
    public static readonly CursorState None = new(-1, Direction.Across, false);
}
