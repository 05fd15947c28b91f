using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>
/// The game's scenes by build index: the menu, four levels, four congratulations (the nine of the
/// levels), then a puzzle that is no level and its congratulations.
/// </summary>
public static class GameScenes
{
    public const int Menu = 0;

    /// <summary>How many scenes the menu and the four levels make, with their congratulations.</summary>
    public const int LevelScenes = 9;

    public const int Puzzle = 9;

    public const int PuzzleSolved = 10;

    public static readonly IReadOnlyList<Action<Stage>> All =
    [
        WithSettings(MenuScene.Build),
        WithSettings(s => LevelScene.Build(s, GameLevels.All[0])),
        WithSettings(s => LevelScene.Build(s, GameLevels.All[1])),
        WithSettings(s => LevelScene.Build(s, GameLevels.All[2])),
        WithSettings(s => LevelScene.Build(s, GameLevels.All[3])),
        WithSettings(s => CongratsScene.Build(s, GameLevels.All[0])),
        WithSettings(s => CongratsScene.Build(s, GameLevels.All[1])),
        WithSettings(s => CongratsScene.Build(s, GameLevels.All[2])),
        WithSettings(s => CongratsScene.Build(s, GameLevels.All[3])),
        WithSettings(PuzzleScene.Build),
        WithSettings(PuzzleScene.BuildSolved),
    ];

    /// <summary>A scene built with the player's settings in force and their keys working.</summary>
    private static Action<Stage> WithSettings(Action<Stage> build) => stage =>
    {
        AccessKeys.Apply(stage.Game);
        stage.Create("Settings keys").Add<AccessKeys>();
        build(stage);
    };

    /// <summary>The level a scene belongs to (1 to 4 for levels and their congratulations), or 0 for the menu and a puzzle's scenes.</summary>
    public static int LevelOf(int buildIndex) => buildIndex is Menu or >= LevelScenes ? 0 : ((buildIndex - 1) % 4) + 1;
}
