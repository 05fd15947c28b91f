using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

/// <summary>Everything that makes one level: its number and theme, its grid, its words and its checker.</summary>
/// <param name="Number">The level's number, 1 to 4, which is also its build index.</param>
/// <param name="Theme">A few words on what the level's answers are about.</param>
/// <param name="Layout">Where each answer sits in the grid, in the checker's slot order.</param>
/// <param name="Words">The level's words in the checker's slot order, each with the way to add it to a scene object.</param>
/// <param name="AddChecker">Adds the level checker to an object and fills its slots from the words.</param>
public sealed record LevelDefinition(
    int Number,
    string Theme,
    IReadOnlyList<GridEntry> Layout,
    IReadOnlyList<(string Slot, Func<SceneObject, AnswerWord> Add)> Words,
    Func<SceneObject, IReadOnlyList<AnswerWord>, Scene, Component> AddChecker);
