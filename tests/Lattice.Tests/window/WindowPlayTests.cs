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

    [WindowFact]
    public void The_view_follows_a_selected_square_and_a_drag_of_the_background_pans_the_grid()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "4");
        var game = new Player(app, scene: 4);
        steps.Expect(app, "Lattice — Level 4", "camera-1-wide");
        var camera = game.Host.Stage.MainCamera!;
        // The middle square of the longest across answer: the whole answer shows in the close view.
        var grid = new CrosswordGrid(GameScenes.Levels[3].Layout);
        var longest = Enumerable.Range(0, grid.Entries.Count).Where(a => grid.Entries[a].Direction == Direction.Across)
            .MaxBy(a => grid.Entries[a].Answer.Length);
        var run = grid.AnswerSquares[longest];
        var middle = grid.Squares[run[run.Length / 2]];
        var cell = game.Host.Find($"Cell {middle.Row},{middle.Column}");

        game.Click(cell.Name);
        Thread.Sleep(300);
        steps.Shoot(app, "camera-2-close-on-square");
        Assert.Equal(100f, camera.OrthographicSize);
        Assert.Equal(cell.Transform.Position.X, camera.Transform.Position.X);
        Assert.Equal(cell.Transform.Position.Y - 60f, camera.Transform.Position.Y);
        // The selected square stands above the middle of the grid's view, drawn white in the close view.
        var onScreen = camera.WorldToScreen(cell.Transform.Position);
        var view = camera.ViewRect;
        // A point of the square between its letter and its outline: 4 world units right of and below its centre.
        var inside = new Vector2(4f, -4f) * (view.Height / 200f);
        Assert.Equal(view.Center + new Vector2(0f, 60f * view.Height / 200f), onScreen);
        Assert.Equal("FFFFFF", app.PixelColour(steps.ShotPath("camera-2-close-on-square"), onScreen + inside));
        foreach (var square in run)
        {
            var rect = UiLayout.RectOf(game.Host.Find($"Cell {grid.Squares[square].Row},{grid.Squares[square].Column}"))!.Value;
            Assert.True(view.Contains(new Vector2(rect.Left, rect.Bottom)) && view.Contains(new Vector2(rect.Right, rect.Top)),
                $"square {square} at {rect} lies outside the grid's view {view}");
        }

        // A drag across empty grid background, clear of the squares and the controls all the way.
        var from = Enumerable.Range(0, 400).Select(i => new Vector2(view.Left + 10f + (i % 20 * 20f), view.Top - 10f - (i / 20 * 10f)))
            .First(p => Enumerable.Range(0, 11).All(k => game.Host.Stage.Events.Raycast(p + (new Vector2(150f, -100f) * k / 10f)) is null));
        var before = camera.Transform.Position;
        game.Drag(from, from + new Vector2(150f, -100f));
        Thread.Sleep(300);
        steps.Shoot(app, "camera-3-panned");

        // The camera moves against the finger by a tenth of a pixel per pixel, so the grid follows it.
        var moved = camera.Transform.Position - before;
        Assert.Equal(-15f, moved.X, 0.01f);
        Assert.Equal(10f, moved.Y, 0.01f);
        var panned = camera.WorldToScreen(cell.Transform.Position);
        Assert.Equal(onScreen + (new Vector2(15f, -10f) * (view.Height / 200f)), panned);
        Assert.Equal("FFFFFF", app.PixelColour(steps.ShotPath("camera-3-panned"), panned + inside));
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
        var view = game.Host.Stage.MainCamera!.ViewRect;
        const float Strip = 4f;
        ScreenRect[] outside =
        [
            new(view.Left - Strip - 1f, view.Bottom, Strip, view.Height),
            new(view.Right + 1f, view.Bottom, Strip, view.Height),
            new(view.Left, view.Top + 1f, view.Width, Strip),
            new(view.Left, view.Bottom - Strip - 1f, view.Width, Strip),
        ];

        // The middle square of the longest down answer: in the close view the grid overflows the view.
        var grid = new CrosswordGrid(GameScenes.Levels[3].Layout);
        var longest = Enumerable.Range(0, grid.Entries.Count).Where(a => grid.Entries[a].Direction == Direction.Down)
            .MaxBy(a => grid.Entries[a].Answer.Length);
        var run = grid.AnswerSquares[longest];
        var middle = grid.Squares[run[run.Length / 2]];
        game.Click($"Cell {middle.Row},{middle.Column}");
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
