using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Solving;

namespace Lattice.Tests.Engine;

/// <summary>
/// What one input frame costs in guarded calls, the operations control events run (<see cref="Game.GuardedCalls"/>):
/// a key wakes only its own shortcut's listeners, and in level 1 a letter costs half what it did and a reveal
/// a constant however many squares it changes.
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
    /// U into UP's first square: the letter goes in and the cursor moves on to P. Before the play model
    /// stood alone this cost 21 calls; now 10: the on-screen keyboard's fold, the square's edit (the
    /// answer's store, the two auto-advances, the cells' edit handler that files it and asks the router),
    /// the focus moving on (the cells' two handlers, the two answers' selectors) and the frame's one notice,
    /// which tells every view in the same call.
    /// </summary>
    [Fact]
    public void In_level_1_a_letter_that_moves_the_cursor_on_costs_at_most_half_the_21_guarded_calls_it_cost()
    {
        var (rig, run) = AtUp();

        rig.Host.Type("U");
        var calls = rig.Host.Game.GuardedCalls;

        Assert.Equal(("U", run[1]), (rig.Field(run[0]).Text, rig.Selected));
        Assert.InRange(calls, 1, 10);
    }

    /// <summary>
    /// A reveal costs no call a square: each square is written into its cell and the words' stores within
    /// the reveal's own call. What is left is constant: the key's handler and shortcut, the reveal, the focus
    /// put back on the cursor's square (its handlers and the selectors through it) and the frame's notice.
    /// Before, F8 on UP cost 53 calls and F12 893, eleven a square.
    /// </summary>
    [Theory]
    [InlineData(KeyShortcut.RevealAnswer)]
    [InlineData(KeyShortcut.RevealGrid)]
    public void In_level_1_a_reveal_costs_at_most_a_constant_beside_one_call_a_square_changed(Key key)
    {
        var (rig, _) = AtUp();

        rig.Host.Press(key);
        var calls = rig.Host.Game.GuardedCalls;

        var revealed = Enumerable.Range(0, rig.Grid.Squares.Count).Count(s => rig.Model.Square(s).Revealed);
        Assert.Equal(key == KeyShortcut.RevealAnswer ? 2 : rig.Grid.Squares.Count, revealed);
        Assert.InRange(calls, 1, 12);
    }

    /// <summary>Level 1 with the cursor on UP's first square, and UP's squares.</summary>
    private static (SolvingRig Rig, int[] Run) AtUp()
    {
        var rig = new SolvingRig(1);
        var up = rig.Grid.Entries.ToList().FindIndex(e => e.Answer == "UP");
        rig.Cursor.Model.SelectAnswer(up);
        rig.Host.Step();
        return (rig, rig.Grid.AnswerSquares[up]);
    }
}
