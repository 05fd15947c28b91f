using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

/// <summary>
/// One answer of a level as the player meets it: the checker slot that holds its word, the answer as
/// written (a space between the words of a two-word answer), the way a scene adds its word, its clue
/// and the note that tells a learner what it is.
/// </summary>
public sealed record LevelAnswer(string Slot, string Written, Func<SceneObject, AnswerWord> Add, string Clue, string Note)
{
    /// <summary>The letters the player types, without spaces: the word class's answer letters.</summary>
    public string Answer { get; } = Written.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>The lengths of the answer's words, as a crossword prints them: "(6)", "(8,4)".</summary>
    public string Enumeration { get; } = $"({string.Join(",", Written.Split(' ').Select(w => w.Length))})";
}
