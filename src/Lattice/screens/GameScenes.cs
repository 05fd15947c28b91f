using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>The game's nine scenes by build index: the menu, four levels, four congratulations.</summary>
public static class GameScenes
{
    public const int Menu = 0;

    public static readonly IReadOnlyList<Action<Stage>> All =
    [
        MenuScene.Build,
        s => LevelScene.Build(s, GameLevels.All[0]),
        s => LevelScene.Build(s, GameLevels.All[1]),
        s => LevelScene.Build(s, GameLevels.All[2]),
        s => LevelScene.Build(s, GameLevels.All[3]),
        s => CongratsScene.Build(s, GameLevels.All[0]),
        s => CongratsScene.Build(s, GameLevels.All[1]),
        s => CongratsScene.Build(s, GameLevels.All[2]),
        s => CongratsScene.Build(s, GameLevels.All[3]),
    ];

    /// <summary>The level a scene belongs to (1 to 4 for levels and their congratulations), or 0 for the menu.</summary>
    public static int LevelOf(int buildIndex) => buildIndex == Menu ? 0 : ((buildIndex - 1) % 4) + 1;
}
