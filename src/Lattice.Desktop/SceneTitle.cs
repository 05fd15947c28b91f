using Lattice.Screens;


namespace Lattice.Desktop;

/// <summary>The window title for each scene: "Lattice — Menu", "Lattice — Level 3", "Lattice — Level 3 solved".</summary>
internal static class SceneTitle
{
    /// <summary>
    /// The game's name: the window opens with it as its title, because GLFW names the window's X class
    /// (WM_CLASS, which desktops group and match windows by) after the title it opens with and never
    /// again; each scene's title comes with the first frame.
    /// </summary>
    public const string Opening = "Lattice";

    public static string For(int buildIndex)
    {
        var level = GameScenes.LevelOf(buildIndex);
        var name = buildIndex switch
        {
            GameScenes.Menu => "Menu",
            GameScenes.Puzzle => "Puzzle",
            GameScenes.PuzzleSolved => "Puzzle solved",
            <= 4 => $"Level {level}",
            _ => $"Level {level} solved",
        };
        return $"{Opening} — {name}";
    }
}
