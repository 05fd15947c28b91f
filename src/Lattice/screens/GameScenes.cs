using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Screens;

/// <summary>The game's nine scenes by build index: the menu, four levels, four congratulations.</summary>
public static class GameScenes
{
    public const int Menu = 0;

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
    ];

    /// <summary>A scene built with the player's settings in force and their keys working.</summary>
    private static Action<Stage> WithSettings(Action<Stage> build) => stage =>
    {
        AccessKeys.Apply(stage.Game);
        stage.Create("Settings keys").Add<AccessKeys>();
        build(stage);
    };

    /// <summary>The level a scene belongs to (1 to 4 for levels and their congratulations), or 0 for the menu.</summary>
    public static int LevelOf(int buildIndex) => buildIndex == Menu ? 0 : ((buildIndex - 1) % 4) + 1;
}
