using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// The menu (build index 0): the title, a button for each level and the controls for the player's
/// settings, over a crystal lattice seen through a perspective camera whose view the mouse wheel widens
/// and narrows. It lays itself out for the window and the scale of text (see <see cref="MenuLayout"/>).
/// </summary>
public static class MenuScene
{
    private const float LatticeSpacing = 80f;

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

        var canvas = Widgets.PixelCanvas(stage, "Menu");
        var screen = canvas.Add<MenuScreen>();
        // Everything the pointer can rest on sits on the backdrop, so moving between the buttons never
        // leaves it; leaving the window does, and then the away banner shows.
        var backdrop = Widgets.Panel(canvas, "Backdrop", default, default, Color.Clear).SceneObject;
        screen.Place(backdrop, l => l.Window);
        Plate(backdrop, screen, "Title plate", l => l.Title);
        var title = screen.Label(backdrop, "Title", MenuLayout.TitleText, Palette.Cyan, FontFace.Bold, l => l.Title, l => l.TitleSize);
        title.RaycastTarget = true;
        var overTitle = title.SceneObject.Add<MouseOver>();
        overTitle.image = Widgets.Panel(title.SceneObject, "Underline", default, default, Palette.Magenta);
        screen.Place(overTitle.image.SceneObject, l => l.Underline);
        title.SceneObject.PointerOver.Bind(overTitle, nameof(MouseOver.OnPointerOver));
        title.SceneObject.PointerExited.Bind(overTitle, nameof(MouseOver.OnPointerExit));
        Plate(backdrop, screen, "Subtitle plate", l => l.Subtitle);
        screen.Label(backdrop, "Subtitle", MenuLayout.SubtitleText, Palette.Mist, FontFace.Bold, l => l.Subtitle, l => l.SubtitleSize).Wrap = true;

        var buttons = Widgets.Group(backdrop, "Levels", default, default);
        var fade = buttons.Add<CanvasGroup>();
        fade.Alpha = 0.4f;
        buttons.Add<Set_Alpha>().x = fade;
        var first = GameLevels.All.Select(level => LevelButton(buttons, screen, scene, level)).ToList()[0];
        MenuSettings.Build(backdrop, screen);
        ButtonKeys.Add(root, first).Escaped.Bind(root.Add<QuitGame>(), nameof(QuitGame.Quit));
        Plate(canvas, screen, "Keys plate", l => l.Keys);
        screen.Label(canvas, "Keys", MenuLayout.KeysText, Palette.Mist, FontFace.Bold, l => l.Keys, l => l.KeysSize).Wrap = true;
        AwayBanner(stage, screen, backdrop);
        screen.Apply();
    }

    private static Button LevelButton(SceneObject parent, MenuScreen screen, Scene scene, LevelDefinition level)
    {
        var i = level.Number - 1;
        var caption = $"Level {level.Number}";
        // The shadow sits behind the button and slips out from under it while the pointer is over it.
        var shadow = Widgets.Panel(parent, $"{caption} shadow", default, default, Palette.Magenta);
        shadow.Roundness = 0.4f;
        screen.Place(shadow.SceneObject, l => l.Levels[i]);
        var button = Widgets.Button(parent, caption, caption, default, default, Palette.Blue);
        screen.Place(button.SceneObject, l => l.Levels[i]);
        var captionLabel = button.SceneObject.Child(Widgets.CaptionName)!;
        screen.Place(captionLabel, l => l.Captions[i]);
        screen.Font(captionLabel.Get<TextLabel>()!, l => l.CaptionSize);
        screen.Label(button.SceneObject, "Title", level.Title, Palette.Chalk, FontFace.Bold, l => l.LevelTitles[i], l => l.LevelTitleSize).Wrap = true;
        button.Clicked.Bind(scene, $"Level_{level.Number}");

        var lift = button.SceneObject.Add<Translate>();
        lift.white = shadow;
        button.SceneObject.PointerEntered.Bind(lift, nameof(Translate.White_Move));
        button.SceneObject.PointerExited.Bind(lift, nameof(Translate.Back));
        // Laid out anew under the pointer (a new scale or window size), the shadow slips out again.
        screen.Follow(_ =>
        {
            if (button.Hovered)
            {
                lift.Renudge();
            }
        });
        return button;
    }

    /// <summary>
    /// A dark plate under a text drawn over the lattice, so an atom or a bond behind it never takes the
    /// text below 4.5:1 (the subtitle's mist on an atom was about 3.5:1, the title's cyan 3.2:1).
    /// </summary>
    private static void Plate(SceneObject parent, MenuScreen screen, string name, Func<MenuLayout, ScreenRect> rect)
    {
        var plate = Widgets.Panel(parent, name, default, default, Palette.Night.WithAlpha(0.85f));
        plate.RaycastTarget = false;
        screen.Place(plate.SceneObject, rect);
    }

    /// <summary>A banner asking the player back, shown while the pointer is away from the window.</summary>
    private static void AwayBanner(Stage stage, MenuScreen screen, SceneObject backdrop)
    {
        var canvas = Widgets.PixelCanvas(stage, "Away", sortOrder: 2);
        var banner = Widgets.Panel(canvas, "Banner", default, default, Palette.Amber);
        screen.Place(banner.SceneObject, l => l.Banner);
        screen.Label(banner.SceneObject, "Text", MenuLayout.BannerText, Palette.Ink, FontFace.Bold, l => l.BannerLine, l => l.BannerSize).Wrap = true;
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
