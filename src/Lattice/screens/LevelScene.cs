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

        var cursor = root.Add<GridCursor>();
        var (inputfields, cells, routers) = LevelGrid.Build(stage, crossword, words, cursor);
        cursor.Crossword = crossword;
        cursor.Cells = cells;
        cursor.Routers = routers;
        var keys = root.Add<CursorKeys>();
        keys.Cursor = cursor;
        keys.Words = words;
        var highlight = root.Add<CursorHighlight>();
        highlight.Cursor = cursor;
        root.Add<cameraZoomController>().inputfields = inputfields;

        var guard = LeaveGuard.Build(stage, level.Number, scene, cells, Vector2.Zero, new Vector2(640f, 260f));
        keys.Escaped.Bind(guard, nameof(LeaveGuard.Escape));
        var record = SolveRecord.Begin(stage.Game, level.Number);
        var screen = LevelHud.Build(stage, level, crossword, words, cells, checker, scene, cursor, highlight, guard, record);
        screen.Follow(new OpeningView(camera, crossword).Layout);
        screen.Apply();
    }

    /// <summary>
    /// The camera draws into the grid's view of the layout. It opens on the whole grid, centred and as
    /// large as the view allows, and fits it again when the window changes until the player moves it.
    /// </summary>
    private sealed class OpeningView(Engine.Camera camera, CrosswordGrid crossword)
    {
        private float fittedSize = camera.OrthographicSize;

        public void Layout(LevelLayout layout)
        {
            camera.Viewport = layout.Grid;
            var untouched = camera.OrthographicSize == fittedSize && camera.Transform.Position == new Vector3(0f, 0f, NearClip);
            if (!untouched)
            {
                return;
            }

            var width = (crossword.Columns + 1) * LevelGrid.SquareSize;
            var height = (crossword.Rows + 1) * LevelGrid.SquareSize;
            var pixelsPerUnit = MathF.Min(layout.Grid.Width * 0.94f / width, layout.Grid.Height * 0.94f / height);
            camera.OrthographicSize = fittedSize = layout.Grid.Height / 2f / pixelsPerUnit;
        }
    }
}
