using Lattice.Engine;
using Lattice.Screens;
using Lattice.Solving;
using Lattice.Words;

namespace Lattice.Tests.Solving;

/// <summary>
/// The level's play model against the keys: every operation leaves the words (their slots, colours and
/// counts) as the keys doing the same would, and the model says what the grid holds; autocheck marks whole
/// answers only; a level at rest walks only a few components a frame and draws nothing new.
/// </summary>
public class PlayModelTests
{
    public static TheoryData<string, int> Operations()
    {
        var data = new TheoryData<string, int>();
        foreach (var operation in new[]
                 {
                     "reveal square", "reveal answer", "reveal grid", "check square", "check answer", "check grid", "pencil", "empty",
                     "undo", "redo",
                 })
        {
            for (var level = 1; level <= 4; level++)
            {
                data.Add(operation, level);
            }
        }

        return data;
    }

    /// <summary>
    /// Both rigs start with the first clue's answer half typed (a right letter, a wrong one, the rest
    /// empty); one then uses the operation's control key, the other the keys a player would type for the
    /// same result. The words end alike; the model holds what the cells hold, and differs only in the
    /// operation's own mark (revealed, pencilled, or the one square checked).
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_leaves_the_words_as_the_same_keys_would(string operation, int level)
    {
        var (byControl, byKeys) = (new SolvingRig(level), new SolvingRig(level));
        var answer = byControl.Grid.ClueOrder.First(a => byControl.Grid.Entries[a].Answer.Length >= 4);
        var entry = byControl.Grid.Entries[answer];
        foreach (var rig in new[] { byControl, byKeys })
        {
            rig.Cursor.Model.SelectAnswer(answer);
            rig.Host.Step();
            rig.Host.Type($"{entry.Answer[0]}{Wrong(entry.Answer[1])}");
        }

        var right = entry.Answer[2].ToString();
        Action<SolvingRig> control, keys;
        Func<SquareState, SquareState> own = s => s;
        switch (operation)
        {
            case "reveal square":
                (control, keys) = (r => r.Host.Press(KeyShortcut.RevealSquare), r => r.Host.Type(right));
                own = s => s with { Revealed = false };
                break;
            case "reveal answer":
                (control, keys) = (r => r.Host.Press(KeyShortcut.RevealAnswer), r => TypeAnswer(r, answer));
                own = s => s with { Revealed = false };
                break;
            case "reveal grid":
                (control, keys) = (r => r.Host.Press(KeyShortcut.RevealGrid), r => Each(r, a => TypeAnswer(r, a)));
                own = s => s with { Revealed = false };
                break;
            case "check square":
                (control, keys) = (r => { r.Host.Press(Key.Home); r.Host.Press(KeyShortcut.CheckSquare); }, r => r.Host.Press(Key.Home));
                own = s => s with { Checked = "", CheckedRight = false };
                break;
            case "check answer":
                (control, keys) = (r => r.Host.Press(KeyShortcut.CheckAnswer), r => r.Host.Press(Key.Enter));
                break;
            case "check grid":
                (control, keys) = (r => r.Host.Press(KeyShortcut.CheckGrid), r => Each(r, a => CheckByEnter(r, a)));
                break;
            case "pencil":
                (control, keys) = (r => { r.Host.Press(Key.Insert); r.Host.Type(right); }, r => r.Host.Type(right));
                own = s => s with { Pencilled = false };
                break;
            case "empty":
                (control, keys) = (r => { r.Host.Press(Key.Home); r.Host.Press(Key.Delete); },
                    r => { r.Host.Press(Key.Home); r.Host.Press(Key.Backspace); }
                );
                break;
            case "undo":
                (control, keys) = (r => { r.Host.Type(right); r.Host.Press(Key.Undo); },
                    r => { r.Host.Type(right); r.Host.Press(Key.Backspace); }
                );
                break;
            default:
                (control, keys) = (r => { r.Host.Type(right); r.Host.Press(Key.Undo); r.Host.Press(Key.Redo); }, r => r.Host.Type(right));
                break;
        }

        control(byControl);
        keys(byKeys);

        Assert.Equal(Words(byKeys), Words(byControl));
        foreach (var rig in new[] { byControl, byKeys })
        {
            Assert.Equal(Letters(rig), string.Join("|", Enumerable.Range(0, rig.Grid.Squares.Count).Select(s => rig.Model.Square(s).Entry)));
        }

        Assert.Equal(Model(byKeys, own), Model(byControl, own));
        if (operation is "reveal square" or "reveal answer" or "reveal grid" or "check square" or "pencil")
        {
            // The operation's own mark is there: what the comparison above left out is real.
            Assert.NotEqual(Model(byKeys, s => s), Model(byControl, s => s));
        }
    }

