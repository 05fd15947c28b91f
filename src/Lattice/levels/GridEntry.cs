namespace Lattice.Levels;

/// <summary>Which way an answer runs through the grid.</summary>
public enum Direction { Across, Down }

/// <summary>
/// Where one answer sits in a grid: its first square (row 0 at the top, column 0 at the left), the way
/// it runs, its clue, the note shown once it is solved and its enumeration ("(6)", "(8,4)").
/// <see cref="Slot"/> names the level checker's field that holds the word ("" in a puzzle from elsewhere).
/// <see cref="Answer"/> is the answer's letters run together; a square may hold several of them (a
/// rebus), given square by square in <see cref="Solutions"/>.
/// </summary>
public readonly record struct GridEntry(
    string Slot, string Answer, int Row, int Column, Direction Direction, string Clue, string Note, string Enumeration)
{
    /// <summary>The hint's second clue (see <see cref="LevelAnswer.SecondClue"/>).</summary>
    public string SecondClue { get; init; } = "";

    /// <summary>The terms a learner mistakes the answer for (see <see cref="LevelAnswer.Confusions"/>).</summary>
    public IReadOnlyList<Confusion> Confusions { get; init; } = [];

    /// <summary>What each square of the answer holds when solved, first square first; null for one letter a square.</summary>
    public IReadOnlyList<string>? Solutions { get; init; }

    /// <summary>The clue's label as the puzzle prints it ("14", "A"), or null to number the grid the usual way.</summary>
    public string? Label { get; init; }

    /// <summary>How many squares the answer runs through.</summary>
    public int Length => Solutions?.Count ?? Answer.Length;

    /// <summary>What the answer's square at <paramref name="position"/> holds when solved.</summary>
    public string Solution(int position) => Solutions?[position] ?? Letters.Of(Answer[position]);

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

/// <summary>One-letter texts made once, so filing a typed letter makes no garbage.</summary>
public static class Letters
{
    private static readonly string[] Ascii = [.. Enumerable.Range(0, 128).Select(c => ((char)c).ToString())];

    public static string Of(char c) => c < Ascii.Length ? Ascii[c] : c.ToString();
}
