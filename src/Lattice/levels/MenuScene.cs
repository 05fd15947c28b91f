using System.Numerics;
using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Levels;

/// <summary>The menu (build index 0): the title and a button for each level.</summary>
public static class MenuScene
{
    private static readonly (string Operation, string Caption, string Theme)[] Levels =
    [
        (nameof(Scene.Level_1), "Level 1", "Particles"),
        (nameof(Scene.Level_2), "Level 2", "Labs and forces"),
        (nameof(Scene.Level_3), "Level 3", "Matter"),
        (nameof(Scene.Level_4), "Level 4", "Energy and materials"),
    ];

    public static void Build(Stage stage)
    {
        Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, -10f));
        var scene = stage.Create("Scene").Add<Scene>();

        var canvas = Widgets.ScreenCanvas(stage, "Menu");
        Widgets.Label(canvas, "Title", "LATTICE", new Vector2(0f, 210f), new Vector2(900f, 120f), 110f, Palette.Cyan);
        Widgets.Label(canvas, "Subtitle", "A crossword of physics and chemistry", new Vector2(0f, 125f),
            new Vector2(900f, 50f), 32f, Palette.Mist);

        for (var i = 0; i < Levels.Length; i++)
        {
            var (operation, caption, theme) = Levels[i];
            var x = ((i % 2) - 0.5f) * 420f;
            var y = -20f - ((i / 2) * 150f);
            var button = Widgets.Button(canvas, caption, caption, new Vector2(x, y), new Vector2(380f, 120f), Palette.Blue, 38f);
            button.SceneObject.Child("Caption")!.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
            Widgets.Label(button.SceneObject, "Theme", theme, new Vector2(0f, -28f), new Vector2(360f, 40f), 24f, Palette.Chalk);
            button.Clicked.Bind(scene, operation);
        }

        Widgets.Label(canvas, "Hint", "Esc quits   F1 shows the log", new Vector2(0f, 30f), new Vector2(900f, 40f), 20f,
            Palette.Mist, anchor: new Vector2(0.5f, 0f));
    }
}
