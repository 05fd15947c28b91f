using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Levels;

/// <summary>
/// Everything that makes one level: its number and title, its answers with their clues and notes,
/// the generated grid that places them, and its checker.
/// </summary>
public sealed class LevelDefinition
{
    private readonly IReadOnlyList<Placement> placements;
    private readonly Func<SceneObject, Component> addChecker;
    private GridEntry[]? layout;

    /// <param name="number">The level's number, 1 to 4, which is also its build index.</param>
    /// <param name="title">What the level's answers are about, shown on the menu and the level's screens.</param>
    /// <param name="placements">Where the generated layout puts each answer, in the checker's slot order.</param>
    /// <param name="addChecker">Adds the level's checker, its slots still empty, to a scene object.</param>
    /// <param name="words">The level's answers in the checker's slot order.</param>
    public LevelDefinition(int number, string title, IReadOnlyList<Placement> placements, Func<SceneObject, Component> addChecker,
        IReadOnlyList<LevelAnswer> words)
    {
        Number = number;
        Title = title;
        Words = words;
        this.placements = placements;
        this.addChecker = addChecker;
    }

    public int Number { get; }

    public string Title { get; }

    /// <summary>The level's answers in the checker's slot order, each with the way to add its word to a scene object.</summary>
    public IReadOnlyList<LevelAnswer> Words { get; }

    /// <summary>
    /// Where each answer sits in the grid, with its clue and note, in the checker's slot order. Worked out on
    /// first use, so a layout that no longer matches the answers stops the scene build, not the layout tool.
    /// </summary>
    public IReadOnlyList<GridEntry> Layout => layout ??= LayoutWith(placements);

    /// <summary>
    /// Adds the level's checker to <paramref name="o"/> and fills its word slots from <paramref name="words"/>
    /// (the level's words in slot order) and its scene navigation from <paramref name="scene"/>.
    /// A word whose answer is not the layout's, or a slot the level does not fill, stops the scene build.
    /// </summary>
    public Component AddChecker(SceneObject o, IReadOnlyList<AnswerWord> words, Scene scene)
    {
        var grid = Layout;
        if (words.Count != grid.Count)
        {
            throw new InvalidOperationException($"Level {Number} has {words.Count} words but its layout lists {grid.Count} answers.");
        }

        for (var i = 0; i < words.Count; i++)
        {
            var letters = string.Concat(words[i].AnswerLetters);
            if (letters != grid[i].Answer)
            {
                throw new InvalidOperationException(
                    $"Level {Number}, slot {grid[i].Slot}: the word {words[i].GetType().Name} holds {letters}, the layout {grid[i].Answer}.");
            }
        }

        var checker = addChecker(o);
        CheckerSlots.Fill(checker, Words.Select(w => w.Slot).ToArray(), words, scene);
        return checker;
    }

    /// <summary>The level's answers, with their clues and notes, where <paramref name="placements"/> put them (in slot order).</summary>
    public GridEntry[] LayoutWith(IReadOnlyList<Placement> placements)
    {
        if (placements.Count != Words.Count)
        {
            throw new InvalidOperationException(
                $"Level {Number}: the layout places {placements.Count} answers, the level has {Words.Count}. Regenerate the layout.");
        }

        return Words.Select((w, i) => placements[i].Slot == w.Slot
            ? new GridEntry(w.Slot, w.Answer, placements[i].Row, placements[i].Column, placements[i].Direction, w.Clue, w.Note, w.Enumeration)
            {
                SecondClue = w.SecondClue,
                Confusions = w.Confusions,
            }
            : throw new InvalidOperationException(
                $"Level {Number}: the layout's answer {i + 1} is slot {placements[i].Slot}, the level's is {w.Slot}. Regenerate the layout.")).ToArray();
    }
}
