using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Tests.Solving;

/// <summary>
/// Conventions of the established crossword players, for every answer of every level: Backspace runs
/// back into the previous answer, Tab passes over full answers, a paste fills the answer a letter a square.
/// </summary>
public class SolverConventionTests
{
    public static TheoryData<int> Levels => [1, 2, 3, 4];

    /// <summary>Held down from the end of the grid, Backspace empties every square in clue order: no dead key at an answer's start.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Backspace_at_an_answers_empty_first_square_empties_the_last_letter_of_the_previous_answer(int level)
    {
        var rig = new SolvingRig(level);
        var order = rig.Grid.ClueOrder;
        foreach (var answer in order)
        {
            Fill(rig, answer);
        }

        // From the last clue's last square one press a square of each answer empties the grid, back to 1
        // Across's first square; the next press goes round to the last clue's last square again.
        rig.Cursor.Model.SelectAnswer(order[^1]);
        rig.Host.Press(Key.End);
        var presses = rig.Grid.AnswerSquares.Sum(run => run.Length);
        for (var press = 0; press < presses; press++)
        {
            rig.Host.Press(Key.Backspace);
        }

        Assert.All(Enumerable.Range(0, rig.Grid.Squares.Count), s => Assert.Equal("", rig.Field(s).Text));
        Assert.Equal(order[0], rig.Cursor.Model.Answer);
        Assert.Equal(rig.Grid.AnswerSquares[order[0]][0], rig.Selected);
    }

    /// <summary>Backspace on 1 Across's empty first square goes round to the last clue's last square, turns to its way and empties it.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Backspace_at_the_first_clues_empty_first_square_empties_the_last_clues_last_square(int level)
    {
        var rig = new SolvingRig(level);
        var (first, last) = (rig.Grid.ClueOrder[0], rig.Grid.ClueOrder[^1]);
        Fill(rig, last);
        rig.Cursor.Model.SelectAnswer(first);
        rig.Host.Step();

        rig.Host.Press(Key.Backspace);

        var end = rig.Grid.AnswerSquares[last][^1];
        Assert.Equal(end, rig.Selected);
        Assert.Equal(rig.Grid.Entries[last].Direction, rig.Cursor.Model.Cursor.Direction);
        Assert.Equal("", rig.Field(end).Text);
        Assert.Equal(rig.Grid.Entries[last].Answer[..^1], string.Concat(rig.Grid.AnswerSquares[last].Select(s => rig.Field(s).Text)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Backspace_steps_from_each_answers_start_to_the_end_of_the_one_before_it(int level)
    {
        var rig = new SolvingRig(level);
        var order = rig.Grid.ClueOrder;
        for (var k = 1; k < order.Count; k++)
        {
            var (answer, before) = (order[k], order[k - 1]);
            Fill(rig, before);
            rig.Cursor.Model.SelectAnswer(answer);
            rig.Host.Step();
            rig.Host.Press(Key.Delete);

            rig.Host.Press(Key.Backspace);

            var last = rig.Grid.AnswerSquares[before][^1];
            Assert.Equal((before, last, ""), (rig.Cursor.Model.Answer, rig.Selected, rig.Field(last).Text));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Tab_passes_over_full_answers_and_on_a_full_grid_stays(int level)
    {
        var rig = new SolvingRig(level);
        var order = rig.Grid.ClueOrder;
        // Every other answer in clue order filled (with its crossings), then Tab from the first.
        for (var k = 1; k < order.Count; k += 2)
        {
            Fill(rig, order[k]);
        }

        rig.Cursor.Model.SelectAnswer(order[0]);
        rig.Host.Step();
        for (var tabs = 0; tabs < order.Count; tabs++)
        {
            rig.Host.Press(Key.Tab);
            Assert.Contains(rig.Grid.AnswerSquares[rig.Cursor.Model.Answer], s => rig.Field(s).Text.Length == 0);
            Assert.Equal("", rig.Field(rig.Selected).Text);
        }

        foreach (var answer in order)
        {
            Fill(rig, answer);
        }

        var (stays, at) = (rig.Cursor.Model.Answer, rig.Selected);
        rig.Host.Press(Key.Tab);
        rig.Host.Press(Key.BackTab);
        Assert.Equal((stays, at), (rig.Cursor.Model.Answer, rig.Selected));
    }

    /// <summary>A paste lands as the same letters typed would: slots, colours and signals alike, the rest dropped.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_paste_fills_the_answer_from_the_square_as_typing_would_and_drops_the_rest(int level)
    {
        var pasted = new SolvingRig(level);
        var typed = new SolvingRig(level);
        foreach (var answer in pasted.Grid.ClueOrder)
        {
            var letters = pasted.Grid.Entries[answer].Answer;
            var text = $"{letters[..1].ToLowerInvariant()}-{letters[1..]}XYZ";
            foreach (var rig in new[] { pasted, typed })
            {
                rig.Cursor.Model.SelectAnswer(answer);
                rig.Host.Step();
            }

            pasted.Host.Input.Pasted = text;
            pasted.Host.Step();
            typed.Host.Type(letters);

            Assert.Equal(Snapshot(typed), Snapshot(pasted));
            Assert.Equal(pasted.Grid.AnswerSquares[answer][^1], pasted.Selected);
        }
    }

    /// <summary>A paste the clipboard did not answer is said in the clue bar, and changes no square; the next move brings the clue back.</summary>
    [Fact]
    public void A_paste_the_clipboard_did_not_answer_is_said_in_the_clue_bar_until_the_next_move()
    {
        var rig = new SolvingRig(1);
        var answer = rig.Grid.ClueOrder[0];
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();
        var before = Snapshot(rig);

        rig.Host.PasteUnanswered();
        var said = rig.Clue;
        var after = Snapshot(rig);
        rig.Host.Type("a");

        Assert.Equal("Paste: the clipboard did not answer", said);
        Assert.Equal(before, after);
        Assert.Equal(rig.ClueOf(answer), rig.Clue);
    }

    private static void Fill(SolvingRig rig, int answer)
    {
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();
        rig.Host.Type(rig.Grid.Entries[answer].Answer);
    }

    /// <summary>What the squares hold and show, and what every answer has stored and signals.</summary>
    private static string Snapshot(SolvingRig rig) => string.Join("|",
        Enumerable.Range(0, rig.Grid.Squares.Count).Select(s => $"{rig.Field(s).Text}{rig.Field(s).Background.Color}")
            .Concat(rig.Host.Stage.All<AnswerWord>().Select(w => $"{string.Join(",", w.Slots)}:{w.Signal}")));
}
