using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The picture on screen: with --record the window writes it down when it closes, one painter call a
/// line, for the bare window to replay; and a picture the window repainted in parts, only where the
/// draw list changed, is the same as the whole picture repainted.
/// </summary>
[Collection(SecondWindowCollection.Name)]
public sealed class WindowPictureTests(SecondDisplayFixture display, ITestOutputHelper output)
{
    /// <summary>Long enough for the view to settle after a move, and for a few frames to be presented.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(700);

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void The_menu_written_down_starts_with_the_whole_window_and_holds_its_title_and_buttons()
    {
        var path = Path.Combine(Path.GetTempPath(), $"lattice-picture-{Environment.ProcessId}.txt");
        try
        {
            using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", "0", "--frames", "30", "--record", path);
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
            Assert.Equal(0, app.ExitCode);

            var lines = File.ReadAllLines(path);
            Assert.Equal("clip 0 0 800 600", lines[0]);
            Assert.StartsWith("clear ", lines[1], StringComparison.Ordinal);
            Assert.Contains(lines, l => l.StartsWith("text 0 ", StringComparison.Ordinal) && l.EndsWith(" LATTICE", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("text 0 ", StringComparison.Ordinal) && l.EndsWith(" Level 4", StringComparison.Ordinal));
            Assert.True(lines.Count(l => l.StartsWith("fill ", StringComparison.Ordinal)) >= 4, "The four level buttons are filled shapes.");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Level 4 played with moves that carry the grid under the clue panel and the controls (squares
    /// clicked at its edges, letters, Tab and Shift+Tab through the answers, the background dragged, the
    /// window resized): after each, the picture on screen, repainted in parts, is photographed, then the
    /// window loses the focus, which repaints its whole picture, and is photographed again. The two are
    /// the same but for the clock and the selected square, where the caret blinks. At these sizes the
    /// clips of the grid's view and the clue list have fractional edges.
    /// </summary>
    [WindowTheory]
    [InlineData("800x600", 1000, 650)]
    [InlineData("1440x900", 700, 560)]
    public void A_picture_repainted_in_parts_is_the_whole_picture_after_every_move_and_edit(string size, int width, int height)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", size, "--scene", "4");
        var game = new Player(app, scene: 4);
        steps.Expect(app, "Lattice — Level 4", $"parts-{size}-0-opening");
        var grid = new CrosswordGrid(GameLevels.All[3].Layout);
        var across = Longest(grid, Direction.Across);
        var down = Longest(grid, Direction.Down);
        string square(int answer, int index)
        {
            var run = grid.AnswerSquares[answer];
            var at = grid.Squares[run[(index + run.Length) % run.Length]];
            return LevelGrid.CellName(at.Row, at.Column);
        }

        var differences = new List<string>();
        var checks = 0;
        void check(string move)
        {
            game.Wait(Settle);
            checks++;
            var parts = $"parts-{size}-{checks}";
            var whole = $"whole-{size}-{checks}";
            steps.Shoot(app, parts);
            app.Unfocus();
            Thread.Sleep(Settle);
            steps.Shoot(app, whole);
            app.Focus();
            var (pixels, box) = app.Difference(steps.ShotPath(parts), steps.ShotPath(whole), Blinking(game.Host));
            output.WriteLine($"{checks} {move}: {pixels} pixels differ, in {box}");
            if (pixels > 0)
            {
                differences.Add($"{move} ({parts}.png, {whole}.png): {pixels} pixels in {box}");
            }
        }

        check("the opening view");
        game.Click(square(across, -1));
        check("the last square of the longest across answer clicked");
        game.Type("ab");
        check("two letters typed");
        for (var i = 1; i <= 4; i++)
        {
            game.Press(Key.Tab);
            check($"Tab {i}");
        }

        game.Click(square(down, -1));
        check("the last square of the longest down answer clicked");
        var view = game.Host.Stage.MainCamera!.ClipRect!.Value;
        var from = BackgroundPoint(game.Host, view, new Vector2(-120f, 80f));
        game.Drag(from, from + new Vector2(-120f, 80f));
        check("the grid's background dragged");
        game.Type("c");
        check("a letter typed");
        game.Resize(new Vector2(width, height));
        check("the window resized");
        game.Click(square(across, 0));
        check("the first square of the longest across answer clicked");
        game.Press(Key.BackTab);
        check("Shift+Tab");
        game.Press(Key.Tab);
        check("Tab");
        var clues = UiLayout.RectOf(game.Host.Stage.Find("Clues tab")!.Get<Button>()!.SceneObject)!.Value;
        game.Wheel(new Vector2(clues.Center.X, clues.Bottom - 200f), -3);
        check("the clue list scrolled");
        game.Press(Key.Enter);
        check("the answer checked");
        game.Press(Key.F5);
        check("the word bank");
        game.Press(Key.F4);
        check("the clues");
        game.Press(Key.F3);
        check("the hint");
        game.Press(Key.F3);
        check("the hint pinned");
        game.Wheel(view.Center, 2);
        check("the grid zoomed with the wheel");
        game.Resize(new Vector2(600f, 900f));
        check("a portrait window");
        game.Click("Clues");
        check("the clue sheet slid up");
        game.Click("Close clues");
        check("the clue sheet slid down");

        Assert.True(differences.Count == 0,
            $"The picture repainted in parts differs from the whole picture after {differences.Count} of {checks} moves:\n" +
            string.Join('\n', differences));
    }

    private static int Longest(CrosswordGrid grid, Direction direction) =>
        Enumerable.Range(0, grid.Entries.Count).Where(a => grid.Entries[a].Direction == direction).MaxBy(a => grid.Entries[a].Answer.Length);

    /// <summary>What changes by itself between two photographs: the clock, and the selected square, where the caret blinks (a little wider, for the window's own fonts).</summary>
    private static ScreenRect[] Blinking(ScriptedHost host)
    {
        var rects = new List<ScreenRect> { UiLayout.RectOf(host.Find("Timer"))!.Value };
        if (host.Stage.Events.FocusedField is { } field && UiLayout.RectOf(field.SceneObject) is { } square)
        {
            rects.Add(square);
        }

        const float Margin = 4f;
        return [.. rects.Select(r => new ScreenRect(r.Left - Margin, r.Bottom - Margin, r.Width + (2f * Margin), r.Height + (2f * Margin)))];
    }

    /// <summary>A point of the grid's view from which a drag by <paramref name="by"/> crosses no control.</summary>
    private static Vector2 BackgroundPoint(ScriptedHost host, ScreenRect view, Vector2 by) =>
        Enumerable.Range(0, 2000).Select(i => new Vector2(view.Left + 10f + (i % 40 * 15f), view.Top - 10f - (i / 40 * 10f)))
            .First(p => view.Contains(p) && view.Contains(p + by) &&
                Enumerable.Range(0, 11).All(k => host.Stage.Events.Raycast(p + (by * k / 10f)) is null));
}
