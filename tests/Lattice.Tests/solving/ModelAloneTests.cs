/*
 * Runs PlayModel directly: the tests select, type, check, reveal and undo, then read back its
 * cursor, entries, marks and record. Many use the small grid, whose answers are 0 CAT, 1 RODS, 2
 * CAR and 3 TOD; CAT shares its first square with CAR and its last with TOD, so one wrong or
 * revealed letter can touch two answers. The built-in levels serve to compare the model with the
 * level scene, and the last test plays the small puzzle through its own scene. A filled grid is
 * not solved until it is checked, so the solving tests end with a check.
 */
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Solving;

namespace Lattice.Tests.Solving;

/// <summary>
/// The play model on its own, with no scene: typing moves the cursor as the levels' routers do, checks
/// judge its entries against the solution, rebus squares hold several letters, a snapshot comes back as
/// it was taken, and the figures say how the puzzle was solved.
/// </summary>
public class ModelAloneTests
{
    /// <summary>
    /// Letters are stored in upper case whatever was typed. C, A and T fill the three squares, and
    /// S then replaces T because the cursor has nowhere further to go, which leaves the answer full
    /// but not done.
    /// </summary>
    [Fact]
    public void Typing_moves_along_the_answer_and_stays_on_its_last_square()
    {
        var model = new PlayModel(TestPuzzles.Small());
        model.SelectAnswer(0);

        Assert.True(model.Type('c'));
        Assert.Equal(1, model.Cursor.Square);
        model.Type('A');
        model.Type('T');
        model.Type('S');

        Assert.Equal(["C", "A", "S"], Entries(model, 0));
        Assert.Equal(model.Crossword.AnswerSquares[0][^1], model.Cursor.Square);
        Assert.True(model.IsFull(0));
        Assert.False(model.IsDone(0));
    }

    [Fact]
    public void Stop_holds_one_letter_and_backspace_runs_back_into_the_answer_before()
    {
        var model = new PlayModel(TestPuzzles.Small());
        model.SelectAnswer(1);
        // Stop holds the cursor for one letter: the first R goes in without a move, the second
        // replaces it in the same square and moves on.
        model.Stop();
        model.Type('R');
        Assert.Equal(model.Crossword.AnswerSquares[1][0], model.Cursor.Square);
        model.Type('R');
        Assert.Equal(model.Crossword.AnswerSquares[1][1], model.Cursor.Square);

        // RODS's second square is empty: Backspace steps back to R and empties it; from there, into CAT.
        model.Erase();
        model.Erase();

        Assert.Equal(["", "", "", ""], Entries(model, 1));
        Assert.Equal((model.Crossword.AnswerSquares[0][^1], Direction.Across), (model.Cursor.Square, model.Cursor.Direction));
    }

    /// <summary>
    /// Typing C gives counts of 1 and 0, Undo makes them 0 and 1, and K makes them 1 and 0 again.
    /// Redo then has nothing to bring back, so K stays.
    /// </summary>
    [Fact]
    public void An_edit_after_undo_clears_what_redo_could_bring_back()
    {
        var model = new PlayModel(TestPuzzles.Small());
        model.SelectAnswer(0);
        model.Type('C');
        model.Undo();
        Assert.Equal((0, 1), (model.UndoCount, model.RedoCount));

        model.Type('K');
        model.Redo();

        Assert.Equal((1, 0), (model.UndoCount, model.RedoCount));
        Assert.Equal("K", model.Square(model.Crossword.AnswerSquares[0][0]).Entry);
    }

    /// <summary>Every built-in level's answers typed into a model of its grid alone: every answer done at the grid's check.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_level_plays_to_solved_on_the_model_alone(int level)
    {
        var grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);
        var model = new PlayModel(grid);
        foreach (var answer in grid.ClueOrder)
        {
            model.SelectAnswer(answer);
            // Squares filled by an earlier crossing answer are typed again with the same letter;
            // if typing skipped them, the letters after them would land in the wrong squares.
            foreach (var letter in grid.Entries[answer].Answer)
            {
                model.Type(letter);
            }

            Assert.Equal(grid.AnswerSquares[answer][^1], model.Cursor.Square);
        }

