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
/// One square as the player has it: its letter ('\0' for none), whether it is pencilled in as unsure or
/// was put there by a reveal, and what the last check saw there (the letter it saw, and whether right).
/// </summary>
public readonly record struct SquareState(char Letter, bool Pencilled, bool Revealed, char CheckedLetter, bool CheckedRight)
{
    public bool IsEmpty => Letter == '\0';

    /// <summary>The check shows only while the square holds the letter it saw; an empty square shows none.</summary>
    public CheckMark Mark => IsEmpty || Letter != CheckedLetter ? CheckMark.None : CheckedRight ? CheckMark.Right : CheckMark.Wrong;

    /// <summary>The same square with another letter, pencilled or not, revealed or not; what was checked stays.</summary>
    public SquareState Holding(char letter, bool pencilled, bool revealed) =>
        this with { Letter = letter, Pencilled = letter != '\0' && pencilled, Revealed = letter != '\0' && revealed };
}

/// <summary>The player's place in the grid: the square typed into (-1 for none), the way typing runs, and whether Stop holds the focus.</summary>
public readonly record struct CursorState(int Square, Direction Direction, bool Holding);
