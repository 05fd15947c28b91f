using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// The menu (build index 0): the title and a button for each level, over a crystal lattice seen
/// through a perspective camera whose view the mouse wheel widens and narrows.
/// </summary>
public static class MenuScene
{
    private const float LatticeSpacing = 80f;

    /// <summary>The widest the menu's design runs, in reference pixels: inside a portrait window's 800, with a margin.</summary>
    private const float Column = 780f;

    public static void Build(Stage stage)
    {
        var camera = Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, -500f));
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        camera.SceneObject.Add<testZoom>();
        Lattice(stage);

        var root = stage.Create("Scene");
        var scene = root.Add<Scene>();
        root.Add<GameManager>();

        var canvas = Widgets.ScreenCanvas(stage, "Menu");
        // Everything the pointer can rest on sits on the backdrop, so moving between the buttons never
        // leaves it; leaving the window does, and then the away banner shows.
        var backdrop = Widgets.Panel(canvas, "Backdrop", Vector2.Zero, new Vector2(4000f, 4000f), Color.Clear).SceneObject;
        var title = Widgets.Label(backdrop, "Title", "LATTICE", new Vector2(0f, 210f), new Vector2(560f, 120f), 110f, Palette.Cyan);
        title.RaycastTarget = true;
        var overTitle = title.SceneObject.Add<MouseOver>();
        overTitle.image = Widgets.Panel(title.SceneObject, "Underline", new Vector2(0f, -62f), new Vector2(420f, 4f), Palette.Magenta);
        title.SceneObject.PointerOver.Bind(overTitle, nameof(MouseOver.OnPointerOver));
        title.SceneObject.PointerExited.Bind(overTitle, nameof(MouseOver.OnPointerExit));
        Widgets.Label(backdrop, "Subtitle", "A crossword of physics and chemistry", new Vector2(0f, 125f),
            new Vector2(Column, 50f), 32f, Palette.Mist);

        var buttons = Widgets.Group(backdrop, "Levels", Vector2.Zero, new Vector2(Column, 400f));
        var fade = buttons.Add<CanvasGroup>();
        fade.Alpha = 0.4f;
        buttons.Add<Set_Alpha>().x = fade;
        var first = GameLevels.All.Select(level => LevelButton(buttons, scene, level)).ToList()[0];
        ButtonKeys.Add(root, first).Escaped.Bind(root.Add<QuitGame>(), nameof(QuitGame.Quit));
        Widgets.Label(canvas, "Keys", "Arrows or Tab, Enter: choose   Mouse wheel: zoom the lattice   F1: log   Esc: quit", new Vector2(0f, 30f),
            new Vector2(Column, 40f), 20f, Palette.Mist, anchor: new Vector2(0.5f, 0f));
        AwayBanner(stage, backdrop);
    }

    private static Button LevelButton(SceneObject parent, Scene scene, LevelDefinition level)
    {
        var i = level.Number - 1;
        var caption = $"Level {level.Number}";
        var size = new Vector2((Column - 40f) / 2f, 120f);
        var position = new Vector2(((i % 2) - 0.5f) * (size.X + 40f), -20f - ((i / 2) * 150f));
        // The shadow sits behind the button and slips out from under it while the pointer is over it.
        var shadow = Widgets.Panel(parent, $"{caption} shadow", position, size, Palette.Magenta);
        shadow.Roundness = 0.4f;
        var button = Widgets.Button(parent, caption, caption, position, size, Palette.Blue, 38f);
        button.SceneObject.Child("Caption")!.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        Widgets.Label(button.SceneObject, "Title", level.Title, new Vector2(0f, -28f), new Vector2(360f, 40f), 24f, Palette.Chalk);
        button.Clicked.Bind(scene, $"Level_{level.Number}");

        var lift = button.SceneObject.Add<Translate>();
        lift.white = shadow;
        button.SceneObject.PointerEntered.Bind(lift, nameof(Translate.White_Move));
        button.SceneObject.PointerExited.Bind(lift, nameof(Translate.Back));
        return button;
    }

    /// <summary>A banner asking the player back, shown while the pointer is away from the window.</summary>
    private static void AwayBanner(Stage stage, SceneObject backdrop)
    {
        var canvas = Widgets.ScreenCanvas(stage, "Away", sortOrder: 2);
        var banner = Widgets.Panel(canvas, "Banner", new Vector2(0f, -70f), new Vector2(640f, 64f), Palette.Amber,
            new Vector2(0.5f, 1f));
        Widgets.Label(banner.SceneObject, "Text", "Lattice is waiting: bring the pointer back to play", Vector2.Zero,
            new Vector2(620f, 60f), 24f, Palette.Ink);
        var hide = canvas.Add<Hide>();
        hide.bro = canvas.Get<Canvas>()!;
        var hover = backdrop.Add<MouseHover>();
        hover.testing = hide;
        backdrop.PointerEntered.Bind(hover, nameof(MouseHover.test_Enter));
        backdrop.PointerExited.Bind(hover, nameof(MouseHover.test_Exit));
    }

    /// <summary>A square lattice of atoms and bonds in the world behind the menu.</summary>
    private static void Lattice(Stage stage)
    {
        var canvas = Widgets.WorldCanvas(stage, "Lattice");
        for (var row = -4; row <= 4; row++)
        {
            for (var column = -7; column <= 7; column++)
            {
                var at = new Vector2(column * LatticeSpacing, row * LatticeSpacing);
                var across = Widgets.Panel(canvas, "Bond", at + new Vector2(LatticeSpacing / 2f, 0f), new Vector2(LatticeSpacing, 3f),
                    Palette.PanelLight);
                var up = Widgets.Panel(canvas, "Bond", at + new Vector2(0f, LatticeSpacing / 2f), new Vector2(3f, LatticeSpacing),
                    Palette.PanelLight);
                var atom = Widgets.Panel(canvas, "Atom", at, new Vector2(18f, 18f), (row + column) % 2 == 0 ? Palette.Blue : Palette.Cyan);
                atom.Shape = ImageShape.Circle;
                foreach (var image in new[] { across, up, atom })
                {
                    image.RaycastTarget = false;
                    image.Color = image.Color.WithAlpha(0.35f);
                }
            }
        }
    }
}
