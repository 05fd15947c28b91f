using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>
/// The grid's view as a typist sees it, for every answer of every level at the window sizes players
/// use: after each letter, once the view has settled, the whole answer shows inside the grid's area, in
/// squares large enough to type into.
/// </summary>
public class GridViewTests
{
    /// <summary>Window sizes with the smallest close-view square each must keep.</summary>
    public static TheoryData<int, int, int, float> Windows()
    {
        var data = new TheoryData<int, int, int, float>();
        foreach (var level in GameLevels.All)
        {
            data.Add(level.Number, 640, 900, 28f);
            data.Add(level.Number, 800, 600, 24f);
            data.Add(level.Number, 1280, 800, 28f);
            data.Add(level.Number, 1920, 1080, 30f);
            data.Add(level.Number, 3840, 2160, 30f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_answer_stays_in_sight_while_it_is_typed(int level, int width, int height, float smallestSquare)
    {
        var host = new ScriptedHost(GameScenes.All, level);
        host.Resize(width, height);
        var view = host.Stage.All<GridView>().Single();
        var cursor = host.Stage.All<GridCells>().Single();
        var crossword = cursor.Model.Crossword;
        var wholeGrid = width >= 1920;
        Assert.Null(Outside(host, view, Enumerable.Range(0, cursor.Cells.Count)));

        for (var answer = 0; answer < crossword.Entries.Count; answer++)
        {
            cursor.Model.SelectAnswer(answer);
            Settle(host);
            var squares = crossword.AnswerSquares[answer];
            foreach (var square in squares)
            {
                host.Type(crossword.Squares[square].Solution);
                Settle(host);
                Assert.True(Pitch(cursor) >= smallestSquare, $"squares of {Pitch(cursor)} px at {width}x{height}");
                var shown = wholeGrid ? Enumerable.Range(0, cursor.Cells.Count) : squares;
                var outside = Outside(host, view, shown);
                Assert.True(outside is null, $"level {level} at {width}x{height}, answer {answer} " +
                    $"after its letter {Array.IndexOf(squares, square) + 1}: {outside}");
            }
        }
    }

    /// <summary>A narrow window whose close view is larger than the whole grid, so the view has somewhere to go.</summary>
    private const int Narrow = 480;

    [Fact]
    public void A_new_answer_glides_into_view_and_then_the_picture_rests()
    {
        var (host, view, cursor) = Level(4, Narrow, 800);
        var crossword = cursor.Model.Crossword;
        cursor.Model.SelectAnswer(0);
        Settle(host);
        var centreX = Enumerable.Range(0, crossword.Entries.Count).Select(a => UiLayout.RectOf(cursor.Cells[crossword.AnswerSquares[a][0]].SceneObject)!.Value.Center.X).ToList();
        var far = centreX.IndexOf(centreX.MaxBy(x => MathF.Abs(x - centreX[0])));
        var cell = cursor.Cells[crossword.AnswerSquares[far][0]].SceneObject;
        var before = UiLayout.RectOf(cell)!.Value.Center;

        cursor.Model.SelectAnswer(far);
        var path = new List<Vector2>();
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            path.Add(UiLayout.RectOf(cell)!.Value.Center);
        }

        var moving = path.Zip(path.Skip(1)).Count(p => Vector2.Distance(p.First, p.Second) > 0.01f);
        Assert.True(Vector2.Distance(before, path[^1]) > 20f, $"the view did not move to answer {far}");
        Assert.InRange(moving, (int)(0.12f * 60f) - 2, (int)(0.2f * 60f));
        Assert.True(Vector2.Distance(path[0], path[^1]) > 0.5f * Vector2.Distance(before, path[^1]), "the first frame jumped most of the way");
        // At rest the view writes nothing: only the clock's tick may move the picture on.
        var version = host.Game.PictureVersion;
        host.Step(30);
        Assert.InRange(host.Game.PictureVersion - version, 0, 1);
        Assert.True(TestKit.Inside(UiLayout.RectOf(cell)!.Value, view.Area));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_moves_the_grid_one_to_one_and_keeps_the_selection(bool selected)
    {
        var (host, view, cursor) = Level(4, Narrow, 800);
        cursor.Model.SelectAnswer(0);
        Settle(host);
        if (!selected)
        {
            host.Press(Key.Escape);
        }

        var cell = cursor.Cells[0].SceneObject;
        var start = UiLayout.RectOf(cell)!.Value.Center;
        var from = TestKit.Background(host, view.Area, Vector2.Zero);
        // Across only: the whole grid's height fits the area, which keeps it centred.
        var by = new Vector2(-37f, 0f);

        host.Drag(from, from + by, steps: 8);

        Assert.Equal(start + by, UiLayout.RectOf(cell)!.Value.Center, new Vector2Near(0.5f));
        Assert.Equal(selected, cursor.Model.Cursor.Square >= 0);
    }

    /// <summary>Every tap in the wide view's picture zooms in onto squares, never onto empty board.</summary>
    [Theory]
    [InlineData(1, 1280, 800)]
    [InlineData(4, 1280, 800)]
    [InlineData(2, 640, 900)]
    [InlineData(3, 800, 600)]
    public void A_tap_anywhere_in_the_wide_view_zooms_in_onto_squares(int level, int width, int height)
    {
        var (host, view, cursor) = Level(level, width, height);
        var area = view.Area;
        for (var i = 1; i < 10; i++)
        {
            for (var j = 1; j < 7; j++)
            {
                var camera = host.Stage.MainCamera!;
                camera.OrthographicSize = cameraZoomController.WideViewSize;
                Settle(host);
                var tap = new Vector2(area.Left + (area.Width * i / 10f), area.Bottom + (area.Height * j / 7f));
                if (host.Stage.Events.Raycast(tap) is not null)
                {
                    continue;
                }

                host.Click(tap);
                Settle(host);
                Assert.Equal(cameraZoomController.CloseViewSize, camera.OrthographicSize);
                Assert.True(cursor.Cells.Any(c => TestKit.Inside(UiLayout.RectOf(c.SceneObject)!.Value, area)),
                    $"a tap at {tap} showed no square");
            }
        }
    }

    [Fact]
    public void The_wheel_zooms_in_at_the_pointer_and_out_to_the_whole_grid()
    {
        var (host, view, cursor) = Level(3, Narrow, 800);
        var cell = cursor.Cells.Select(c => c.SceneObject).MinBy(c => Vector2.Distance(UiLayout.RectOf(c)!.Value.Center, view.Area.Center))!;
        var point = UiLayout.RectOf(cell)!.Value.Center;
        var camera = host.Stage.MainCamera!;

        host.Input.MousePosition = point;
        host.Input.Wheel = 1f;
        host.Step();
        host.Input.Wheel = 0f;
        Settle(host);

        Assert.Equal(cameraZoomController.CloseViewSize, camera.OrthographicSize);
        Assert.Equal(point, UiLayout.RectOf(cell)!.Value.Center, new Vector2Near(0.5f));
        Assert.True(view.CloseSquare > view.WideSquare);

        host.Press(Key.ZoomOut);
        Settle(host);
        Assert.Equal(cameraZoomController.WideViewSize, camera.OrthographicSize);
        Assert.Null(Outside(host, view, Enumerable.Range(0, cursor.Cells.Count)));
    }

    [Fact]
    public void A_minimised_window_leaves_the_view_and_the_camera_as_they_were()
    {
        var (host, view, cursor) = Level(4, Narrow, 800);
        cursor.Model.SelectAnswer(0);
        Settle(host);
        var square = view.CloseSquare;

        host.Resize(1f, 1f);
        host.Drag(new Vector2(0f, 1f), new Vector2(1f, 0f), steps: 3);
        Assert.Equal(square, view.CloseSquare);
        host.Resize(Narrow, 800f);
        Settle(host);

        var camera = host.Stage.MainCamera!.Transform.Position;
        Assert.True(float.IsFinite(camera.X) && float.IsFinite(camera.Y), $"the camera stands at {camera}");
        Assert.Null(Outside(host, view, cursor.Model.Crossword.AnswerSquares[cursor.Model.Answer]));
    }

    private static (ScriptedHost Host, GridView View, GridCells Cursor) Level(int level, int width, int height)
    {
        var host = new ScriptedHost(GameScenes.All, level);
        host.Resize(width, height);
        return (host, host.Stage.All<GridView>().Single(), host.Stage.All<GridCells>().Single());
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }

    private static void Settle(ScriptedHost host) => host.Step((int)MathF.Ceiling(GridView.GlideSeconds / host.FrameSeconds) + 1);

    /// <summary>Pixels from one square to the next in the picture.</summary>
    private static float Pitch(GridCells cursor)
    {
        var (a, b) = (cursor.Cells[0].SceneObject, cursor.Cells[1].SceneObject);
        var (ra, rb) = (UiLayout.RectOf(a)!.Value, UiLayout.RectOf(b)!.Value);
        var world = Vector3.Distance(a.Transform.Position, b.Transform.Position) / LevelGrid.SquareSize;
        return Vector2.Distance(ra.Center, rb.Center) / world;
    }

    /// <summary>The first of the squares not drawn wholly inside the grid's area, or null.</summary>
    private static string? Outside(ScriptedHost host, GridView view, IEnumerable<int> squares)
    {
        var cursor = host.Stage.All<GridCells>().Single();
        var draw = host.Draw();
        var clipped = draw.Items.ToArray().Any(c => c.Kind == DrawKind.ClipBegin && c.Rect == view.Area);
        if (!clipped)
        {
            return $"the grid is not clipped to its area {view.Area}";
        }

        foreach (var square in squares)
        {
            var rect = UiLayout.RectOf(cursor.Cells[square].SceneObject)!.Value;
            if (!TestKit.Inside(rect, view.Area))
            {
                return $"square {square} at {rect} is outside the area {view.Area}";
            }

            if (!draw.Items.ToArray().Any(c => c.Kind == DrawKind.Shape && c.Rect == rect))
            {
                return $"square {square} at {rect} is not drawn";
            }
        }

        return null;
    }
}
