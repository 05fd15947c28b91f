using System.Numerics;
using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Levels;

/// <summary>A level scene (build indices 1 to 4).</summary>
public static class LevelScene
{
    private static readonly string[] CongratsOperations =
        [nameof(Scene.Congrats), nameof(Scene.Congrats_2), nameof(Scene.Congrats_3), nameof(Scene.Congrats_4)];

    public static void Build(Stage stage, int level)
    {
        Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, -10f));
        var scene = stage.Create("Scene").Add<Scene>();

        var canvas = Widgets.ScreenCanvas(stage, "Level");
        Widgets.Label(canvas, "Title", $"Level {level}", new Vector2(0f, 150f), new Vector2(900f, 100f), 80f, Palette.Cyan);
        var back = Widgets.Button(canvas, "Back", "Menu", new Vector2(110f, -50f), new Vector2(180f, 64f), Palette.PanelLight,
            anchor: new Vector2(0f, 1f));
        back.Clicked.Bind(scene, nameof(Scene.Back));
        var finish = Widgets.Button(canvas, "Finish", "Finish", new Vector2(0f, -60f), new Vector2(320f, 100f), Palette.Magenta, 34f);
        finish.Clicked.Bind(scene, CongratsOperations[level - 1]);
    }
}
