using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>The solving tools in the real window: undo after a letter and after a reveal, the pencil's ink, the finish report's wordings.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSolvingToolsTests(DisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    /// <summary>
    /// Ctrl+Z takes back typed letters one at a time and a revealed answer in one step: the squares after
    /// the first (where the cursor stands again, its caret blinking) are drawn exactly as before.
    /// </summary>
    [WindowFact]
    public void Ctrl_Z_takes_back_letters_and_a_revealed_answer_and_the_squares_are_drawn_as_before()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "2");
        var game = new Player(app, scene: 2);
        var model = game.Host.Stage.All<GridCells>().Single().Model;
        var answer = model.Crossword.ClueOrder[0];
        var run = model.Crossword.AnswerSquares[answer];
        game.Press(Key.Tab);
        // A typed letter folds the on-screen keyboard away; the grid's view is laid out for that from here.
        // Each step as a player takes it, a moment apart: the window has drawn one before the next comes.
        foreach (var (act, shot) in new (Action, string)[]
                 {
                     (() => { game.Type("Q"); WindowSteps.Settle(game.Host); game.Press(Key.Undo); }, "undo-0-empty"),
                     (() => game.Type("AB"), "undo-1-typed"),
                     (() => { game.Press(Key.Undo); WindowSteps.Settle(game.Host); game.Press(Key.Undo); }, "undo-2-letters-undone"),
                     (() => game.Press(KeyShortcut.RevealAnswer), "undo-3-revealed"),
                     (() => game.Press(Key.Undo), "undo-4-reveal-undone"),
                 })
        {
            act();
            WindowSteps.Settle(game.Host);
            steps.Shoot(app, shot);
        }

        var rest = Rest(game, run);

        Assert.True(app.DifferingPixels(steps.ShotPath("undo-0-empty"), steps.ShotPath("undo-1-typed"), rest) > 0);
        Assert.Equal(0, app.DifferingPixels(steps.ShotPath("undo-0-empty"), steps.ShotPath("undo-2-letters-undone"), rest));
        Assert.True(app.DifferingPixels(steps.ShotPath("undo-0-empty"), steps.ShotPath("undo-3-revealed"), rest) > 0);
        Assert.Equal(0, app.DifferingPixels(steps.ShotPath("undo-0-empty"), steps.ShotPath("undo-4-reveal-undone"), rest));
        Assert.All(run, s => Assert.True(model.Square(s).IsEmpty));
        Assert.Equal(1, model.Record.AnswersRevealed);
    }

    /// <summary>
    /// A pencilled letter is drawn in the pencil's lighter ink with not a pixel of the dark one, a sure
    /// letter in the dark ink, and a revealed square shows its corner.
    /// </summary>
    [WindowFact]
    public void A_pencilled_letter_is_drawn_lighter_than_a_sure_one_and_a_revealed_square_has_its_corner()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "2");
        var game = new Player(app, scene: 2);
        var model = game.Host.Stage.All<GridCells>().Single().Model;
        var run = model.Crossword.AnswerSquares[model.Crossword.ClueOrder[0]];
        game.Press(Key.Tab);
        game.Press(Key.Insert);
        game.Type("W");
        game.Press(Key.Insert);
        game.Type("W");
        game.Press(KeyShortcut.RevealSquare);
        WindowSteps.Settle(game.Host);
        steps.Shoot(app, "pencil-and-pen");

        var shot = steps.ShotPath("pencil-and-pen");
        // Letters this small are mostly smoothed edges: colours within a few percent count as the ink.
        int Ink(int square, Color colour) => app.CountColour(shot, Letter(game, square), TestKit.Hex(colour), fuzz: 6);
        Assert.True(model.Square(run[0]).Pencilled && !model.Square(run[1]).Pencilled);
        Assert.True(Ink(run[0], CellFaces.PencilInk) > 10, $"{Ink(run[0], CellFaces.PencilInk)} pixels of pencil ink");
        Assert.Equal(0, Ink(run[0], Palette.Ink));
        Assert.True(Ink(run[1], Palette.Ink) > 10, $"{Ink(run[1], Palette.Ink)} pixels of ink");
        var corner = Cell(game, run[2]);
        Assert.True(app.CountColour(shot, corner with { Left = corner.Center.X, Bottom = corner.Center.Y, Width = corner.Width / 2f, Height = corner.Height / 2f },
            TestKit.Hex(CellFaces.RevealedColor), fuzz: 20) > 10);
    }

    /// <summary>Finish says which answers have a wrong letter and which are not filled in, on the screen.</summary>
    [WindowFact]
    public void The_finish_report_tells_a_wrong_letter_from_an_answer_not_filled_in()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "2");
        var game = new Player(app, scene: 2);
        var model = game.Host.Stage.All<GridCells>().Single().Model;
        var grid = model.Crossword;
        var first = grid.ClueOrder[0];
        var word = grid.Entries[first].Answer;
        game.Press(Key.Tab);
        game.Type(word[..^1] + (word[^1] == 'Q' ? "Z" : "Q"));
        game.Click("Finish");
        WindowSteps.Settle(game.Host);
        steps.Shoot(app, "finish-report");

        var report = game.Host.Find("Report");
        var text = report.Get<TextLabel>()!.Text;
        Assert.StartsWith($"Not yet: {grid.Name(first)} has a wrong letter; ", text);
        Assert.EndsWith("are not filled in", text);
        Assert.True(app.CountColour(steps.ShotPath("finish-report"), UiLayout.RectOf(report)!.Value, TestKit.Hex(Palette.Amber), fuzz: 20) > 50);
    }

    /// <summary>The squares of the answer after its first, in the window's coordinates.</summary>
    private static ScreenRect Rest(Player game, int[] run)
    {
        var (first, last) = (Cell(game, run[1]), Cell(game, run[^1]));
        var (left, bottom) = (MathF.Min(first.Left, last.Left), MathF.Min(first.Bottom, last.Bottom));
        return new ScreenRect(left, bottom, MathF.Max(first.Right, last.Right) - left, MathF.Max(first.Top, last.Top) - bottom);
    }

    private static ScreenRect Cell(Player game, int square) =>
        UiLayout.RectOf(game.Host.Stage.All<GridCells>().Single().Cells[square].SceneObject)!.Value;

    /// <summary>Part of a square's letter, clear of its clue number (top left) and its outline.</summary>
    private static ScreenRect Letter(Player game, int square)
    {
        var rect = Cell(game, square);
        return ScreenRect.Around(rect.Center + new System.Numerics.Vector2(rect.Width * 0.1f, -rect.Height * 0.05f),
            new System.Numerics.Vector2(rect.Width * 0.3f, rect.Height * 0.35f));
    }

}