        // The right letters alone do not solve the puzzle: the check does, and it is also the
        // first check that the record counts.
        Assert.False(model.Solved);
        model.CheckGrid();

        Assert.True(model.Solved);
        Assert.Equal($"{grid.Entries.Count} of {grid.Entries.Count} right at the first check", model.Record.FirstChecks());
        Assert.Equal("Well done!", model.Record.Title());
    }

    /// <summary>For every square and way of every level, a typed letter takes the model's cursor where the level's router takes the focus.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_typed_letter_moves_the_model_where_the_levels_router_moves_the_focus(int level)
    {
        var rig = new SolvingRig(level);
        var alone = new PlayModel(rig.Grid);
        for (var square = 0; square < rig.Grid.Squares.Count; square++)
        {
            foreach (var way in new[] { Direction.Across, Direction.Down })
            {
                if (rig.Grid.AnswerThrough(square, way) < 0)
                {
                    continue;
                }

                // Both models are put on the same square and way before each letter, so a
                // difference in where one letter led does not carry over to the next comparison.
                foreach (var model in new[] { rig.Model, alone })
                {
                    model.Select(square);
                    model.Choose(way);
                }

                rig.Host.Type("E");
                alone.Type('E');

                Assert.Equal((rig.Selected, rig.Model.Cursor), (alone.Cursor.Square, alone.Cursor));
            }
        }
    }

    [Fact]
    public void A_rebus_square_holds_its_letters_and_is_judged_by_all_of_them()
    {
        // ION across with "ON" in its second square; ONE down from it, "ON" again.
        var grid = new CrosswordGrid(
        [
            TestPuzzles.Entry("ION", 0, 0, Direction.Across, "Charged atom") with { Solutions = ["I", "ON"] },
            TestPuzzles.Entry("ONE", 0, 1, Direction.Down, "Unity") with { Solutions = ["ON", "E"] },
        ]);
        var model = new PlayModel(grid);
        Assert.Equal((2, 2), (grid.Entries[0].Length, grid.Entries[1].Length));

        model.SelectAnswer(0);
        model.Type('I');
        // A string goes into one square as its whole entry. O is only part of ON, so the check
        // marks it wrong.
        model.Type("O");
        model.CheckAnswer(0);
        Assert.Equal(CheckMark.Wrong, model.Square(1).Mark);

        model.Select(1);
        model.Type("ON");
        model.SelectAnswer(1);
        // The first square of ONE already holds ON, so the cursor jumps to the last one before E
        // is typed, or E would replace it.
        model.AnswerEdge(last: true);
        model.Type('E');
        model.CheckGrid();

        Assert.True(model.Solved);
        Assert.Equal("ON", model.Square(1).Entry);
    }

    [Fact]
    public void Two_answers_that_disagree_on_a_square_are_refused_in_one_sentence()
    {
        var e = Assert.Throws<ArgumentException>(() => new CrosswordGrid(
        [
            TestPuzzles.Entry("CAT", 0, 0, Direction.Across, "Pet"),
            TestPuzzles.Entry("DOG", 0, 0, Direction.Down, "Pet"),
        ]));

        // Entries count rows and columns from 0, the message from 1. Only the start is compared,
        // as ArgumentException appends a parameter's name to its message when it is given one.
        Assert.StartsWith("The square at row 1, column 1 holds C in one answer and D in another.", e.Message);
    }

    /// <summary>
    /// The play first gathers state of many kinds (a letter typed with the pencil toggled, a check,
    /// a hint, a revealed square, time, autocheck, a turned cursor), so that a value lost on the
    /// way shows up.
    /// </summary>
    [Fact]
    public void A_snapshot_written_and_read_back_restores_the_play_as_it_was()
    {
        var grid = TestPuzzles.Small();
        var model = new PlayModel(grid);
        model.SelectAnswer(0);
        model.Type('C');
        model.TogglePencil();
        model.Type('X');
        model.CheckAnswer(0);
        model.NextHint();
        model.RevealSquare();
        model.AddTime(12.5f);
        model.ToggleAutocheck();
        model.Choose(Direction.Down);

        var json = model.Snapshot().ToJson();
        var restored = new PlayModel(grid);
        restored.Restore(PlaySnapshot.FromJson(json, grid));

        Assert.Equal(json, restored.Snapshot().ToJson());
        Assert.Equal(Enumerable.Range(0, grid.Squares.Count).Select(model.Square), Enumerable.Range(0, grid.Squares.Count).Select(restored.Square));
        // Holding, the undo history and the pencil are not carried over: the restored play starts
        // with them off or empty.
        Assert.Equal(model.Cursor with { Holding = false }, restored.Cursor);
        Assert.Equal((0, 0), (restored.UndoCount, restored.RedoCount));
        Assert.False(restored.Pencil);
    }

    /// <summary>
    /// The cases fail for different reasons: text that cannot be parsed, another version, a square
    /// count that does not match the 9 of the grid passed in, and a missing field.
    /// </summary>
    [Theory]
    [InlineData("not json", "The saved state is not JSON")]
    [InlineData("""{"version":2}""", "The saved state is of version 2, not 1.")]
    [InlineData("""{"version":1,"squares":[]}""", "The saved state has 0 squares, the puzzle 9.")]
    [InlineData("""{"version":1}""", "The saved state lacks a field or has one of the wrong kind")]
    public void A_snapshot_that_is_not_one_of_this_grid_is_refused_in_one_sentence(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => PlaySnapshot.FromJson(json, TestPuzzles.Small()));

        Assert.StartsWith(reason, e.Message);
    }

    [Fact]
    public void A_snapshot_with_an_entry_longer_than_a_rebus_or_not_of_letters_is_refused()
    {
        var grid = TestPuzzles.Small();
        var json = new PlayModel(grid).Snapshot().ToJson();

        // Tries one letter more than MaxEntry, so 17 where the message allows 16, then a space
        // between letters, then a character that is neither letter nor digit.
        foreach (var entry in new[] { new string('A', PlaySnapshot.MaxEntry + 1), "A B", "<" })
        {
            // Replace changes every empty entry, and its pattern has no space after the colon: if
            // ToJson wrote one, nothing would be replaced and the expected exception would not
            // come.
            var bad = json.Replace("\"entry\":\"\"", $"\"entry\":\"{entry}\"", StringComparison.Ordinal);
            var e = Assert.Throws<FormatException>(() => PlaySnapshot.FromJson(bad, grid));
            Assert.Contains("is not up to 16 letters or digits", e.Message);
        }
    }

    /// <summary>
    /// The first column picks the script. Revealing CAT gives 1 of 4, since its end squares also
    /// lie in CAR and TOD and only RODS is free of revealed letters.
    /// </summary>
    public static TheoryData<string, string, string, string> Solves() => new()
    {
        { "all typed, then the grid checked", "4 of 4 right at the first check", "Well done!", "" },
        { "CAT checked wrong, then mended", "3 of 4 right at the first check", "Well done!", "CAT: checked wrong" },
        { "CAT's square checked alone while wrong", "4 of 4 right at the first check", "Well done!", "" },
        { "CAT checked before it was full", "4 of 4 right at the first check", "Well done!", "" },
        { "CAR wrong at the square it shares with CAT, CAT checked", "3 of 4 right at the first check", "Well done!", "CAT: checked wrong" },
        { "CAT revealed", "1 of 4 right at the first check", "Solved with help", "CAT: revealed; CAR: revealed; TOD: revealed" },
        { "the grid revealed", "0 of 4 right at the first check", "Solved with help", "CAT: revealed; RODS: revealed; CAR: revealed; TOD: revealed" },
    };

    /// <summary>
    /// The figures and the review of scripted solves of the small grid: a first check is the first that
    /// judges an answer while it is full (never a check of one square), an answer holding a revealed letter
    /// is never right at it, and "checked wrong" is for an answer whose own check found a wrong letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solves))]
    public void The_figures_say_how_the_puzzle_was_solved(string solve, string firstChecks, string title, string review)
    {
        var grid = TestPuzzles.Small();
        var model = new PlayModel(grid);
        void Fill(int answer, string letters)
        {
            model.SelectAnswer(answer);
            foreach (var letter in letters)
            {
                model.Type(letter);
            }
        }

        // A name without a case, such as the first row's, goes on to the common ending below with
        // an empty grid.
        switch (solve)
        {
            case "CAT checked wrong, then mended":
                // CAX is full and wrong, so this check uses up CAT's first one and the figure
                // drops to 3 of 4.
                Fill(0, "CAX");
                model.CheckAnswer(0);
                break;
            case "CAT's square checked alone while wrong":
                Fill(0, "CAX");
                model.AnswerEdge(last: true);
                model.CheckSquare();
                break;
            case "CAT checked before it was full":
                // Two letters leave the third square empty, so this check does not count as CAT's
                // first.
                Fill(0, "CX");
                model.CheckAnswer(0);
                break;
            case "CAR wrong at the square it shares with CAT, CAT checked":
                // CAR is full and wrong too, but only CAT is checked here. CAR is first judged by
                // the grid check, when its C is right, so the review leaves it out.
                Fill(2, "XAR");
                Fill(0, "XAT");
                model.CheckAnswer(0);
                break;
            case "CAT revealed":
                model.SelectAnswer(0);
                model.RevealAnswer();
                break;
            case "the grid revealed":
                model.RevealGrid();
                break;
        }

        // Typing the right letters over what the script left mends wrong ones, but does not undo a
        // reveal: those answers still count as helped.
        foreach (var answer in grid.ClueOrder)
        {
            Fill(answer, grid.Entries[answer].Answer);
        }

        model.CheckGrid();

        Assert.True(model.Solved);
        Assert.Equal((firstChecks, title), (model.Record.FirstChecks(), model.Record.Title()));
        Assert.Equal(review, string.Join("; ", grid.ClueOrder.Where(a => model.Record.Answers[a].Missed)
            .Select(a => $"{grid.Entries[a].Answer}: {NoteList.Why(model.Record.Answers[a]).TrimEnd('.').ToLowerInvariant()}")));
    }

    /// <summary>A grid made here, with no word classes, played in the puzzle scene from the keys to its congratulations.</summary>
    [Fact]
    public void A_grid_made_in_the_test_plays_in_the_puzzle_scene_to_its_congratulations()
    {
        var puzzle = TestPuzzles.SmallPuzzle();
        var host = new ScriptedHost(GameScenes.All, GameScenes.Puzzle, kept: [new PuzzleChoice { Puzzle = puzzle }]);
        Assert.Equal(puzzle.Title, host.Find("Title").Get<TextLabel>()!.Text);
        Assert.False(host.Find("Word bank tab").ActiveSelf);

        host.Press(Key.Tab);
        host.Type("CAT");
        // Finishing with only CAT filled must not leave the scene, nor cost a first check, as the
        // 4 of 4 at the end shows.
        host.Press(KeyShortcut.Finish);
        host.Step();
        Assert.Equal(GameScenes.Puzzle, host.Stage.BuildIndex);
        foreach (var _ in puzzle.Crossword.Entries)
        {
            host.Press(Key.Tab);
            // Tab can land beyond squares that crossing answers have filled, so Home goes back to
            // the first one before the whole answer is typed.
            host.Press(Key.Home);
            var model = host.Stage.All<GridCells>().Single().Model;
            host.Type(puzzle.Crossword.Entries[model.Answer].Answer);
        }

        host.Press(KeyShortcut.Finish);
        host.Step();

        Assert.Equal(GameScenes.PuzzleSolved, host.Stage.BuildIndex);
        Assert.Equal("Well done!", host.Find("Title").Get<TextLabel>()!.Text);
        Assert.Equal("Puzzle solved", host.Find("Solved").Get<TextLabel>()!.Text);
        // Matches a time under ten seconds, such as 0:07, without fixing the last digit.
        Assert.StartsWith("Time 0:0", host.Find("Record").Get<TextLabel>()!.Text);
        Assert.Contains("4 of 4 right at the first check", host.Find("Record").Get<TextLabel>()!.Text);
    }

    private static string[] Entries(PlayModel model, int answer) => [.. model.Crossword.AnswerSquares[answer].Select(s => model.Square(s).Entry)];
}
