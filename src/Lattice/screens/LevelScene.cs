using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Navigation;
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

    /// <summary>The part of the 1280 x 800 screen left to the grid: left of the clue panel, above the keyboard.</summary>
    private static readonly ScreenRect gridArea = new(0f, 292f, 880f, 424f);

    public static void Build(Stage stage, LevelDefinition level)
    {
        var crossword = new CrosswordGrid(level.Layout);
        var camera = Widgets.Camera(stage, "Main Camera", Vector3.Zero);
        camera.NearClipPlane = NearClip;
        FitWideView(camera, crossword);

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
        root.Add<cameraZoomController>().inputfields = inputfields;

        LevelHud.Build(stage, level, crossword, words, checker, scene, cursor);
    }

    /// <summary>
    /// The scene opens on a wide view of the whole grid, fitted into the part of the screen that the
    /// clue panel and the keyboard leave free.
    /// </summary>
    private static void FitWideView(Engine.Camera camera, CrosswordGrid crossword)
    {
        var width = (crossword.Columns + 1) * LevelGrid.SquareSize;
        var height = (crossword.Rows + 1) * LevelGrid.SquareSize;
        var pixelsPerUnit = MathF.Min(gridArea.Width * 0.94f / width, gridArea.Height * 0.94f / height);
        camera.OrthographicSize = 400f / pixelsPerUnit;
        var offset = (gridArea.Center - new Vector2(640f, 400f)) / pixelsPerUnit;
        camera.Transform.Position = new Vector3(LevelGrid.Centre.X - offset.X, LevelGrid.Centre.Y - offset.Y, NearClip);
    }
}
