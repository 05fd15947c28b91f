using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Solving;

namespace Lattice.Tests.Engine;

/// <summary>
/// What one input frame costs in guarded calls, the operations control events run (<see cref="Game.GuardedCalls"/>):
/// a key wakes only its own shortcut's listeners, and in level 1 a letter, a revealed answer and a revealed
/// grid cost no more than they do now.
/// </summary>
public class GuardedCallTests
{
    [Fact]
    public void A_key_runs_only_the_listener_of_its_own_shortcut_however_many_keys_have_one()
    {
        var host = TestKit.Host(stage => stage.Create("Keys").Add<Probe>());
        var owner = host.Stage.All<Probe>().Single();
        var heard = new List<Key>();
        foreach (var key in new[] { Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6, Key.F7, Key.F8, Key.F9, Key.F10, Key.F11, Key.F12 })
        {
            host.Stage.Events.Shortcut(key).Listen(owner, key.ToString(), () => heard.Add(key));
        }

        host.Press(Key.F8);
        var pressed = host.Game.GuardedCalls;
        host.Press(Key.Home);

        Assert.Equal([Key.F8], heard);
        Assert.Equal((1, 0), (pressed, host.Game.GuardedCalls));
    }

    /// <summary>
    /// U into UP's first square: the letter goes in and the cursor moves on to P. Today's 21 calls: the
    /// on-screen keyboard's, the square's edit (the answer's store, the model, the two auto-advances, the
    /// cursor), the focus moving on (the cursor twice, the two answers' labelers), the model's notice and its ten views.
    /// </summary>
    [Fact]
    public void In_level_1_a_letter_that_moves_the_cursor_on_costs_at_most_21_guarded_calls()
    {
        var (rig, run) = AtUp();

        rig.Host.Type("U");
        var calls = rig.Host.Game.GuardedCalls;

        Assert.Equal(("U", run[1]), (rig.Field(run[0]).Text, rig.Selected));
        Assert.InRange(calls, 1, 21);
    }

    /// <summary>
    /// F8 on UP. Today's 40 calls: the square's key handler, the key's one shortcut, the reveal, for each
    /// square its edit (the stores of the answers through it, the model, the two auto-advances, the cursor)
    /// and the focus passing over it again and again (the cursor, the labelers), the model's notice and its ten views.
    /// </summary>
    [Fact]
    public void In_level_1_revealing_a_two_letter_answer_costs_at_most_40_guarded_calls()
    {
        var (rig, run) = AtUp();

        rig.Host.Press(KeyShortcut.RevealAnswer);
        var calls = rig.Host.Game.GuardedCalls;

        Assert.Equal("UP", string.Concat(run.Select(s => rig.Field(s).Text)));
        Assert.InRange(calls, 1, 40);
    }

    /// <summary>F12: 78 squares change, today at 880 calls, over eleven a square (as for F8 above).</summary>
    [Fact]
    public void In_level_1_revealing_the_grid_costs_at_most_880_guarded_calls()
    {
        var (rig, _) = AtUp();

        rig.Host.Press(KeyShortcut.RevealGrid);
        var calls = rig.Host.Game.GuardedCalls;

        Assert.All(Enumerable.Range(0, rig.Grid.Squares.Count), s => Assert.True(rig.Model.Square(s).Revealed));
        Assert.InRange(calls, 1, 880);
    }

    /// <summary>Level 1 with the cursor on UP's first square, and UP's squares.</summary>
    private static (SolvingRig Rig, int[] Run) AtUp()
    {
        var rig = new SolvingRig(1);
        var up = rig.Grid.Entries.ToList().FindIndex(e => e.Answer == "UP");
        rig.Cursor.Select(up);
        rig.Host.Step();
        return (rig, rig.Grid.AnswerSquares[up]);
    }
}
