using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Levels;

/// <summary>The game's nine scenes by build index: the menu, four levels, four congratulations.</summary>
public static class GameScenes
{
    public const int Menu = 0;

    /// <summary>The four levels, level 1 first.</summary>
    public static readonly IReadOnlyList<LevelDefinition> Levels =
    [
        Level1Words.Level,
        Level2Words.Level,
        Level3Words.Level,
        Level4Words.Level,
    ];

    public static readonly IReadOnlyList<Action<Stage>> All =
    [
        MenuScene.Build,
        s => LevelScene.Build(s, Levels[0]),
        s => LevelScene.Build(s, Levels[1]),
        s => LevelScene.Build(s, Levels[2]),
        s => LevelScene.Build(s, Levels[3]),
        s => CongratsScene.Build(s, Levels[0]),
        s => CongratsScene.Build(s, Levels[1]),
        s => CongratsScene.Build(s, Levels[2]),
        s => CongratsScene.Build(s, Levels[3]),
    ];

    /// <summary>The level a scene belongs to (1 to 4 for levels and their congratulations), or 0 for the menu.</summary>
    public static int LevelOf(int buildIndex) => buildIndex == Menu ? 0 : ((buildIndex - 1) % 4) + 1;
}
