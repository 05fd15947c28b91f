using System.Text.RegularExpressions;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// Input quicker than a frame in the real window, as a touchpad's tap, a remote desktop, a macro or a
/// voice-control tool sends it: a press released at once, a shortcut whose keys go down and up back to
/// back, a burst of hundreds of letters. With --log the game writes the text of the square a letter
/// went into, one line a letter.
/// </summary>
[Collection(WindowCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class WindowQuickInputTests(DisplayFixture display, ITestOutputHelper output)
{
    private const int Clicks = 10;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    /// <summary>How long the game waits for the clipboard's owner to answer.</summary>
    private static readonly TimeSpan ClipboardDeadline = TimeSpan.FromMilliseconds(500);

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
        // A steady caret, so that only the paste changes the square's picture.
        using var app = DesktopApp.Open(screen, "--size", "1280x800", "--scene", "1", "--log", "--reduce-motion");
        var player = new Player(app, scene: 1);
        steps.Expect(app, "Lattice — Level 1", "paste-1-level-1");
        player.Click(ClueList.RowName(new CrosswordGrid(GameLevels.All[0].Layout), 0));
        player.Wait(Settle / 5);
        steps.Shoot(app, "paste-2-selected");
        // A text no other program left there; a square takes its first letter.
        using var clipboard = new XClipboard(screen, $"quark {Guid.NewGuid():N}");

        var from = app.Output.Length;
        app.Key("ctrl+v");

        var pasted = Changes(app, "paste-2-selected", FirstSquare(player), "paste-3-pasted");
        Assert.True(pasted, $"Ctrl+V pasted nothing (clipboard read: {clipboard.Pasted(TimeSpan.Zero)}).\n{WindowSteps.Tail(app.Output[from..])}");
    }

    [WindowFact]
    public void A_burst_of_five_hundred_letters_over_several_answers_is_filed_whole_and_in_order()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "1", "--log");
        var player = new Player(app, scene: 1);
        steps.Expect(app, "Lattice — Level 1", "burst-1-level-1");
        player.Click(ClueList.RowName(new CrosswordGrid(GameLevels.All[0].Layout), 0));
        var random = new Random(500);
        var letters = new string([.. Enumerable.Range(0, 500).Select(_ => (char)('a' + random.Next(26)))]);
        // A Tab after every few letters takes the burst from answer to answer.
        var burst = string.Concat(letters.Chunk(9).Select(chunk => new string(chunk) + "\t"));

        var from = app.Output.Length;
        app.TypeBurst(burst);

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        string Filed() => string.Concat(Regex.Matches(app.Output[from..], "^[A-Z]$", RegexOptions.Multiline).Select(m => m.Value));
        while (Filed().Length < letters.Length && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(200);
        }

        Thread.Sleep(300);
        steps.Shoot(app, "burst-2-typed");
        Assert.Equal(letters.ToUpperInvariant(), Filed());
    }

    /// <summary>
    /// Each shortcut of the README, sent as xdotool sends it (the modifier down, the key down and up, the
    /// modifier up, all at once), does what it says: it changes the picture outside the clock, or reads the
    /// clue aloud, or (reduced motion switched off) lets the caret blink again.
    /// </summary>
    [WindowFact]
    public void Every_shortcut_sent_as_an_instant_press_and_release_does_what_it_says()
    {
        var folder = Directory.CreateTempSubdirectory("lattice-shortcuts-");
        var said = Path.Combine(folder.FullName, "said.txt");
        var standIn = Path.Combine(folder.FullName, "say.sh");
        File.WriteAllText(standIn, $"#!/bin/sh\nfor word; do last=$word; done\necho \"say $last\" >> {said}\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var screen = display.Require();
        try
        {
            using var app = DesktopApp.Open(screen, new Dictionary<string, string?> { ["LATTICE_SPEECH_COMMAND"] = standIn }, null,
                "--size", "1280x800", "--scene", "1", "--log", "--trace", "--reduce-motion");
            var player = new Player(app, scene: 1);
            steps.Expect(app, "Lattice — Level 1", "shortcut-0-level-1");
            player.Click(ClueList.RowName(new CrosswordGrid(GameLevels.All[0].Layout), 0));
            player.Type("u");
            player.Wait(Settle / 10);

            foreach (var (key, chord) in new[]
                     {
                         (Key.Undo, "ctrl+z"), (Key.Redo, "ctrl+shift+z"), (Key.Undo, "ctrl+z"), (Key.Redo, "ctrl+y"),
                         (Key.BackTab, "shift+Tab"), (Key.Contrast, "ctrl+h"), (Key.ScaleUp, "ctrl+equal"),
                         (Key.ScaleDown, "ctrl+minus"), (Key.ScaleUp, "ctrl+equal"), (Key.ScaleReset, "ctrl+0"),
                     })
            {
                var shot = $"shortcut-{chord.Replace('+', '-')}";
                steps.Shoot(app, shot + "-before");
                var clockBefore = UiLayout.RectOf(player.Host.Find("Timer"))!.Value;
                player.Press(key, chord);
                player.Wait(TimeSpan.FromMilliseconds(500));
                steps.Shoot(app, shot);
                var clock = UiLayout.RectOf(player.Host.Find("Timer"))!.Value;
                var (pixels, _) = app.Difference(steps.ShotPath(shot + "-before"), steps.ShotPath(shot), clockBefore, clock);
                Assert.True(pixels > 0, $"{chord} changed nothing on screen.");
            }

            using (new XClipboard(screen, $"quark {Guid.NewGuid():N}"))
            {
                player.Click(ClueList.RowName(new CrosswordGrid(GameLevels.All[0].Layout), 0));
                player.Wait(Settle / 5);
                steps.Shoot(app, "shortcut-ctrl-v-before");
                app.Key("ctrl+v");
                Assert.True(Changes(app, "shortcut-ctrl-v-before", FirstSquare(player), "shortcut-ctrl-v"), "ctrl+v pasted nothing.");
            }

            app.Key("ctrl+r");
            var deadline = DateTime.UtcNow + Settle;
            while (!File.Exists(said) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }

            Assert.True(File.Exists(said), "ctrl+r read nothing aloud.");

            // With reduced motion the caret stands; Ctrl+M switches it off, and the caret blinks again.
            var steady = Presents(app, TimeSpan.FromSeconds(3));
            app.Key("ctrl+m");
            var blinking = Presents(app, TimeSpan.FromSeconds(3));
            Assert.True(blinking >= steady + 3, $"ctrl+m: {steady} presents in 3 s before, {blinking} after.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A program that owns the clipboard and never answers (stopped, then killed) stops neither the frames
    /// nor the keys: letters typed after Ctrl+V are filed at once, the clue bar says the paste went
    /// unanswered, and the next Ctrl+V, with another owner, pastes.
    /// </summary>
    [WindowFact]
    public void A_clipboard_owner_that_never_answers_stops_neither_the_frames_nor_the_keys()
    {
        var screen = display.Require();
        // A steady caret, so that only what the paste changes changes the grid's picture.
        using var app = DesktopApp.Open(screen, "--size", "1280x800", "--scene", "1", "--log", "--reduce-motion");
        var player = new Player(app, scene: 1);
        steps.Expect(app, "Lattice — Level 1", "deaf-1-level-1");
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var longest = Enumerable.Range(0, grid.Entries.Count).MaxBy(a => grid.Entries[a].Answer.Length);
        player.Click(ClueList.RowName(grid, longest));
        player.Wait(Settle / 5);
        var clueBar = UiLayout.RectOf(player.Host.Find("Clue"))!.Value;
        steps.Shoot(app, "deaf-2-selected");

        using (var owner = new XClipboard(screen, "photon"))
        {
            owner.Stop();
            var from = app.Output.Length;
            app.HoldChord("ctrl", "v");
            // Typed while the paste waits for its answer.
            app.Type("ab");
            var typed = WaitForLines(app, from, "A", 1) + WaitForLines(app, from, "B", 1);
            Assert.True(typed == 2, $"The letters typed after Ctrl+V were not filed.\n{WindowSteps.Tail(app.Output[from..])}");
            Thread.Sleep(ClipboardDeadline + TimeSpan.FromMilliseconds(500));
            steps.Shoot(app, "deaf-3-unanswered");
            Assert.True(app.DifferingPixels(steps.ShotPath("deaf-2-selected"), steps.ShotPath("deaf-3-unanswered"), clueBar) > 0,
                "The clue bar said nothing of the paste that went unanswered.");
        }

        using (new XClipboard(screen, $"quark {Guid.NewGuid():N}"))
        {
            player.Click(ClueList.RowName(grid, 0));
            player.Wait(Settle / 5);
            steps.Shoot(app, "deaf-4-before");
            app.Key("ctrl+v");
            // The letters typed past the player's own copy of the game leave its view elsewhere: the whole grid is watched.
            var gridArea = player.Host.Stage.All<LevelScreen>().Single().Layout.Grid;
            Assert.True(Changes(app, "deaf-4-before", gridArea, "deaf-5-pasted"), "After an owner that never answered, Ctrl+V pastes nothing.");
        }
    }

    /// <summary>How many pictures the game presents in <paramref name="time"/> (its --trace lines).</summary>
    private static int Presents(DesktopApp app, TimeSpan time)
    {
        var from = app.Output.Length;
        Thread.Sleep(time);
        return Regex.Count(app.Output[from..], "^present ", RegexOptions.Multiline);
    }

    /// <summary>Where the first answer's first square is drawn, as the player's own copy of the game lays it out.</summary>
    private static ScreenRect FirstSquare(Player player)
    {
        var grid = new CrosswordGrid(GameLevels.All[0].Layout);
        var square = grid.Squares[grid.AnswerSquares[0][0]];
        return UiLayout.RectOf(player.Host.Find(LevelGrid.CellName(square.Row, square.Column)))!.Value;
    }

    /// <summary>
    /// Whether the picture of <paramref name="area"/> comes to differ from the shot <paramref name="before"/>
    /// within a while: a paste is the game's own change of the squares, so no router writes its letters to the log.
    /// </summary>
    private bool Changes(DesktopApp app, string before, ScreenRect area, string name)
    {
        var deadline = DateTime.UtcNow + Settle;
        do
        {
            Thread.Sleep(200);
            steps.Shoot(app, name);
            if (app.DifferingPixels(steps.ShotPath(before), steps.ShotPath(name), area) > 0)
            {
                return true;
            }
        }
        while (DateTime.UtcNow < deadline);
        return false;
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
