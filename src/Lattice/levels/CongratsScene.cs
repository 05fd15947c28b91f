using System.Numerics;
using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Levels;

/// <summary>The congratulations scene of a level (build indices 5 to 8): back to the menu, or on to the next level.</summary>
public static class CongratsScene
{
    public static void Build(Stage stage, int level)
    {
        Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, -10f));
        var scene = stage.Create("Scene").Add<Scene>();

        var canvas = Widgets.ScreenCanvas(stage, "Congratulations");
        Widgets.Label(canvas, "Title", "Well done!", new Vector2(0f, 200f), new Vector2(900f, 110f), 96f, Palette.Lime);
        Widgets.Label(canvas, "Solved", $"Level {level} solved", new Vector2(0f, 100f), new Vector2(900f, 60f), 44f, Palette.Chalk);

        var menu = Widgets.Button(canvas, "Menu", "Menu", new Vector2(level < 4 ? -210f : 0f, -80f),
            new Vector2(360f, 100f), Palette.PanelLight, 34f);
        menu.Clicked.Bind(scene, nameof(Scene.Back));
        if (level < 4)
        {
            var next = Widgets.Button(canvas, "Next", $"Level {level + 1}", new Vector2(210f, -80f),
                new Vector2(360f, 100f), Palette.Blue, 34f);
            next.Clicked.Bind(scene, $"Level_{level + 1}");
        }
    }
}
