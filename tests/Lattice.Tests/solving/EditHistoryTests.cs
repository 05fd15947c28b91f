using Lattice.Engine;
using Lattice.Screens;
using Lattice.Solving;
using Lattice.Words;

namespace Lattice.Tests.Solving;

/// <summary>Undo and redo over random play: each step back restores the grid exactly as it was before that action, and redo replays it.</summary>
public class EditHistoryTests
{
    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    [InlineData(4, 14)]
    public void Undo_after_every_action_restores_the_grid_and_redo_brings_it_back(int level, int seed)
    {
        var rig = new SolvingRig(level);
        var history = rig.Host.Stage.All<EditHistory>().Single();
        var random = new Random(seed);
        var before = new List<string>();
        var after = new List<string>();
        for (var action = 0; action < 120; action++)
        {
            var snapshot = Snapshot(rig);
            var steps = history.UndoCount;
            Act(rig, random);
            rig.Host.Step();
            if (history.UndoCount > steps)
            {
                Assert.Equal(steps + 1, history.UndoCount);
                before.Add(snapshot);
                after.Add(Snapshot(rig));
            }
        }

        Assert.True(before.Count > 40, $"only {before.Count} actions changed the grid");
        for (var i = before.Count - 1; i >= 0; i--)
        {
            rig.Host.Press(Key.Undo);
            Assert.Equal(before[i], Snapshot(rig));
        }

        for (var i = 0; i < after.Count; i++)
        {
            rig.Host.Press(Key.Redo);
            Assert.Equal(after[i], Snapshot(rig));
        }
    }

    [Fact]
    public void Undo_puts_the_cursor_on_the_square_that_changed_and_a_new_edit_drops_what_was_undone()
    {
        var rig = new SolvingRig(2);
        var history = rig.Host.Stage.All<EditHistory>().Single();
        var answer = rig.Grid.ClueOrder[0];
        var run = rig.Grid.AnswerSquares[answer];
        rig.Cursor.Select(answer);
        rig.Host.Step();
        rig.Host.Type("AB");

        rig.Host.Press(Key.Undo);

        Assert.Equal((run[1], "", "A"), (rig.Selected, rig.Field(run[1]).Text, rig.Field(run[0]).Text));
        rig.Host.Type("C");
        Assert.Equal(0, history.RedoCount);
        rig.Host.Press(Key.Redo);
        Assert.Equal("C", rig.Field(run[1]).Text);
    }

    /// <summary>One action of a player, all in one frame: a letter, an erase, a paste, a reveal, a move.</summary>
    private static void Act(SolvingRig rig, Random random)
    {
        var host = rig.Host;
        switch (random.Next(8))
        {
            case 0:
                rig.Cursor.Select(random.Next(rig.Grid.Entries.Count));
                break;
            case 1 or 2:
                host.Input.Characters.Add('A' + random.Next(26));
                break;
            case 3:
                host.Input.Keys.Add(random.Next(2) == 0 ? Key.Backspace : Key.Delete);
                break;
            case 4:
                host.Input.Pasted = new string([.. Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (char)('a' + random.Next(26)))]);
                break;
            case 5:
                host.Input.Keys.Add(random.Next(2) == 0 ? Key.Tab : Key.BackTab);
                break;
            default:
                if (rig.Cursor.Current >= 0)
                {
                    host.Press(KeyShortcut.Hint);
                    host.Input.Keys.Add(random.Next(2) == 0 ? KeyShortcut.RevealLetter : KeyShortcut.RevealAnswer);
                }

                break;
        }
    }

    /// <summary>What every square holds and every answer has stored (an empty store and one never filled alike).</summary>
    private static string Snapshot(SolvingRig rig) => string.Join("|",
        Enumerable.Range(0, rig.Grid.Squares.Count).Select(s => rig.Field(s).Text)
            .Concat(rig.Host.Stage.All<AnswerWord>().Select(w => string.Join(",", w.Slots.Select(slot => slot ?? "")))));
}
