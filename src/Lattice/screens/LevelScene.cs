using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>
/// A level scene (build indices 1 to 4): the grid in the world, the words and their checker, the
/// cursor and the camera that follows it, and the screen around the grid.
/// </summary>
public static class LevelScene
{
    /// <summary>The camera's distance to its near clip plane; the camera stands this far in front of the grid.</summary>
    public const float NearClip = 0.3f;

    public static void Build(Stage stage, LevelDefinition level)
    {
        var crossword = new CrosswordGrid(level.Layout);
        var camera = Widgets.Camera(stage, "Main Camera", new Vector3(0f, 0f, NearClip));
        camera.NearClipPlane = NearClip;
        // The level opens on the wide view: the whole grid (see GridView).
        camera.OrthographicSize = cameraZoomController.WideViewSize;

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

        // The model first, so it has started when the views read it at their start.
        var model = root.Add<PlayModel>();
        model.Crossword = crossword;
        model.Words = words;
        model.Record = SolveRecord.Begin(stage.Game, level.Number, level.Words.Count);
        var cursor = root.Add<GridCursor>();
        var (inputfields, cells, routers, faces) = LevelGrid.Build(stage, crossword, words, cursor);
        model.Cells = cells;
        (cursor.Model, cursor.Crossword, cursor.Cells, cursor.Routers) = (model, crossword, cells, routers);
        var keys = root.Add<CursorKeys>();
        (keys.Cursor, keys.Model) = (cursor, model);
        var cellFaces = root.Add<CellFaces>();
        (cellFaces.Model, cellFaces.Cells) = (model, cells);
        cellFaces.Use(faces);
        var highlight = root.Add<CursorHighlight>();
        (highlight.Model, highlight.Faces) = (model, cellFaces);
        var controller = root.Add<cameraZoomController>();
        controller.inputfields = inputfields;
        // After the camera's frame, so the picture follows the camera in the same frame.
        var view = root.Add<GridView>();
        (view.Camera, view.Controller, view.Cursor, view.Model, view.Crossword) = (camera, controller, cursor, model, crossword);

        var guard = LeaveGuard.Build(stage, level.Number, scene, cells, Vector2.Zero, new Vector2(640f, 260f));
        keys.Escaped.Bind(guard, nameof(LeaveGuard.Escape));
        var screen = LevelHud.Build(stage, level, model, words, checker, cursor, guard);
        screen.Follow(view.Layout);
        AddReadAloud(stage, screen, model);
        screen.Apply();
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
