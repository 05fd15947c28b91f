namespace Lattice.Levels;

/// <summary>Which way an answer runs through the grid.</summary>
public enum Direction { Across, Down }

/// <summary>
/// Where one answer sits in a level's grid: its first square (row 0 at the top, column 0 at the left),
/// the way it runs, its clue, the note shown once it is solved and its enumeration ("(6)", "(8,4)").
/// <see cref="Slot"/> names the level checker's field that holds the word.
/// </summary>
public readonly record struct GridEntry(
    string Slot, string Answer, int Row, int Column, Direction Direction, string Clue, string Note, string Enumeration)
{
    /// <summary>The hint's second clue (see <see cref="LevelAnswer.SecondClue"/>).</summary>
    public string SecondClue { get; init; } = "";

    /// <summary>The terms a learner mistakes the answer for (see <see cref="LevelAnswer.Confusions"/>).</summary>
    public IReadOnlyList<Confusion> Confusions { get; init; } = [];

    /// <summary>The row and column of the answer's square at <paramref name="position"/>, 0 being its first letter's.</summary>
    public (int Row, int Column) SquareAt(int position) => Directions.Along(Row, Column, Direction, position);
}

/// <summary>The one step along a direction that the grid, the cursor and the layout tool all take.</summary>
public static class Directions
{
    /// <summary>The change of row and column from one square of an answer to the next.</summary>
    public static (int Rows, int Columns) Step(Direction direction) => direction == Direction.Across ? (0, 1) : (1, 0);

    /// <summary>The square <paramref name="steps"/> steps along <paramref name="direction"/> from a row and column.</summary>
    public static (int Row, int Column) Along(int row, int column, Direction direction, int steps)
    {
        var (rows, columns) = Step(direction);
        return (row + (rows * steps), column + (columns * steps));
    }
}

/// <summary>Where a generated layout puts the answer of one checker slot: its first square and its direction.</summary>
public readonly record struct Placement(string Slot, int Row, int Column, Direction Direction);
