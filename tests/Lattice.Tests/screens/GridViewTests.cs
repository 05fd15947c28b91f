using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Solving;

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
        foreach (var level in GameScenes.Levels)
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
        var cursor = host.Stage.All<GridCursor>().Single();
        var crossword = cursor.Crossword;
        var wholeGrid = width >= 1920;
        Assert.Null(Outside(host, view, Enumerable.Range(0, cursor.Cells.Count)));

        for (var answer = 0; answer < crossword.Entries.Count; answer++)
        {
            cursor.Select(answer);
            Settle(host);
            var squares = crossword.AnswerSquares[answer];
            foreach (var square in squares)
            {
                host.Type(crossword.Squares[square].Letter.ToString());
                Settle(host);
                Assert.True(Pitch(cursor) >= smallestSquare, $"squares of {Pitch(cursor)} px at {width}x{height}");
                var shown = wholeGrid ? Enumerable.Range(0, cursor.Cells.Count) : squares;
                var outside = Outside(host, view, shown);
                Assert.True(outside is null, $"level {level} at {width}x{height}, answer {answer} " +
                    $"after its letter {Array.IndexOf(squares, square) + 1}: {outside}");
            }
        }
    }

    private static void Settle(ScriptedHost host) => host.Step((int)MathF.Ceiling(GridView.GlideSeconds / host.FrameSeconds) + 1);

    /// <summary>Pixels from one square to the next in the picture.</summary>
    private static float Pitch(GridCursor cursor)
    {
        var (a, b) = (cursor.Cells[0].SceneObject, cursor.Cells[1].SceneObject);
        var (ra, rb) = (UiLayout.RectOf(a)!.Value, UiLayout.RectOf(b)!.Value);
        var world = Vector3.Distance(a.Transform.Position, b.Transform.Position) / LevelGrid.SquareSize;
        return Vector2.Distance(ra.Center, rb.Center) / world;
    }

    /// <summary>The first of the squares not drawn wholly inside the grid's area, or null.</summary>
    private static string? Outside(ScriptedHost host, GridView view, IEnumerable<int> squares)
    {
        var cursor = host.Stage.All<GridCursor>().Single();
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