    /// <summary>
    /// Random play on every level, seeded: each action that changed the grid is undone at once (the grid,
    /// the words' slots and, with autocheck off, every mark exactly as before it) and redone (as after it);
    /// at the end every step is undone back to the empty grid and redone to where play ended.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    [InlineData(4, 14)]
    [InlineData(2, 22)]
    [InlineData(4, 24)]
    public void Undo_after_every_operation_restores_the_grid_exactly_and_redo_brings_it_back(int level, int seed)
    {
        var rig = new SolvingRig(level);
        var model = rig.Model;
        var random = new Random(seed);
        var steps = new List<string>();
        for (var action = 0; action < 160; action++)
        {
            var marks = !model.Autocheck;
            var snapshot = Snapshot(rig, marks);
            var count = model.UndoCount;
            Act(rig, random, history: false);
            rig.Host.Step();
            if (model.UndoCount == count)
            {
                continue;
            }

            Assert.Equal(count + 1, model.UndoCount);
            var done = Snapshot(rig, marks);
            rig.Host.Press(Key.Undo);
            Assert.Equal(snapshot, Snapshot(rig, marks));
            rig.Host.Press(Key.Redo);
            Assert.Equal(done, Snapshot(rig, marks));
            steps.Add(Snapshot(rig, marks: false));
        }

        Assert.True(steps.Count > 50, $"only {steps.Count} actions changed the grid");
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            Assert.Equal(steps[i], Snapshot(rig, marks: false));
            rig.Host.Press(Key.Undo);
        }

