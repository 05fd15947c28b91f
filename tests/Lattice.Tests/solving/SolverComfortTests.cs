using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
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
    public void The_hint_pinned_open_shows_its_menu_and_closing_it_hides_the_menu()
    {
        var rig = new SolvingRig(2);
        Assert.False(rig.Host.Find("Reveal letter").ActiveInHierarchy);

        rig.Host.Press(KeyShortcut.Hint);
        var open = rig.Host.Find("Reveal letter").ActiveInHierarchy && UiLayout.RectOf(rig.Host.Find("Reveal answer")) is not null;
        rig.Host.Click(rig.Host.Find("Hint"));

        Assert.True(open);
        Assert.False(rig.Host.Find("Reveal letter").ActiveInHierarchy);
    }

    [Fact]
    public void Reveal_letter_types_the_right_letter_through_the_square_and_the_focus_moves_on()
    {
        var rig = new SolvingRig(2);
        var answer = Enumerable.Range(0, rig.Grid.Entries.Count).First(a => rig.Grid.Entries[a].Direction == Direction.Across);
        var run = rig.Grid.AnswerSquares[answer];
        rig.Click(run[0]);
        rig.Host.Click(rig.Host.Find("Hint"));

        var lines = TestKit.LinesDuring(rig.Host.Log, () => rig.Host.Click(rig.Host.Find("Reveal letter")));

        var word = rig.Host.Stage.All<AnswerWord>().ElementAt(answer);
        Assert.Equal(rig.Grid.Entries[answer].Answer[0].ToString(), word.Slots[0]);
        Assert.Equal(rig.Grid.Squares[run[0]].Letter.ToString(), rig.Field(run[0]).Text);
        Assert.Contains("Value Changed", lines);
        Assert.Equal(run[1], rig.Selected);
    }

    [Fact]
    public void Reveal_answer_fills_the_answer_the_cursor_is_on_and_its_check_is_right()
    {
        var rig = new SolvingRig(2);
        var answer = Enumerable.Range(0, rig.Grid.Entries.Count).First(a => rig.Grid.Entries[a].Direction == Direction.Down);
        var run = rig.Grid.AnswerSquares[answer];
        rig.Click(run[1]);
        if (rig.Cursor.Direction != Direction.Down)
        {
            rig.Host.Press(Key.Space);
        }

        rig.Host.Press(KeyShortcut.Hint);
        rig.Host.Press(KeyShortcut.RevealAnswer);
        rig.Host.Press(Key.Enter);

        Assert.Equal(rig.Grid.Entries[answer].Answer, string.Concat(run.Select(s => rig.Field(s).Text)));
        Assert.Equal(rig.Grid.Entries[answer].Answer.Select(c => c.ToString()), rig.Host.Stage.All<AnswerWord>().ElementAt(answer).Slots);
        Assert.Equal(run[^1], rig.Selected);
        Assert.All(run, s => Assert.Equal(CellFace.RightMark, rig.Cell(s).Get<CellFace>()!.Mark.Text));
    }
}
