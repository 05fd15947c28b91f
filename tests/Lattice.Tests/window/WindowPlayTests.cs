using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>Playing a level in the real window: typing answers, the on-screen keyboard, the camera following and panning.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlayTests(DisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    /// <summary>
    /// From the menu to the congratulations by the keyboard alone: Tab to Level 2 and Enter; in the level
    /// Tab selects 1 Across and each next answer, the letters are typed, F6 finishes. No mouse event at all.
    /// </summary>
    [WindowFact]
    public void Level_2_solved_from_the_menu_with_the_keyboard_alone_opens_its_congratulations()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800");
        var player = new Player(app);
        steps.Expect(app, "Lattice — Menu", "keys-0-menu");

        player.Press(Key.Tab);
        player.Press(Key.Enter);
        steps.Expect(app, "Lattice — Level 2", "keys-1-level-2");
        LevelSolver.Fill(player, SolveWay.Keyboard, answer => answer.ToLowerInvariant());
        steps.Shoot(app, "keys-2-level-2-filled");
        player.Press(KeyShortcut.Finish);
        steps.Shoot(app, "keys-3-finished");

        steps.Expect(app, "Lattice — Level 2 solved", "keys-3-congratulations-6");
        Assert.Equal(6, player.BuildIndex);
        Assert.Equal(0, player.PointerMoves);
    }

    /// <summary>From the menu to the congratulations by clicks alone: the level's button, each clue, the on-screen keys, Finish.</summary>
    [WindowFact]
    public void Level_2_solved_from_the_menu_with_clicks_alone_opens_its_congratulations()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800");
        var player = new Player(app);
        steps.Expect(app, "Lattice — Menu", "clicks-0-menu");

        player.Click("Level 2");
        steps.Expect(app, "Lattice — Level 2", "clicks-1-level-2");
        LevelSolver.Fill(player, SolveWay.Clicks);
        steps.Shoot(app, "clicks-2-level-2-filled");
        player.Click("Finish");

        steps.Expect(app, "Lattice — Level 2 solved", "clicks-3-congratulations-6");
        Assert.Equal(6, player.BuildIndex);
    }

    /// <summary>
    /// The grid's view as a player meets it at each window size: a tap in the wide view zooms in onto
    /// squares; a square clicked and its answer typed on the keyboard keep the whole answer in sight, in
    /// squares large enough to type into; a drag moves the grid with the pointer; the wheel goes back to
    /// the whole grid. The window is checked against its headless copy pixel by pixel at the squares.
    /// </summary>
    [WindowTheory]
    [InlineData("640x900", 28f)]
    [InlineData("800x600", 24f)]
    [InlineData("1280x800", 28f)]
    [InlineData("1920x1080", 30f)]
    [InlineData("3840x2160", 30f)]
    public void The_grid_view_keeps_the_answer_in_sight_and_pans_and_zooms_like_a_native_view(string size, float smallestSquare)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", size, "--scene", "4");
        var game = new Player(app, scene: 4);
        steps.Expect(app, "Lattice — Level 4", $"view-{size}-1-wide");
        var host = game.Host;
        var camera = host.Stage.MainCamera!;
        var view = host.Stage.All<GridView>().Single();
        var cursor = host.Stage.All<GridCells>().Single();
        var grid = cursor.Model.Crossword;

        // A tap on the board away from the squares, in the wide view: the close view, with squares in it.
        var tap = TestKit.Background(host, view.Area, new Vector2(view.Area.Width / 3f, 0f));
        game.Click(tap);
        WindowSteps.Settle(host);
        steps.Shoot(app, $"view-{size}-2-tapped");
        Assert.Equal(100f, camera.OrthographicSize);
        AssertSquaresDrawn(app, steps.ShotPath($"view-{size}-2-tapped"), cursor,
            Enumerable.Range(0, cursor.Cells.Count).Where(s => TestKit.Inside(RectOf(cursor, s), view.Area)).ToList(), view.Area, atLeast: 1);

        // The longest down answer, clicked at its first square and typed in: every square of it stays in sight.
        var longest = Enumerable.Range(0, grid.Entries.Count).Where(a => grid.Entries[a].Direction == Direction.Down)
            .MaxBy(a => grid.Entries[a].Answer.Length);
        var run = grid.AnswerSquares[longest];
        var first = grid.Squares[run[0]];
        game.Click(LevelGrid.CellName(first.Row, first.Column));
        game.Type(grid.Entries[longest].Answer[..^1]);
        WindowSteps.Settle(host);
        steps.Shoot(app, $"view-{size}-3-typed");
        Assert.True(view.CloseSquare >= smallestSquare, $"squares of {view.CloseSquare} px");
        AssertSquaresDrawn(app, steps.ShotPath($"view-{size}-3-typed"), cursor, run, view.Area, atLeast: run.Length);

        // A drag of the board moves the picture with the pointer, as far as the grid reaches; the square stays selected.
        var from = TestKit.Background(host, view.Area, Vector2.Zero);
        game.Drag(from, from + new Vector2(-60f, 40f));
        WindowSteps.Settle(host);
        steps.Shoot(app, $"view-{size}-4-dragged");
        Assert.Equal(run[^1], cursor.Model.Cursor.Square);
        AssertSquaresDrawn(app, steps.ShotPath($"view-{size}-4-dragged"), cursor,
            Enumerable.Range(0, cursor.Cells.Count).Where(s => TestKit.Inside(RectOf(cursor, s), view.Area)).ToList(), view.Area, atLeast: 1);

        // The wheel towards the player: the wide view, the whole grid in sight.
        game.Wheel(view.Area.Center, -1);
        WindowSteps.Settle(host);
        steps.Shoot(app, $"view-{size}-5-wheeled-out");
        Assert.NotEqual(100f, camera.OrthographicSize);
        AssertSquaresDrawn(app, steps.ShotPath($"view-{size}-5-wheeled-out"), cursor, Enumerable.Range(0, cursor.Cells.Count).ToList(),
            view.Area, atLeast: cursor.Cells.Count);
    }

    /// <summary>A right square and a wrong one are told apart in grey too, by their faces and by their marks.</summary>
    [WindowFact]
    public void A_wrong_square_and_a_right_one_differ_in_grey_by_at_least_30_levels()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "2");
        var game = new Player(app, scene: 2);
        var cursor = game.Host.Stage.All<GridCells>().Single();
        var grid = cursor.Model.Crossword;
        var first = grid.ClueOrder[0];
        var answer = grid.Entries[first].Answer;
        game.Press(Key.Tab);
        game.Type(answer[..^1] + (answer[^1] == 'Q' ? "Z" : "Q"));
        game.Press(Key.Enter);
        WindowSteps.Settle(game.Host);
        steps.Shoot(app, "marks-right-and-wrong");

        var run = grid.AnswerSquares[first];
        double Grey(int square)
        {
            var rect = RectOf(cursor, square);
            // The top-right corner of the square: clear of its number, its letter and its mark.
            var hex = app.PixelColour(steps.ShotPath("marks-right-and-wrong"), new Vector2(rect.Right - (rect.Width * 0.2f), rect.Top - (rect.Height * 0.2f)));
            var (r, g, b) = (Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..], 16));
            return (0.299 * r) + (0.587 * g) + (0.114 * b);
        }

        var (right, wrong) = (Grey(run[^2]), Grey(run[^1]));
        Assert.True(Math.Abs(right - wrong) >= 30, $"right {right:0} and wrong {wrong:0} in grey");
        Assert.Equal(CellFaces.RightMark, cursor.Cells[run[^2]].SceneObject.Child("Mark")!.Get<TextLabel>()!.Text);
        Assert.Equal(CellFaces.WrongMark, cursor.Cells[run[^1]].SceneObject.Child("Mark")!.Get<TextLabel>()!.Text);
    }

    private static ScreenRect RectOf(GridCells cursor, int square) => UiLayout.RectOf(cursor.Cells[square].SceneObject)!.Value;


    /// <summary>
    /// Each square is wholly inside the grid's area, and the window shows it where its headless copy does:
    /// white at a point of the square clear of its number, its letter and its outline.
    /// </summary>
    private static void AssertSquaresDrawn(DesktopApp app, string shot, GridCells cursor, IReadOnlyList<int> squares, ScreenRect area,
        int atLeast)
    {
        Assert.True(squares.Count >= atLeast, $"{squares.Count} squares in the grid's area {area}, not {atLeast}");
        var rects = squares.Select(square => RectOf(cursor, square)).ToList();
        var clear = rects.Select(rect => new Vector2(rect.Left + (rect.Width * 0.75f), rect.Bottom + (rect.Height * 0.25f))).ToList();
        var colours = app.PixelColours(shot, clear);
        for (var i = 0; i < squares.Count; i++)
        {
            Assert.True(TestKit.Inside(rects[i], area), $"square {squares[i]} at {rects[i]} is outside the grid's area {area}");
            // White, give or take a trace of an outline's smoothed edge.
            Assert.True(Enumerable.Range(0, 3).All(c => Convert.ToInt32(colours[i].Substring(2 * c, 2), 16) >= 0xF0),
                $"square {squares[i]} at {rects[i]} shows {colours[i]} at {clear[i]}, not white");
        }
    }

    /// <summary>
    /// The grid shows only in its own view: just outside each edge of the view there is no pixel of a
    /// square's white, and moving the camera close, where the grid runs past every edge of the view,
    /// changes nothing there.
    /// </summary>
    [WindowTheory]
    [InlineData("800x600")]
    [InlineData("1280x800")]
    [InlineData("640x900")]
    public void No_square_is_drawn_outside_the_grid_view(string size)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", size, "--scene", "4");
        var game = new Player(app, scene: 4);
        var opening = $"clip-{size}-1-opening";
        steps.Expect(app, "Lattice — Level 4", opening);
        var view = game.Host.Stage.MainCamera!.ClipRect!.Value;
        const float Strip = 4f;
        ScreenRect[] outside =
        [
            new(view.Left - Strip - 1f, view.Bottom, Strip, view.Height),
            new(view.Right + 1f, view.Bottom, Strip, view.Height),
            new(view.Left, view.Top + 1f, view.Width, Strip),
            new(view.Left, view.Bottom - Strip - 1f, view.Width, Strip),
        ];

        // The middle square of the longest down answer: in the close view the grid overflows the view.
        var grid = new CrosswordGrid(GameLevels.All[3].Layout);
        var longest = Enumerable.Range(0, grid.Entries.Count).Where(a => grid.Entries[a].Direction == Direction.Down)
            .MaxBy(a => grid.Entries[a].Answer.Length);
        var run = grid.AnswerSquares[longest];
        var middle = grid.Squares[run[run.Length / 2]];
        game.Click(LevelGrid.CellName(middle.Row, middle.Column));
        Thread.Sleep(300);
        var close = $"clip-{size}-2-close";
        steps.Shoot(app, close);

        foreach (var shot in new[] { opening, close })
        {
            Assert.True(app.CountColour(steps.ShotPath(shot), view, "FFFFFF") > 0, $"{shot}: no square drawn in the grid's view {view}");
            foreach (var strip in outside)
            {
                Assert.True(app.CountColour(steps.ShotPath(shot), strip, "FFFFFF") == 0, $"{shot}: square pixels in {strip}, outside the view {view}");
            }
        }

        foreach (var strip in outside)
        {
            Assert.True(app.DifferingPixels(steps.ShotPath(opening), steps.ShotPath(close), strip) == 0,
                $"the close view changed pixels in {strip}, outside the grid's view {view}");
        }
    }
}
