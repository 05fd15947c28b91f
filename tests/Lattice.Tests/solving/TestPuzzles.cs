using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Solving;

/// <summary>Small grids made in the tests, with no word classes behind them.</summary>
internal static class TestPuzzles
{
    /// <summary>
    /// <code>
    /// C A T
    /// A . O
    /// R O D S
    /// </code>
    /// 1 Across CAT, 3 Across RODS, 1 Down CAR, 2 Down TOD.
    /// </summary>
    public static CrosswordGrid Small() => new(
    [
        Entry("CAT", 0, 0, Direction.Across, "Pet that purrs"),
        Entry("RODS", 2, 0, Direction.Across, "Fishing poles"),
        Entry("CAR", 0, 0, Direction.Down, "It has four wheels"),
        Entry("TOD", 0, 2, Direction.Down, "On one's ___ (alone)"),
    ]);

    /// <summary>The small grid as a puzzle to play.</summary>
    public static Puzzle SmallPuzzle() => new("Small test puzzle", Small());

    public static GridEntry Entry(string answer, int row, int column, Direction direction, string clue) =>
        new("", answer, row, column, direction, clue, $"{answer} is the answer.", $"({answer.Length})");
}
