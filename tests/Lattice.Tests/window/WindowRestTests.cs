using System.Globalization;
using System.Text.RegularExpressions;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// A window at rest presents no frame where nothing moved (a level's clock ticking aside), and a
/// letter typed shows in the frame that read it. The game runs with --trace, which prints "input F"
/// for a frame that brought input and "present F changed K" for a frame presented with K draw
/// commands changed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowRestTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(5);

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void The_menu_at_rest_presents_no_frame()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "0", "--trace");
        steps.Expect(app, "Lattice — Menu", "rest-1-menu");
        Thread.Sleep(500);

        var before = Presents(app.Output);
        Thread.Sleep(Rest);
        var during = Presents(app.Output)[before.Count..];

        Assert.NotEmpty(before);
        Assert.Empty(during);
    }

    [WindowFact]
    public void With_a_square_selected_only_the_caret_blinks_and_a_typed_letter_shows_in_the_frame_that_read_it()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "4", "--trace");
        var game = new Player(app, scene: 4);
        steps.Expect(app, "Lattice — Level 4", "rest-2-level");
        var first = GameLevels.All[3].Layout[0];
        game.Click(LevelGrid.CellName(first.Row, first.Column));
        Thread.Sleep(500);

        var before = Presents(app.Output);
        Thread.Sleep(Rest);
        var during = Presents(app.Output)[before.Count..];

        // The caret blinks twice a second and the level's clock ticks once: one draw command each, now
        // and then both in the same frame, nothing else.
        Assert.InRange(during.Count, 5, 16);
        Assert.All(during, p => Assert.InRange(p.Changed, 1, 2));

        var typedFrom = app.Output.Length;
        game.Type("e");
        Thread.Sleep(500);
        var after = app.Output[typedFrom..];
        var typed = Frames(InputLine(), after).Last();
        var shown = Presents(after).Where(p => p.Frame == typed).ToList();
        Assert.True(shown.Count == 1, $"Frame {typed} read the letter but was not presented:\n{WindowSteps.Tail(after)}");
        Assert.True(shown[0].Changed > 1, "The letter and the view that follows it changed more than the caret.");
        steps.Shoot(app, "rest-3-typed");
    }

    [WindowFact]
    public void A_scripted_click_selects_its_square_even_when_the_first_frame_takes_the_time_of_several()
    {
        // The bench's selected and typing states start with --click. Without Mesa's shader cache the first
        // frame compiles every shader, and the frame clock then counts the frames it took the time of.
        var host = new ScriptedHost(GameScenes.All, 4);
        host.Resize(1280f, 800f);
        var first = GameLevels.All[3].Layout[0];
        var cell = UiLayout.RectOf(host.Stage.Find(LevelGrid.CellName(first.Row, first.Column))!)!.Value.Center;
        using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["MESA_SHADER_CACHE_DISABLE"] = "true" }, null,
            "--size", "1280x800", "--scene", "4", "--trace", "--click", string.Create(CultureInfo.InvariantCulture, $"{(int)cell.X},{(int)cell.Y}"));
        steps.Expect(app, "Lattice — Level 4", "rest-4-scripted-click");
        Thread.Sleep(1000);

        var output = app.Output;
        var clicked = Frames(InputLine(), output).ToList();
        Assert.True(clicked.Count == 2, $"The click's press and release came in {clicked.Count} frames:\n{WindowSteps.Tail(output)}");
        // Selecting the square lights its answer, its clue and the bar: far more than the caret.
        Assert.Contains(Presents(output), p => p.Frame >= clicked[0] && p.Changed > 10);
    }

    private static List<(long Frame, int Changed)> Presents(string output) =>
        [.. PresentLine().Matches(output).Select(m => (Number(m.Groups[1].Value), (int)Number(m.Groups[2].Value)))];

    private static IEnumerable<long> Frames(Regex line, string output) => line.Matches(output).Select(m => Number(m.Groups[1].Value));

    private static long Number(string digits) => long.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^present (\d+) changed (\d+)$", RegexOptions.Multiline)]
    private static partial Regex PresentLine();

    [GeneratedRegex(@"^input (\d+)$", RegexOptions.Multiline)]
    private static partial Regex InputLine();
}
