using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

/// <summary>
/// One answer of a level as the player meets it: the checker slot that holds its word, the answer as
/// written (a space between the words of a two-word answer), the way a scene adds its word, its clue
/// and the note that tells a learner what it is; and what teaches it when the player is stuck or wrong:
/// a second clue and the terms a learner mistakes it for.
/// </summary>
public sealed record LevelAnswer(string Slot, string Written, Func<SceneObject, AnswerWord> Add, string Clue, string Note)
{
    /// <summary>A clue that comes at the answer from another side (a unit, a formula, a use, a discoverer): the hint's second step.</summary>
    public string SecondClue { get; init; } = "";

    /// <summary>Real terms of the field, of the answer's length, that a learner types for it, each with the sentence that tells the two apart.</summary>
    public IReadOnlyList<Confusion> Confusions { get; init; } = [];

    /// <summary>The letters the player types, without spaces: the word class's answer letters.</summary>
    public string Answer { get; } = Written.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>The lengths of the answer's words, as a crossword prints them: "(6)", "(8,4)".</summary>
    public string Enumeration { get; } = $"({string.Join(",", Written.Split(' ').Select(w => w.Length))})";
}

/// <summary>
/// A real term a learner mistakes an answer for (the letters typed, as the grid holds them) and the one
/// sentence that tells the two apart, shown when a check finds that term in the answer's squares.
/// </summary>
public sealed record Confusion(string Term, string Contrast);
