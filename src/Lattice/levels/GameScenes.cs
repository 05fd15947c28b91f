using Lattice.Engine;

namespace Lattice.Levels;

/// <summary>The game's nine scenes by build index: the menu, four levels, four congratulations.</summary>
public static class GameScenes
{
    public const int Menu = 0;

    public static readonly IReadOnlyList<Action<Stage>> All =
    [
        MenuScene.Build,
        s => LevelScene.Build(s, 1),
        s => LevelScene.Build(s, 2),
        s => LevelScene.Build(s, 3),
        s => LevelScene.Build(s, 4),
        s => CongratsScene.Build(s, 1),
        s => CongratsScene.Build(s, 2),
        s => CongratsScene.Build(s, 3),
        s => CongratsScene.Build(s, 4),
    ];

    /// <summary>The level a scene belongs to (1 to 4 for levels and their congratulations), or 0 for the menu.</summary>
    public static int LevelOf(int buildIndex) => buildIndex == Menu ? 0 : ((buildIndex - 1) % 4) + 1;
}
