using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// The congratulations scene of a level (build indices 5 to 8): back to the menu, or on to the next
/// level, over a picture of an atom that a two-finger pinch zooms.
/// </summary>
public static class CongratsScene
{
    public static void Build(Stage stage, LevelDefinition solved)
    {
        var level = solved.Number;
        var camera = Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, -10f));
        camera.OrthographicSize = 5f;
        var zoom = camera.SceneObject.Add<Zoom>();
        Atom(stage);

        var root = stage.Create("Scene");
        var scene = root.Add<Scene>();
        var canvas = Widgets.ScreenCanvas(stage, "Congratulations");
        var title = Widgets.Label(canvas, "Title", "Well done!", new Vector2(0f, 250f), new Vector2(560f, 110f), 96f, Palette.Lime);
        title.RaycastTarget = true;
        Stars(title);
        Widgets.Label(canvas, "Solved", $"Level {level} solved", new Vector2(0f, 160f), new Vector2(900f, 60f), 44f, Palette.Chalk);
        Widgets.Label(canvas, "Summary", $"{solved.Theme}: all {solved.Layout.Count} answers right", new Vector2(90f, 40f),
            new Vector2(700f, 50f), 30f, Palette.Mist);

        Record(stage, canvas, level);

        var menu = Widgets.Button(canvas, "Menu", "Menu", new Vector2(level < 4 ? -210f : 0f, -250f),
            new Vector2(360f, 100f), Palette.PanelLight, 34f);
        menu.Clicked.Bind(scene, nameof(Scene.Back));
        if (level < 4)
        {
            var next = Widgets.Button(canvas, "Next", $"Level {level + 1}", new Vector2(210f, -250f),
                new Vector2(360f, 100f), Palette.Blue, 34f);
            next.Clicked.Bind(scene, $"Level_{level + 1}");
        }

        // The keyboard starts on the way on; Esc goes back to the menu.
        ButtonKeys.Add(root, (stage.Find("Next") ?? menu.SceneObject).Get<Button>()!).Escaped.Bind(scene, nameof(Scene.Back));

        zoom.text = Widgets.Label(canvas, "Camera size", "", new Vector2(-170f, 30f), new Vector2(300f, 36f), 20f, Palette.Mist,
            TextAlign.Right, new Vector2(1f, 0f));
        Widgets.Label(canvas, "Pinch", "Pinch the atom to zoom", new Vector2(220f, 30f), new Vector2(400f, 36f), 20f, Palette.Mist,
            TextAlign.Left, Vector2.Zero);
    }

    /// <summary>The time the level took and what was revealed, when this level is the one just played.</summary>
    private static void Record(Stage stage, SceneObject canvas, int level)
    {
        var record = stage.Game.Kept<SolveRecord>();
        if (record.Level != level)
        {
            return;
        }

        Widgets.Label(canvas, "Time", $"Time {SolveRecord.Clock(record.Seconds)}", new Vector2(0f, -90f), new Vector2(700f, 44f), 30f,
            Palette.Chalk);
        Widgets.Label(canvas, "Reveals", record.Revealed(), new Vector2(0f, -140f), new Vector2(700f, 40f), 26f, Palette.Mist);
    }

    /// <summary>Two stars that come out while the pointer rests on the title.</summary>
    private static void Stars(TextLabel title)
    {
        var stars = title.SceneObject.Add<Animation>();
        stars.butt = Star(title.SceneObject, "Left star", -300f);
        stars.test = Star(title.SceneObject, "Right star", 300f);
        title.SceneObject.PointerEntered.Bind(stars, nameof(Animation.Show));
        title.SceneObject.PointerExited.Bind(stars, nameof(Animation.Hide));
    }

    private static Image Star(SceneObject parent, string name, float x)
    {
        var star = Widgets.Panel(parent, name, new Vector2(x, 0f), new Vector2(48f, 48f), Palette.Amber);
        star.Shape = ImageShape.Ring;
        star.RaycastTarget = false;
        return star;
    }

    /// <summary>A nucleus and three electron orbits, a few world units across, left of the buttons.</summary>
    private static void Atom(Stage stage)
    {
        var canvas = Widgets.WorldCanvas(stage, "Atom");
        var centre = new Vector2(-5.6f, 0.4f);
        foreach (var (size, color) in new[] { (4.2f, Palette.PanelLight), (3.0f, Palette.Blue), (1.8f, Palette.Cyan) })
        {
            var orbit = Widgets.Panel(canvas, "Orbit", centre, new Vector2(size, size), color);
            orbit.Shape = ImageShape.Ring;
            orbit.RaycastTarget = false;
        }

        var nucleus = Widgets.Panel(canvas, "Nucleus", centre, new Vector2(0.7f, 0.7f), Palette.Magenta);
        nucleus.Shape = ImageShape.Circle;
        nucleus.RaycastTarget = false;
        foreach (var offset in new[] { new Vector2(2.1f, 0f), new Vector2(-1.06f, 1.06f), new Vector2(0f, -0.9f) })
        {
            var electron = Widgets.Panel(canvas, "Electron", centre + offset, new Vector2(0.32f, 0.32f), Palette.Amber);
            electron.Shape = ImageShape.Circle;
            electron.RaycastTarget = false;
        }
    }
}
