using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>The teaching in the real window: a mistake explained, the hint's ladder, the review of what was missed.</summary>
[Collection(SecondWindowCollection.Name)]
public sealed class WindowTeachingTests(SecondDisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    /// <summary>
    /// In level 2: a term a learner mistakes an answer for, typed and checked, is explained in the clue bar;
    /// the hint's second clue is taken; a letter revealed; then the level solved, and the congratulations
    /// list those answers first, each with why, over the rest. Each of the three is on screen as its
    /// headless copy lays it out.
    /// </summary>
    [WindowTheory]
    [InlineData("1280x800")]
    [InlineData("640x900")]
    public void A_mistake_explained_the_hint_ladder_and_the_review_show_in_the_window(string size)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", size, "--scene", "2");
        var game = new Player(app, scene: 2);
        var model = game.Host.Stage.All<GridCells>().Single().Model;
        var grid = model.Crossword;
        var mistaken = Enumerable.Range(0, grid.Entries.Count).First(a => grid.Entries[a].Confusions.Count > 0);
        var confusion = grid.Entries[mistaken].Confusions[0];
        var clued = grid.ClueOrder.First(a => a != mistaken);
        // The window shows the level, laid out for its size, before the first click.
        steps.Expect(app, "Lattice — Level 2", $"teach-{size}-0-opened");
        WindowSteps.Settle(game.Host);

        Select(game, grid.Entries[mistaken]);
        game.Type(confusion.Term);
        Select(game, grid.Entries[mistaken]);
        steps.Shoot(app, $"teach-{size}-0-typed");
        game.Press(Key.Enter);
        WindowSteps.Settle(game.Host);
        steps.Shoot(app, $"teach-{size}-1-mistake");
        var clue = game.Host.Find("Clue");
        Assert.Equal($"{grid.Name(mistaken)} \u00D7 {confusion.Contrast}", clue.Get<TextLabel>()!.Text);
        // The clue gave way to the contrast on the screen too.
        Assert.True(app.DifferingPixels(steps.ShotPath($"teach-{size}-0-typed"), steps.ShotPath($"teach-{size}-1-mistake"),
            UiLayout.RectOf(clue)!.Value) > 100);

        Select(game, grid.Entries[clued]);
        game.Press(KeyShortcut.Hint);
        game.Click("Next hint");
        game.Click("Next hint");
        WindowSteps.Settle(game.Host);
        steps.Shoot(app, $"teach-{size}-2-ladder");
        Assert.EndsWith(grid.Entries[clued].SecondClue, game.Host.Find("Hint text").Get<TextLabel>()!.Text);
        Assert.Equal(HintLadder.Caption(3), game.Host.Find("Next hint").Child(Widgets.CaptionName)!.Get<TextLabel>()!.Text);
        Assert.True(Ink(app, steps.ShotPath($"teach-{size}-2-ladder"), game.Host.Find("Hint text")) > 100);
        game.Press(KeyShortcut.Hint);

        // By the squares, which every window shape has on screen (a portrait window's clues are on a sheet).
        LevelSolver.Solve(game, SolveWay.Squares);
        steps.Expect(app, "Lattice — Level 2 solved", $"teach-{size}-3-review");
        Assert.Equal(NoteList.MissedHeading, game.Host.Find("Notes heading").Get<TextLabel>()!.Text);
        var why = game.Host.Find($"{grid.Entries[mistaken].Answer} why");
        Assert.Equal($"Checked wrong. You typed {confusion.Term}: {confusion.Contrast}", why.Get<TextLabel>()!.Text);
        Assert.True(Ink(app, steps.ShotPath($"teach-{size}-3-review"), why) > 50);
    }

    /// <summary>Starts an answer as a player does on the grid: its first square, then its direction.</summary>
    private static void Select(Player game, GridEntry entry)
    {
        // Each click once the window's view has glided where its headless copy's has.
        game.Click(LevelGrid.CellName(entry.Row, entry.Column));
        WindowSteps.Settle(game.Host);
        game.Click(entry.Direction == Direction.Down ? "Down \u2193" : "Across \u2192");
        WindowSteps.Settle(game.Host);
    }

    /// <summary>How many pixels of a label's rectangle in a screenshot differ from its background's colour: its text drawn.</summary>
    private static int Ink(DesktopApp app, string shot, SceneObject label)
    {
        var rect = UiLayout.RectOf(label)!.Value;
        var background = app.PixelColour(shot, new System.Numerics.Vector2(rect.Left + 1f, rect.Top - 1f));
        var area = (int)(rect.Width * rect.Height);
        return area - app.CountColour(shot, rect, background, fuzz: 4);
    }

}
