using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Solving;
using Lattice.Tests.Play;
using Lattice.Words;

namespace Lattice.Tests.Solving;

/// <summary>The level's clock and the hint menu's reveals, seen as the player sees them, and their lines on the congratulations.</summary>
public class SolverComfortTests
{
    private static string Shown(ScriptedHost host, string name) => host.Find(name).Get<TextLabel>()!.Text;

    [Fact]
    public void The_clock_counts_while_the_window_has_the_focus_and_stands_still_while_it_is_away()
    {
        var rig = new SolvingRig(2);
        rig.Host.FrameSeconds = 0.25f;

        rig.Host.Step(20);
        var before = Shown(rig.Host, "Timer");
        rig.Host.Input.Focused = false;
        rig.Host.Step(400);
        var away = Shown(rig.Host, "Timer");
        rig.Host.Input.Focused = true;
        rig.Host.Step(240);

        Assert.Equal("0:05", before);
        Assert.Equal("0:05", away);
        Assert.Equal("1:05", Shown(rig.Host, "Timer"));
    }

    [Fact]
    public void The_hint_pinned_open_looks_selected_and_shows_its_menu_and_closing_it_hides_the_menu()
    {
        var rig = new SolvingRig(2);
        Assert.False(rig.Host.Find("Reveal square").ActiveInHierarchy);

        rig.Host.Press(KeyShortcut.Hint);
        var open = rig.Host.Find("Reveal square").ActiveInHierarchy && UiLayout.RectOf(rig.Host.Find("Reveal answer")) is not null;
        var pinnedLook = rig.Host.Find("Hint").Get<Image>()!.Color;
        rig.Host.Click(rig.Host.Find("Hint"));

        Assert.True(open);
        Assert.Equal(Palette.Blue, pinnedLook);
        Assert.False(rig.Host.Find("Reveal square").ActiveInHierarchy);
        Assert.Equal(Palette.PanelLight, rig.Host.Find("Hint").Get<Image>()!.Color);
    }

    [Fact]
    public void Reveal_letter_types_the_right_letter_through_the_square_and_the_focus_moves_on()
    {
        var rig = new SolvingRig(2);
        var answer = Enumerable.Range(0, rig.Grid.Entries.Count).First(a => rig.Grid.Entries[a].Direction == Direction.Across);
        var run = rig.Grid.AnswerSquares[answer];
        rig.Click(run[0]);
        rig.Host.Click(rig.Host.Find("Hint"));

        var lines = TestKit.LinesDuring(rig.Host.Log, () => rig.Host.Click(rig.Host.Find("Reveal square")));

        var word = rig.Host.Stage.All<AnswerWord>().ElementAt(answer);
        Assert.Equal(rig.Grid.Entries[answer].Answer[0].ToString(), word.Slots[0]);
        Assert.Equal(rig.Grid.Squares[run[0]].Solution, rig.Field(run[0]).Text);
        // The game's own change: the selector is pointed at the square and the store files it, with no edit for the routers.
        Assert.DoesNotContain("Value Changed", lines);
        Assert.Contains("0", lines);
        Assert.Equal(run[1], rig.Selected);
    }

    [Fact]
    public void Reveal_answer_fills_the_answer_the_cursor_is_on_and_its_check_is_right()
    {
        var rig = new SolvingRig(2);
        var answer = Enumerable.Range(0, rig.Grid.Entries.Count).First(a => rig.Grid.Entries[a].Direction == Direction.Down);
        var run = rig.Grid.AnswerSquares[answer];
        rig.Click(run[1]);
        if (rig.Cursor.Model.Cursor.Direction != Direction.Down)
        {
            rig.Host.Press(Key.Space);
        }

        rig.Host.Press(KeyShortcut.Hint);
        rig.Host.Press(KeyShortcut.RevealAnswer);
        rig.Host.Press(Key.Enter);

        Assert.Equal(rig.Grid.Entries[answer].Answer, string.Concat(run.Select(s => rig.Field(s).Text)));
        Assert.Equal(rig.Grid.Entries[answer].Answer.Select(c => c.ToString()), rig.Host.Stage.All<AnswerWord>().ElementAt(answer).Slots);
        Assert.Equal(run[^1], rig.Selected);
        Assert.All(run, s => Assert.Equal(CellFaces.RightMark, rig.Cell(s).Child("Mark")!.Get<TextLabel>()!.Text));
    }

    [Fact]
    public void The_congratulations_show_the_time_the_level_took_and_what_was_revealed_in_one_centred_line()
    {
        var rig = new SolvingRig(2);
        rig.Host.FrameSeconds = 0.25f;
        rig.Host.Press(Key.Tab);
        rig.Host.Press(KeyShortcut.Hint);
        rig.Host.Press(KeyShortcut.RevealSquare);
        rig.Host.Press(KeyShortcut.RevealAnswer);
        // On a square already right a reveal has nothing to show, and nothing is counted.
        rig.Host.Press(KeyShortcut.RevealSquare);
        rig.Host.Press(Key.Tab);
        rig.Host.Press(KeyShortcut.RevealSquare);

        LevelSolver.Solve(new Player(rig.Host), SolveWay.Clues);

        // The level opened at time 0 and was finished in the frame that loaded the congratulations. Four
        // answers hold a revealed letter (the two clues', and two crossing them), so they were not right at
        // their first check, and the title says help was taken.
        Assert.Equal(6, rig.Host.Stage.BuildIndex);
        var seconds = rig.Host.Time;
        Assert.True(seconds > 30f, $"{seconds} s");
        Assert.Equal($"Time {SolveRecord.Clock(seconds)} \u00B7 14 of 18 right at the first check \u00B7 1 first letter \u00B7 2 letters and 1 answer revealed",
            Shown(rig.Host, "Record"));
        Assert.Equal("Solved with help", Shown(rig.Host, "Title"));
        var line = rig.Host.Find("Record");
        Assert.Equal(TextAlign.Center, line.Get<TextLabel>()!.Align);
        Assert.Equal(rig.Host.Game.Screen.Width / 2f, UiLayout.RectOf(line)!.Value.Center.X, 0.5f);
    }

    [Theory]
    [InlineData(0, 0, "nothing revealed")]
    [InlineData(1, 0, "1 letter revealed")]
    [InlineData(0, 2, "2 answers revealed")]
    [InlineData(3, 1, "3 letters and 1 answer revealed")]
    public void What_was_revealed_is_said_in_words(int letters, int answers, string said)
    {
        var record = new SolveRecord { LettersRevealed = letters, AnswersRevealed = answers };

        Assert.Equal(said, record.Revealed());
    }

    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(7.9f, "0:07")]
    [InlineData(754f, "12:34")]
    [InlineData(3723f, "1:02:03")]
    public void The_clock_reads_as_a_clock(float seconds, string shown) => Assert.Equal(shown, SolveRecord.Clock(seconds));
}
