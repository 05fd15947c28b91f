namespace Lattice.Levels;

/// <summary>Which way an answer runs through the grid.</summary>
public enum Direction { Across, Down }

/// <summary>
/// Where one answer sits in a level's grid: its first square (row 0 at the top, column 0 at the left),
/// the way it runs, its clue, the note shown once it is solved and its enumeration ("(6)", "(8, 4)").
/// <see cref="Slot"/> names the level checker's field that holds the word.
/// </summary>
public readonly record struct GridEntry(
    string Slot, string Answer, int Row, int Column, Direction Direction, string Clue, string Note, string Enumeration);

/// <summary>Where a generated layout puts the answer of one checker slot: its first square and its direction.</summary>
public readonly record struct Placement(string Slot, int Row, int Column, Direction Direction);