        Assert.Equal(Letters(new SolvingRig(level)), Letters(rig));
        Assert.Equal(0, model.UndoCount);
        foreach (var step in steps)
        {
            rig.Host.Press(Key.Redo);
            Assert.Equal(step, Snapshot(rig, marks: false));
        }
    }

    [Fact]
    public void Undo_puts_the_cursor_on_the_square_that_changed_and_a_new_edit_drops_what_was_undone()
    {
        var rig = new SolvingRig(2);
        var answer = rig.Grid.ClueOrder[0];
        var run = rig.Grid.AnswerSquares[answer];
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();
        rig.Host.Type("AB");

        rig.Host.Press(Key.Undo);

        Assert.Equal((run[1], "", "A"), (rig.Selected, rig.Field(run[1]).Text, rig.Field(run[0]).Text));
        rig.Host.Type("C");
        Assert.Equal(0, rig.Model.RedoCount);
        rig.Host.Press(Key.Redo);
        Assert.Equal("C", rig.Field(run[1]).Text);
    }

    /// <summary>A revealed answer is one step: one undo empties it again; the reveal stays counted.</summary>
    [Fact]
    public void A_revealed_answer_is_one_undo_step_and_stays_counted()
    {
        var rig = new SolvingRig(3);
        var answer = rig.Grid.ClueOrder[0];
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();

        rig.Host.Press(KeyShortcut.RevealAnswer);
        var revealed = rig.Grid.AnswerSquares[answer].All(s => rig.Model.Square(s) is { Revealed: true, Pencilled: false });
        rig.Host.Press(Key.Undo);

        Assert.True(revealed);
        Assert.All(rig.Grid.AnswerSquares[answer], s => Assert.Equal(SquareState.Empty, rig.Model.Square(s)));
        Assert.Equal(1, rig.Model.Record.AnswersRevealed);
        rig.Host.Press(Key.Redo);
        Assert.Equal(rig.Grid.Entries[answer].Answer, string.Concat(rig.Grid.AnswerSquares[answer].Select(s => rig.Field(s).Text)));
    }

    /// <summary>
    /// With autocheck on, an answer's squares show no mark while any of them is empty, however many are
    /// filled; the letter that fills it marks every square, right or wrong as each is; and in random play
    /// every full answer always shows its marks.
    /// </summary>
    [Theory]
    [InlineData(1, 31)]
    [InlineData(2, 32)]
    [InlineData(3, 33)]
    [InlineData(4, 34)]
    public void Autocheck_marks_an_answer_once_it_is_full_and_not_before(int level, int seed)
    {
        var rig = new SolvingRig(level);
        var model = rig.Model;
        ClickAutocheck(rig);
        Assert.True(model.Autocheck);
        var answer = rig.Grid.ClueOrder[0];
        var run = rig.Grid.AnswerSquares[answer];
        var typed = string.Concat(rig.Grid.Entries[answer].Answer.Select((c, i) => i % 2 == 0 ? c : Wrong(c)));
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();

        rig.Host.Type(typed[..^1]);
        Assert.All(run, s => Assert.Equal(CheckMark.None, model.Square(s).Mark));
        rig.Host.Type(typed[^1..]);
        for (var p = 0; p < run.Length; p++)
        {
            Assert.Equal(p % 2 == 0 ? CheckMark.Right : CheckMark.Wrong, model.Square(run[p]).Mark);
        }

        var random = new Random(seed);
        for (var action = 0; action < 150; action++)
        {
            Act(rig, random, checks: false);
            rig.Host.Step();
            for (var a = 0; a < rig.Grid.Entries.Count; a++)
            {
                if (model.IsFull(a))
                {
                    Assert.All(rig.Grid.AnswerSquares[a], s => Assert.Equal(
                        model.IsRight(s) ? CheckMark.Right : CheckMark.Wrong, model.Square(s).Mark));
                }
            }
        }
    }

    /// <summary>
    /// At rest, with a square selected or none, level 4 runs only the frame hooks of what moves or reads
    /// input (the camera, the zoom, the clock, the screen's layout, the lists' scrolling), and nothing it
    /// draws changes between two of the clock's ticks: no view polls the model.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_4_at_rest_walks_few_components_and_changes_nothing_drawn(bool selected)
    {
        var rig = new SolvingRig(4);
        if (selected)
        {
            rig.Click(rig.Grid.AnswerSquares[0][0]);
        }

        // Past the glide and the clock's first tick, then up to before its second.
        rig.Host.Step(70);
        var version = rig.Host.Game.PictureVersion;
        rig.Host.Step(40);

        Assert.InRange(rig.Host.Stage.FrameHooksRun, 1, 29);
        Assert.Equal(version, rig.Host.Game.PictureVersion);
        Assert.True(rig.Host.Stage.Components.Count > 200, $"{rig.Host.Stage.Components.Count} components in all");
    }

    /// <summary>
    /// One player action in one frame: letters (pen or pencil), erasing, a paste, moves, reveals at each
    /// level; with <paramref name="history"/> undo and redo; with <paramref name="checks"/> checks at each
    /// level and autocheck turned on or off.
    /// </summary>
    private static void Act(SolvingRig rig, Random random, bool history = true, bool checks = true)
    {
        var host = rig.Host;
        var keys = host.Input.Keys;
        var action = random.Next(13);
        if ((!history && action is 9 or 12) || (!checks && action is 10 or 11))
        {
            action = 1;
        }

        switch (action)
        {
            case 0:
                rig.Cursor.Model.SelectAnswer(random.Next(rig.Grid.Entries.Count));
                break;
            case 1 or 2 or 3:
                host.Input.Characters.Add('A' + random.Next(26));
                break;
            case 4:
                keys.Add(random.Next(2) == 0 ? Key.Backspace : Key.Delete);
                break;
            case 5:
                host.Input.Pasted = new string([.. Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (char)('a' + random.Next(26)))]);
                break;
            case 6:
                keys.Add(random.Next(2) == 0 ? Key.Tab : Key.BackTab);
                break;
            case 7:
                keys.Add(Key.Insert);
                break;
            case 8:
                keys.Add(random.Next(6) == 0 ? KeyShortcut.RevealGrid : random.Next(2) == 0 ? KeyShortcut.RevealSquare : KeyShortcut.RevealAnswer);
                break;
            case 9:
                keys.Add(Key.Undo);
                break;
            case 10:
                keys.Add(random.Next(3) switch { 0 => KeyShortcut.CheckSquare, 1 => KeyShortcut.CheckAnswer, _ => KeyShortcut.CheckGrid });
                break;
            case 11:
                ClickAutocheck(rig);
                break;
            default:
                keys.Add(Key.Redo);
                break;
        }
    }

    private static char Wrong(char letter) => letter == 'X' ? 'Q' : 'X';

    private static void Each(SolvingRig rig, Action<int> act)
    {
        foreach (var a in rig.Grid.ClueOrder)
        {
            act(a);
        }
    }

    private static void CheckByEnter(SolvingRig rig, int answer)
    {
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();
        rig.Host.Press(Key.Enter);
    }

    private static void TypeAnswer(SolvingRig rig, int answer)
    {
        rig.Cursor.Model.SelectAnswer(answer);
        rig.Host.Step();
        rig.Host.Type(rig.Grid.Entries[answer].Answer);
    }

    /// <summary>Turns autocheck on or off by its control, in the hint's menu.</summary>
    private static void ClickAutocheck(SolvingRig rig)
    {
        if (!rig.Host.Find("Hint menu").ActiveInHierarchy)
        {
            rig.Host.Press(KeyShortcut.Hint);
        }

        rig.Host.Click(rig.Host.Find("Autocheck"));
    }

    /// <summary>What the cells hold, square by square, a bar between squares.</summary>
    private static string Letters(SolvingRig rig) => string.Join("|", Enumerable.Range(0, rig.Grid.Squares.Count).Select(s => rig.Field(s).Text));

    /// <summary>What the words hold: every slot, every cell's check colour, every count.</summary>
    private static string Words(SolvingRig rig) => string.Join("|", rig.Host.Stage.All<AnswerWord>().Select(w =>
        $"{string.Join(",", w.Slots.Select(slot => slot ?? "-"))};{string.Join(",", Enumerable.Range(0, w.CellCount).Select(p => w.Cell(p).Background.Color))};{w.Signal}"));

    private static SquareState[] Model(SolvingRig rig, Func<SquareState, SquareState> own) =>
        [.. Enumerable.Range(0, rig.Grid.Squares.Count).Select(s => own(rig.Model.Square(s)))];

    /// <summary>What every square holds and every answer has stored; with <paramref name="marks"/>, every check mark and colour too.</summary>
    private static string Snapshot(SolvingRig rig, bool marks) => string.Join("|",
        Enumerable.Range(0, rig.Grid.Squares.Count).Select(s =>
        {
            var state = rig.Model.Square(s);
            var held = $"{rig.Field(s).Text}{(state.Pencilled ? "?" : "")}{(state.Revealed ? "!" : "")}";
            return marks ? $"{held}{state.Mark}{rig.Field(s).Background.Color}" : held;
        }).Concat(rig.Host.Stage.All<AnswerWord>().Select(w => string.Join(",", w.Slots.Select(slot => slot ?? "")))));
}
