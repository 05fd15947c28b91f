using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>A crossword that is no level, chosen to be played: its title and its grid.</summary>
public sealed record Puzzle(string Title, CrosswordGrid Crossword);

/// <summary>The puzzle the game plays in its puzzle scene, kept from scene to scene; null before one is chosen.</summary>
public sealed class PuzzleChoice
{
    public Puzzle? Puzzle { get; set; }
}

/// <summary>
/// The scene of a puzzle that is no level (<see cref="GameScenes.Puzzle"/>): the grid's scene every level
/// has, with no words, no routers and no word bank; its finish opens the puzzle's congratulations once
/// the model finds every answer done. With no puzzle chosen it is the menu.
/// </summary>
public static class PuzzleScene
{
    /// <summary>The number a puzzle's record carries in place of a level's.</summary>
    public const int RecordLevel = 0;

    public static void Build(Stage stage) => WithPuzzle(stage, puzzle =>
    {
        var root = stage.Create("Puzzle");
        root.Add<Scene>();
        var judge = root.Add<PuzzleJudge>();
        var record = SolveRecord.Begin(stage.Game, RecordLevel, puzzle.Crossword.Entries.Count);
        judge.Session = LevelScene.Build(stage, root, new LevelScene.Setup(puzzle.Crossword, record, [], puzzle.Title, "the puzzle",
            finish => finish.Clicked.Bind(judge, nameof(PuzzleJudge.Judge))));
    });

    /// <summary>The puzzle's congratulations (<see cref="GameScenes.PuzzleSolved"/>); with no puzzle chosen, the menu.</summary>
    public static void BuildSolved(Stage stage) => WithPuzzle(stage, puzzle =>
    {
        var answers = puzzle.Crossword.Entries;
        CongratsScene.Build(stage, new CongratsScene.Solved("Puzzle solved", $"{puzzle.Title}: all {answers.Count} answers right", answers,
            RecordLevel, Next: 0));
    });

    /// <summary>Builds a scene of the chosen puzzle, or the menu when none is chosen.</summary>
    private static void WithPuzzle(Stage stage, Action<Puzzle> build)
    {
        if (stage.Game.Kept<PuzzleChoice>().Puzzle is { } puzzle)
        {
            build(puzzle);
        }
        else
        {
            MenuScene.Build(stage);
        }
    }
}

/// <summary>A puzzle's finish: once the checks have found every answer done, its congratulations open.</summary>
public sealed class PuzzleJudge : Component
{
    public PlaySession Session { get; set; } = null!;

    public void Judge()
    {
        if (Session.Model.Solved)
        {
            Game.Scenes.Load(GameScenes.PuzzleSolved);
        }
    }
}
