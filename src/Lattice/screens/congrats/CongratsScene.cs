using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;
using Lattice.Ui;

namespace Lattice.Screens;

/// <summary>
/// The congratulations scene of a level (build indices 5 to 8): a centred column of the title, a
/// picture of an atom that a two-finger pinch or the mouse wheel zooms, a summary with the time the
/// level took, the notes of every answer the player met in the level, and the buttons back to the menu
/// and on to the next level. It is laid out by
/// <see cref="CongratsLayout"/> for the window's size.
/// </summary>
public static class CongratsScene
{
    /// <summary>The camera's size when the scene opens; the outer orbit fills most of its view.</summary>
    private const float AtomView = 5f;

    /// <summary>What a congratulations scene is about: its line under the title, its summary, the answers whose notes it lists, whose record it reads, and the level it offers next (0 for none).</summary>
    public sealed record Solved(string Line, string Summary, IReadOnlyList<GridEntry> Answers, int Level, int Next);

    public static void Build(Stage stage, LevelDefinition level) => Build(stage, new Solved(
        $"Level {level.Number} solved", $"{level.Title}: all {level.Layout.Count} answers right", level.Layout, level.Number,
        level.Number < GameLevels.All.Count ? level.Number + 1 : 0));

    public static void Build(Stage stage, Solved solved)
    {
        var record = stage.Game.Kept<SolveRecord>() is { } kept && kept.Level == solved.Level && kept.Answers.Count == solved.Answers.Count
            ? kept
            : null;
        var camera = Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, -10f));
        camera.OrthographicSize = AtomView;
        var zoom = camera.SceneObject.Add<Zoom>();
        var atom = Atom(stage);

        var root = stage.Create("Scene");
        var scene = root.Add<Scene>();
        var canvas = Widgets.PixelCanvas(stage, "Congratulations");
        var screen = canvas.Add<CongratsScreen>();
        screen.Next = solved.Next > 0;
        screen.Follow(l =>
        {
            camera.Viewport = l.Atom;
            atom.SetActive(l.ShowsAtom);
        });

        var title = Fitted(screen, screen.Label(canvas, "Title", record?.Title() ?? "Well done!", Palette.Lime, FontFace.Bold, l => l.Title, l => l.TitleSize),
            l => l.Title, l => l.TitleSize);
        title.RaycastTarget = true;
        Stars(screen, title);
        screen.Label(canvas, "Solved", solved.Line, Palette.Chalk, FontFace.Bold, l => l.Solved, l => l.SolvedSize);
        zoom.text = Fitted(screen, screen.Label(canvas, "Camera size", "", Palette.Mist, FontFace.Regular, l => l.CameraSize,
            l => l.BodySize, TextAlign.Right), l => l.CameraSize, l => l.BodySize);
        zoom.hint = Fitted(screen, screen.Label(canvas, "Zoom hint", "", Palette.Mist, FontFace.Regular, l => l.ZoomHint,
            l => l.BodySize, TextAlign.Left), l => l.ZoomHint, l => l.BodySize);
        foreach (var caption in new[] { zoom.text, zoom.hint })
        {
            screen.Follow(l => caption.SceneObject.SetActive(l.ShowsAtom));
        }

        Fitted(screen, screen.Label(canvas, "Summary", solved.Summary, Palette.Chalk,
            FontFace.Regular, l => l.Summary, l => l.SummarySize), l => l.Summary, l => l.SummarySize);
        if (record is not null)
        {
            Record(screen, canvas, record);
        }

        var notes = Widgets.Panel(canvas, "Notes", default, default, Palette.Panel);
        notes.Roundness = 0.04f;
        screen.Place(notes.SceneObject, l => l.Notes);
        var (list, heading) = NoteList.Build(notes.SceneObject, solved.Answers, record);
        screen.Follow(list.Layout);
        Fitted(screen, screen.Label(canvas, "Notes heading", heading, Palette.Cyan, FontFace.Bold, l => l.NotesHeading, l => l.HeadingSize,
            TextAlign.Left), l => l.NotesHeading, l => l.HeadingSize);

        var menu = Widgets.Button(canvas, "Menu", "Menu", default, default, Palette.PanelLight);
        menu.Clicked.Bind(scene, nameof(Scene.Back));
        screen.Button(menu, l => l.Menu);
        if (screen.Next)
        {
            var next = Widgets.Button(canvas, "Next", $"Level {solved.Next}", default, default, Palette.Blue);
            next.Clicked.Bind(scene, $"Level_{solved.Next}");
            screen.Button(next, l => l.Next);
        }

        // The keyboard starts on the way on; Esc goes back to the menu.
        ButtonKeys.Add(root, (stage.Find("Next") ?? menu.SceneObject).Get<Button>()!).Escaped.Bind(scene, nameof(Scene.Back));
        screen.Apply();
    }

    /// <summary>
    /// The learner's figures for the level just played, in one line: the time, the answers right at their
    /// first check, the hints and the reveals by kind.
    /// </summary>
    private static void Record(CongratsScreen screen, SceneObject canvas, SolveRecord record) =>
        Fitted(screen, screen.Label(canvas, "Record", Figures(record), Palette.Chalk, FontFace.Bold, l => l.Record, l => l.BodySize),
            l => l.Record, l => l.BodySize);

    /// <summary>A label that wraps where its band holds two lines, and is set smaller where even that is too narrow for it.</summary>
    private static TextLabel Fitted(CongratsScreen screen, TextLabel label, Func<CongratsLayout, ScreenRect> rect, Func<CongratsLayout, float> size)
    {
        screen.Follow(l => label.Wrap = rect(l).Height >= TextLines.BlockHeight(2, size(l)));
        _ = screen.FitFont(label, size);
        return label;
    }

    /// <summary>"Time 4:12 · 15 of 18 right at the first check · 2 first letters and 1 second clue · 1 letter revealed".</summary>
    public static string Figures(SolveRecord record) => string.Join(" \u00B7 ",
        $"Time {SolveRecord.Clock(record.Seconds)}", record.FirstChecks(), record.Hints(), record.Revealed());

    /// <summary>Two stars that come out while the pointer rests on the title.</summary>
    private static void Stars(CongratsScreen screen, TextLabel title)
    {
        var stars = title.SceneObject.Add<Animation>();
        stars.butt = Star(screen, title.SceneObject, "Left star", l => l.LeftStar);
        stars.test = Star(screen, title.SceneObject, "Right star", l => l.RightStar);
        title.SceneObject.PointerEntered.Bind(stars, nameof(Animation.Show));
        title.SceneObject.PointerExited.Bind(stars, nameof(Animation.Hide));
    }

    private static Image Star(CongratsScreen screen, SceneObject parent, string name, Func<CongratsLayout, ScreenRect> rect)
    {
        var star = Widgets.Panel(parent, name, default, default, Palette.Amber);
        star.Shape = ImageShape.Ring;
        star.RaycastTarget = false;
        screen.Place(star.SceneObject, rect);
        return star;
    }

    /// <summary>A nucleus and three electron orbits around the world's origin, where the camera looks.</summary>
    private static SceneObject Atom(Stage stage)
    {
        var canvas = Widgets.WorldCanvas(stage, "Atom");
        foreach (var (size, color) in new[] { (8.4f, Palette.PanelLight), (6.0f, Palette.Blue), (3.6f, Palette.Cyan) })
        {
            var orbit = Widgets.Panel(canvas, "Orbit", Vector2.Zero, new Vector2(size, size), color);
            orbit.Shape = ImageShape.Ring;
            orbit.RaycastTarget = false;
        }

        var nucleus = Widgets.Panel(canvas, "Nucleus", Vector2.Zero, new Vector2(1.4f, 1.4f), Palette.Magenta);
        nucleus.Shape = ImageShape.Circle;
        nucleus.RaycastTarget = false;
        foreach (var offset in new[] { new Vector2(4.2f, 0f), new Vector2(-2.12f, 2.12f), new Vector2(0f, -1.8f) })
        {
            var electron = Widgets.Panel(canvas, "Electron", offset, new Vector2(0.64f, 0.64f), Palette.Amber);
            electron.Shape = ImageShape.Circle;
            electron.RaycastTarget = false;
        }

        return canvas;
    }
}
