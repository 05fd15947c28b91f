using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>
/// A level scene (build indices 1 to 4): the words and their checker, and what every grid's scene has
/// (<see cref="Build(Stage, SceneObject, Setup)"/>, which a puzzle's scene shares): the grid in the world,
/// the play model and its cells, the camera that follows the cursor, and the screen around the grid.
/// </summary>
public static class LevelScene
{
    /// <summary>The camera's distance to its near clip plane; the camera stands this far in front of the grid.</summary>
    public const float NearClip = 0.3f;

    public static void Build(Stage stage, LevelDefinition level)
    {
        var root = stage.Create("Level");
        var scene = root.Add<Scene>();
        var wordsRoot = stage.Create("Words");
        var words = level.Words.Select(w =>
        {
            var o = wordsRoot.CreateChild(w.Slot);
            var word = w.Add(o);
            word.label = o.Add<Labeler>();
            return word;
        }).ToArray();
        var checker = level.AddChecker(root, words, scene);
        var crossword = new CrosswordGrid(level.Layout);
        var record = SolveRecord.Begin(stage.Game, level.Number, level.Words.Count);
        // For a level the congratulations open only through its checker.
        Build(stage, root, new Setup(crossword, record, words, $"Level {level.Number} \u00b7 {level.Title}", $"level {level.Number}",
            finish => finish.Clicked.Bind(checker, "check")));
    }

    /// <summary>
    /// What a grid's scene is made of: its grid and record, its words (none for a puzzle that is no
    /// level), its title, what leaving it loses ("level 2"), and what its finish control runs once every
    /// answer is checked.
    /// </summary>
    public sealed record Setup(CrosswordGrid Crossword, SolveRecord Record, IReadOnlyList<AnswerWord> Words, string Title, string Leaving,
        Action<Button> Judge);

    /// <summary>The grid in the world, the play model with its cells, the camera that follows the cursor, and the screen around it, under <paramref name="root"/> (which holds the scene's <see cref="Scene"/>).</summary>
    public static PlaySession Build(Stage stage, SceneObject root, Setup setup)
    {
        var crossword = setup.Crossword;
        var camera = Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, NearClip));
        camera.NearClipPlane = NearClip;
        // The scene opens on the wide view: the whole grid (see GridView).
        camera.OrthographicSize = cameraZoomController.WideViewSize;

        var model = new PlayModel(crossword, setup.Record);
        var session = PlaySession.Add(root, model);
        var mirror = root.Add<GridCells>();
        mirror.Model = model;
        var (inputfields, cells, faces) = LevelGrid.Build(stage, crossword, setup.Words, mirror);
        var keys = root.Add<CursorKeys>();
        (keys.Model, keys.Cells) = (model, cells);
        var cellFaces = root.Add<CellFaces>();
        (cellFaces.Model, cellFaces.Cells) = (model, cells);
        cellFaces.Use(faces);
        var highlight = root.Add<CursorHighlight>();
        (highlight.Model, highlight.Faces) = (model, cellFaces);
        var controller = root.Add<cameraZoomController>();
        controller.inputfields = inputfields;
        // After the camera's frame, so the picture follows the camera in the same frame.
        var view = root.Add<GridView>();
        (view.Camera, view.Controller, view.Session, view.Model, view.Crossword) = (camera, controller, session, model, crossword);

        var guard = LeaveGuard.Build(stage, setup.Leaving, root.Get<Scene>()!, model, Vector2.Zero, new Vector2(640f, 260f));
        keys.Escaped.Bind(guard, nameof(LeaveGuard.Escape));
        var screen = LevelHud.Build(stage, setup.Title, session, setup.Judge, guard, wordBank: setup.Words.Count > 0);
        screen.Follow(view.Layout);
        AddReadAloud(stage, screen, model);
        screen.Apply();
        return session;
    }

    /// <summary>The top bar's control that reads the level aloud, and what does the reading.</summary>
    private static void AddReadAloud(Stage stage, LevelScreen screen, PlayModel model)
    {
        var canvas = stage.Find("Hud") ?? throw new InvalidOperationException("The level screen has no canvas.");
        var button = Widgets.Button(canvas, "Read aloud", "Read", default, default, Palette.PanelLight);
        screen.Place(button, l => l.ReadAloud, t => t.Body);
        screen.Follow(l => button.SceneObject.SetActive(l.ReadAloud.Width > 0f));
        var reader = screen.SceneObject.Add<ReadAloud>();
        (reader.Model, reader.Control) = (model, button);
        button.Clicked.Bind(reader, nameof(ReadAloud.Toggle));
    }
}
