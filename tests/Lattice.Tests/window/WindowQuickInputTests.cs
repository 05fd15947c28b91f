using System.Text.RegularExpressions;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// Input quicker than a frame in the real window, as a touchpad's tap or a remote desktop sends it: a
/// press released at once, a Ctrl+V whose keys go down and up back to back. With --log the game writes
/// the text of the square a letter went into, one line a letter.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowQuickInputTests(DisplayFixture display, ITestOutputHelper output)
{
    private const int Clicks = 10;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void Ten_clicks_with_no_hold_on_an_on_screen_key_type_ten_letters()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "1", "--log");
        var player = new Player(app, scene: 1);
        steps.Expect(app, "Lattice — Level 1", "quick-1-level-1");
        // The longest answer has room for every letter: the focus moves on after each.
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var longest = Enumerable.Range(0, grid.Entries.Count).MaxBy(a => grid.Entries[a].Answer.Length);
        Assert.True(grid.Entries[longest].Answer.Length > Clicks);
        player.Click(ClueList.RowName(grid, longest));
        var key = UiLayout.RectOf(player.Host.Find("Key E"))!.Value.Center;

        var from = app.Output.Length;
        app.QuickClicks(key, Clicks);

        var typed = WaitForLines(app, from, "E", Clicks);
        steps.Shoot(app, "quick-2-typed");
        Assert.True(typed == Clicks, $"{typed} of {Clicks} quick clicks typed a letter.\n{WindowSteps.Tail(app.Output[from..])}");
    }

    [WindowFact]
    public void A_quick_ctrl_v_pastes_the_clipboard_into_the_square()
    {
        var screen = display.Require();
        using var app = DesktopApp.Open(screen, "--size", "1280x800", "--scene", "1", "--log");
        var player = new Player(app, scene: 1);
        steps.Expect(app, "Lattice — Level 1", "paste-1-level-1");
        player.Click(ClueList.RowName(new CrosswordGrid(GameLevels.All[0].Layout), 0));
        // A text no other program left there; a square takes its first letter.
        using var clipboard = new XClipboard(screen, $"quark {Guid.NewGuid():N}");

        var from = app.Output.Length;
        app.Key("ctrl+v");

        var pasted = WaitForLines(app, from, "Q", 1);
        steps.Shoot(app, "paste-2-pasted");
        Assert.True(pasted == 1, $"Ctrl+V pasted nothing (clipboard read: {clipboard.Pasted(TimeSpan.Zero)}).\n{WindowSteps.Tail(app.Output[from..])}");
    }

    /// <summary>How many lines that are exactly <paramref name="line"/> the game wrote after <paramref name="from"/>, waiting a while for <paramref name="expected"/>.</summary>
    private static int WaitForLines(DesktopApp app, int from, string line, int expected)
    {
        var deadline = DateTime.UtcNow + Settle;
        int Count() => Regex.Count(app.Output[from..], $"^{Regex.Escape(line)}$", RegexOptions.Multiline);
        while (Count() < expected && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        // A moment more, so that a letter too many would show too.
        Thread.Sleep(300);
        return Count();
    }
}
