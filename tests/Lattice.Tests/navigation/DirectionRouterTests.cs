using Lattice.Engine;
using Lattice.Navigation;

namespace Lattice.Tests.Navigation;

public class DirectionRouterTests
{
    /// <summary>A cell with its neighbour across and its neighbour down, an auto-advance to each, and one router.</summary>
    private sealed class Rig
    {
        public Rig(bool resting_down, bool wireAcross = true, bool wireDown = true)
        {
            Host = TestKit.Host(stage =>
            {
                Cell = TestKit.Field(stage, "cell");
                Across = TestKit.Field(stage, "across");
                Down = TestKit.Field(stage, "down");
                var h = stage.Create("h").Add<Next_Box>();
                h.mainInputField = Cell;
                h.newInputField = Across;
                var v = stage.Create("v").Add<Next_Box_Vertical>();
                v.mainInputField = Cell;
                v.newInputField = Down;
                var o = stage.Create("router");
                Router = resting_down ? o.Add<Direction_Master_Vert>() : o.Add<Direction_Master>();
                if (wireAcross)
                {
                    Router.h = h;
                }

                if (wireDown)
                {
                    Router.v = v;
                }
            });
        }

        public ScriptedHost Host { get; }

        public TextInputField Cell { get; private set; } = null!;

        public TextInputField Across { get; private set; } = null!;

        public TextInputField Down { get; private set; } = null!;

        public DirectionRouter Router { get; private set; } = null!;

        public string Focus => Host.Stage.Events.Selected?.Name ?? "none";

        public IReadOnlyList<string> Call(params string[] operations) =>
            TestKit.LinesDuring(Host.Log, () =>
            {
                foreach (var operation in operations)
                {
                    TestKit.Invoke(Router, operation);
                }
            });
    }

    public static TheoryData<bool, string?, string[], string, string> Requests => new()
    {
        { false, null, ["Horizontal", "E", "State0", "0"], "across", "Horizontal" },
        { false, "vertical", ["1", "Vertical", "E", "State0", "1"], "down", "Horizontal" },
        { false, "end", ["2", "Stop", "2"], "none", "Horizontal" },
        { false, "horizontal", ["0", "Horizontal", "E", "State0", "0"], "across", "Horizontal" },
        { true, null, ["Vertical", "E", "State0", "1"], "down", "Vertical" },
        { true, "horizontal", ["0", "Horizontal", "E", "State0", "0"], "across", "Vertical" },
        { true, "end", ["2", "Stop", "2"], "none", "Vertical" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_follows_the_chosen_direction_once_then_the_resting_one(
        bool restingDown, string? choice, string[] lines, string focus, string nextWord)
    {
        var rig = new Rig(restingDown);
        Assert.Equal(["Value Changed", "Value Changed"], TestKit.LinesDuring(rig.Host.Log, () => rig.Cell.Type('E')));

        var operations = choice is null ? new[] { "please" } : [choice, "please"];
        Assert.Equal(lines, rig.Call(operations));
        Assert.Equal(focus, rig.Focus);

        var next = rig.Call("please");
        Assert.Equal(nextWord, next[0]);
        Assert.Equal(restingDown ? "1" : "0", next[^1]);
    }

    [Theory]
    [InlineData(false, "Horizontal", "0")]
    [InlineData(true, "Vertical", "1")]
    public void The_direction_word_is_written_even_when_the_auto_advance_has_nothing_to_do(bool restingDown, string word, string value)
    {
        var rig = new Rig(restingDown);

        Assert.Equal([word, value], rig.Call("please"));
        Assert.Equal("none", rig.Focus);
    }

    [Fact]
    public void A_missing_auto_advance_stops_the_request_before_the_direction_is_put_back()
    {
        var rig = new Rig(resting_down: false, wireDown: false);
        rig.Cell.Type('E');

        Assert.Equal(["1", "Vertical", "Direction_Master.please ended early: unset reference"], rig.Call("vertical", "please"));

        // The direction stayed down, so the next request tries down again.
        Assert.Equal(["Vertical", "Direction_Master.please ended early: unset reference"], rig.Call("please"));
        Assert.Equal("none", rig.Focus);
    }

    [Fact]
    public void Stop_needs_neither_auto_advance()
    {
        var rig = new Rig(resting_down: true, wireAcross: false, wireDown: false);

        Assert.Equal(["2", "Stop", "2"], rig.Call("end", "please"));
        Assert.Equal(["Vertical", "Direction_Master_Vert.please ended early: unset reference"], rig.Call("please"));
    }
}
