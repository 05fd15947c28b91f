using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Solving;
using Lattice.Tests.Play;

namespace Lattice.Tests.Solving;

/// <summary>
/// The game teaching from what the player does: a mistaken term explained where the player looks, a
/// ladder of hints that counts each step, and a congratulations screen that first lists what was missed.
/// </summary>
public class TeachingTests
{
    /// <summary>Every confusion of every answer of the game, by level and answer.</summary>
    public static TheoryData<int, string, string> Confusions()
    {
        var data = new TheoryData<int, string, string>();
        for (var level = 1; level <= GameLevels.All.Count; level++)
        {
            foreach (var word in GameLevels.All[level - 1].Words)
            {
                foreach (var confusion in word.Confusions)
                {
                    data.Add(level, word.Answer, confusion.Term);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// Typing the term into the answer's squares and checking shows, in the clue bar and under the clue in
    /// the list, the sentence that tells the two apart; the squares keep their marks; a letter changed
    /// puts the clue back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Confusions))]
    public void A_mistaken_term_checked_is_explained_in_the_clue_bar_and_the_clue_list(int level, string answer, string term)
    {
        var rig = new SolvingRig(level);
        var a = rig.Grid.Entries.ToList().FindIndex(e => e.Answer == answer);
        var contrast = rig.Grid.Entries[a].Confusions.Single(c => c.Term == term).Contrast;
        rig.Cursor.Model.SelectAnswer(a);
        rig.Host.Step();
        rig.Host.Type(term);
        rig.Cursor.Model.SelectAnswer(a);
        rig.Host.Step();

        rig.Host.Press(Key.Enter);

        Assert.Equal($"{rig.Grid.Name(a)} \u00D7 {contrast}", rig.Clue);
        var row = rig.Host.Find(ClueList.RowName(rig.Grid, a)).Child("Note")!;
        Assert.True(row.ActiveSelf);
        Assert.Equal(contrast, row.Get<TextLabel>()!.Text);
        var run = rig.Grid.AnswerSquares[a];
        Assert.Contains(run, s => rig.Model.Square(s).Mark == CheckMark.Wrong);

        rig.Host.Press(Key.End);
        rig.Host.Type(term[^1] == 'Q' ? "Z" : "Q");
        rig.Cursor.Model.SelectAnswer(a);
        rig.Host.Step();
        Assert.Equal(rig.ClueOf(a), rig.Clue);
        Assert.False(row.ActiveSelf);
    }

    /// <summary>A wrong answer that spells no term of the field says only which squares are wrong, as the marks do.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_wrong_answer_that_spells_no_term_shows_its_wrong_squares_only(int level)
    {
        var rig = new SolvingRig(level);
        var a = rig.Grid.ClueOrder[0];
        var typed = string.Concat(rig.Grid.Entries[a].Answer.Select((c, i) => i % 2 == 1 ? (c == 'X' ? 'Q' : 'X') : c));
        rig.Cursor.Model.SelectAnswer(a);
        rig.Host.Step();
        rig.Host.Type(typed);
        rig.Host.Press(Key.Enter);

        Assert.Null(rig.Model.ConfusionShown(a));
        rig.Cursor.Model.SelectAnswer(a);
        rig.Host.Step();
        Assert.Equal(rig.ClueOf(a), rig.Clue);
        var run = rig.Grid.AnswerSquares[a];
        for (var p = 0; p < run.Length; p++)
        {
            Assert.Equal(p % 2 == 1 ? CheckMark.Wrong : CheckMark.Right, rig.Model.Square(run[p]).Mark);
        }

        Assert.False(rig.Host.Find(ClueList.RowName(rig.Grid, a)).Child("Note")!.ActiveSelf);
    }

    /// <summary>
    /// The hint's ladder, in order: opening the hint gives the first letter and the lengths; then the
    /// second clue; then a letter revealed; then the answer; each step counted once, and the control
    /// naming the next step.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_hint_ladder_gives_its_four_steps_in_order_and_counts_each(int level)
    {
        var rig = new SolvingRig(level);
        var a = rig.Grid.ClueOrder[1];
        var entry = rig.Grid.Entries[a];
        var record = rig.Model.Record;
        rig.Cursor.Model.SelectAnswer(a);
        rig.Host.Step();
        string Bubble() => rig.Host.Find("Hint text").Get<TextLabel>()!.Text;
        string Next() => rig.Host.Find("Next hint").Child(Widgets.CaptionName)!.Get<TextLabel>()!.Text;
        var steps = new List<(string Bubble, string Next, int First, int Second, int Letters, int Answers, int Filled)>();
        void Note() => steps.Add((Bubble(), Next(), record.FirstLetters, record.SecondClues, record.LettersRevealed, record.AnswersRevealed,
            rig.Grid.AnswerSquares[a].Count(s => !rig.Model.Square(s).IsEmpty)));

        rig.Host.Press(KeyShortcut.Hint);
        Note();
        for (var i = 0; i < 4; i++)
        {
            rig.Host.Click(rig.Host.Find("Next hint"));
            Note();
        }

        var first = $"Starts with {entry.Answer[0]} {entry.Enumeration}";
        var second = $"{entry.Answer[0]}\u2026 {entry.Enumeration}: {entry.SecondClue}";
        var length = entry.Answer.Length;
        Assert.Equal(
        [
            (first, "Second clue", 1, 0, 0, 0, 0),
            (second, "Reveal a letter", 1, 1, 0, 0, 0),
            (second, "Reveal the answer", 1, 1, 1, 0, 1),
            (second, "All revealed", 1, 1, 1, 1, length),
            (second, "All revealed", 1, 1, 1, 1, length),
        ], steps);
        Assert.Equal(entry.Answer, string.Concat(rig.Grid.AnswerSquares[a].Select(s => rig.Model.Square(s).Entry)));
        Assert.True(record.Answers[a] is { SecondClue: true, Revealed: true });
    }

    /// <summary>
    /// The congratulations list first exactly the answers revealed, checked wrong or given a second clue,
    /// each followed by why (and the contrast of a term typed), then the rest under their heading; and the
    /// learner's figures count the first checks, the hints and the reveals.
    /// </summary>
    [Fact]
    public void The_congratulations_review_lists_exactly_what_was_missed_first()
    {
        var rig = new SolvingRig(2);
        var grid = rig.Grid;
        var order = grid.ClueOrder;
        var (revealed, wrong, clued) = (order[0], order[1], order[2]);
        rig.Cursor.Model.SelectAnswer(revealed);
        rig.Host.Step();
        rig.Host.Press(KeyShortcut.RevealSquare);
        rig.Cursor.Model.SelectAnswer(wrong);
        rig.Host.Step();
        rig.Host.Type(new string('Q', grid.Entries[wrong].Answer.Length));
        rig.Host.Press(Key.Enter);
        rig.Cursor.Model.SelectAnswer(clued);
        rig.Host.Step();
        rig.Host.Press(KeyShortcut.Hint);
        rig.Host.Click(rig.Host.Find("Next hint"));
        rig.Host.Press(KeyShortcut.Hint);

        LevelSolver.Solve(new Player(rig.Host), SolveWay.Clues);

        Assert.Equal(6, rig.Host.Stage.BuildIndex);
        var missed = new[] { revealed, wrong, clued }.Select(a => grid.Entries[a].Answer).Order(StringComparer.Ordinal).ToList();
        var rows = NoteRows(rig.Host);
        var heading = rows.IndexOf("Met heading");
        Assert.Equal(missed.SelectMany(m => new[] { m, $"{m} why" }), rows.Take(heading));
        Assert.Equal(grid.Entries.Select(e => e.Answer).Except(missed).Order(StringComparer.Ordinal), rows.Skip(heading + 1));
        Assert.Equal(NoteList.MissedHeading, rig.Host.Find("Notes heading").Get<TextLabel>()!.Text);
        Assert.Equal("Checked wrong.", rig.Host.Find($"{grid.Entries[wrong].Answer} why").Get<TextLabel>()!.Text);
        Assert.Equal("Second clue.", rig.Host.Find($"{grid.Entries[clued].Answer} why").Get<TextLabel>()!.Text);
        var record = rig.Host.Game.Kept<SolveRecord>();
        Assert.Equal(CongratsScene.Figures(record), rig.Host.Find("Record").Get<TextLabel>()!.Text);
        // Neither the answer checked wrong nor the one with a revealed letter was right at its first check.
        Assert.Contains($"{grid.Entries.Count - 2} of {grid.Entries.Count} right at the first check", CongratsScene.Figures(record));
        Assert.Equal("Solved with help", rig.Host.Find("Title").Get<TextLabel>()!.Text);
        Assert.Contains("1 letter revealed", CongratsScene.Figures(record));
        Assert.Contains("1 second clue", CongratsScene.Figures(record));
    }

    /// <summary>A level solved without help lists its notes as before, under one heading.</summary>
    [Fact]
    public void A_level_solved_without_help_lists_its_notes_under_one_heading()
    {
        var rig = new SolvingRig(3);
        LevelSolver.Solve(new Player(rig.Host), SolveWay.Clues);

        Assert.Equal(7, rig.Host.Stage.BuildIndex);
        Assert.Equal(NoteList.MetHeading, rig.Host.Find("Notes heading").Get<TextLabel>()!.Text);
        Assert.DoesNotContain("Met heading", NoteRows(rig.Host));
        Assert.StartsWith($"Time {SolveRecord.Clock(rig.Host.Game.Kept<SolveRecord>().Seconds)} \u00B7 {rig.Grid.Entries.Count} of {rig.Grid.Entries.Count} right",
            rig.Host.Find("Record").Get<TextLabel>()!.Text);
    }

    /// <summary>The names of the congratulations' note rows, in their order on the list.</summary>
    private static List<string> NoteRows(ScriptedHost host) =>
        [.. host.Find("Notes").Child("Viewport")!.Child("Clip")!.Child("Rows")!.Transform.Children.Select(t => t.SceneObject.Name)];
}
