using Lattice.Levels;

namespace Lattice.Desktop;

/// <summary>The window title for each scene: "Lattice — Menu", "Lattice — Level 3", "Lattice — Level 3 solved".</summary>
internal static class SceneTitle
{
    public static string For(int buildIndex)
    {
        var level = GameScenes.LevelOf(buildIndex);
        var name = buildIndex switch
        {
            GameScenes.Menu => "Menu",
            <= 4 => $"Level {level}",
            _ => $"Level {level} solved",
        };
        return $"Lattice — {name}";
    }
}
