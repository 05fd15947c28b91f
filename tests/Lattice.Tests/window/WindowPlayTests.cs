using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>Playing a level in the real window: typing answers, the on-screen keyboard, the camera following and panning.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlayTests(DisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void Level_1_solved_with_clicks_keys_and_the_on_screen_keyboard_opens_its_congratulations()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "1");
        var game = new GameMirror(app, scene: 1);
        var grid = new CrosswordGrid(GameScenes.Levels[0].Layout);
        steps.Expect(app, "Lattice — Level 1", "play-1-level-1");

        for (var a = 0; a < grid.Entries.Count; a++)
        {
            var entry = grid.Entries[a];
            game.Click($"Clue {grid.Numbers[a]} {entry.Direction}");
            if (entry.Answer == "NEUTRON")
            {
                // One answer on the on-screen keyboard alone.
                foreach (var letter in entry.Answer)
                {
                    game.Click($"Key {letter}");
                }
            }
            else
            {
                game.Type(entry.Answer.ToLowerInvariant());
            }
        }

        steps.Shoot(app, "play-2-level-1-filled");
        game.Click("Finish");
        steps.Expect(app, "Lattice — Level 1 solved", "play-3-congratulations-5");
        Assert.Equal(5, game.BuildIndex);
    }

    [WindowFact]
    public void The_view_follows_a_selected_square_and_a_drag_of_the_background_pans_the_grid()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "4");
        var game = new GameMirror(app, scene: 4);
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
}
