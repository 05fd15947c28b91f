using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// A letter typed presents only what it changed: a patch painted onto the window's pixels by another X
/// client, away from the letter, the caret and the clock, is still on screen after the letter shows,
/// and only a whole present (the window drawn afresh as it loses the focus) covers it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPresentTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(700);

    /// <summary>A colour the game never draws.</summary>
    private const string Patch = "FF00FF";

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void A_typed_letter_presents_its_part_of_the_window_and_leaves_the_rest_as_it_was_on_screen()
    {
        const int height = 800;
        using var app = DesktopApp.Open(display.Require(), "--size", $"1280x{height}", "--scene", "4");
        var game = new Player(app, scene: 4);
        steps.Expect(app, "Lattice — Level 4", "present-1-level");
        var first = GameLevels.All[3].Layout[0];
        game.Click(LevelGrid.CellName(first.Row, first.Column));
        // The first letter from the keyboard folds the on-screen keyboard away, which changes the whole layout.
        game.Type("a");
        game.Wait(Settle);

        // The bottom-left corner, beside the control row: background that typing does not change.
        var patch = new ScreenRect(4f, 4f, 24f, 24f);
        WindowPaint.Fill(display.Require(), app.WindowId, 4, height - 28, 24, 24, Convert.ToUInt32(Patch, 16));
        steps.Shoot(app, "present-2-painted");
        var painted = steps.ShotPath("present-2-painted");
        Assert.Equal(24 * 24, app.CountColour(painted, patch, Patch));

        game.Type("b");
        game.Wait(Settle);
        steps.Shoot(app, "present-3-typed");
        var typed = steps.ShotPath("present-3-typed");
        var grid = game.Host.Stage.MainCamera!.ClipRect!.Value;
        Assert.True(app.DifferingPixels(painted, typed, grid) > 0, "The letter typed did not show in the grid.");
        Assert.Equal(24 * 24, app.CountColour(typed, patch, Patch));

        // A whole present copies every pixel, the patch's too: the test sees the difference.
        app.Unfocus();
        Thread.Sleep(Settle);
        steps.Shoot(app, "present-4-whole");
        Assert.Equal(0, app.CountColour(steps.ShotPath("present-4-whole"), patch, Patch));
    }
}
