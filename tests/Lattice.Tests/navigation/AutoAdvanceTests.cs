using Lattice.Engine;
using Lattice.Navigation;

namespace Lattice.Tests.Navigation;

public class AutoAdvanceTests
{
    /// <summary>A watched cell, the next cell and one auto-advance between them, across or down.</summary>
    private sealed class Rig
    {
        public Rig(bool vertical, bool wireMain = true, bool wireNext = true)
        {
            Host = TestKit.Host(stage =>
            {
                Main = TestKit.Field(stage, "main");
                Next = TestKit.Field(stage, "next");
                var o = stage.Create("advance");
                Advance = vertical ? o.Add<Next_Box_Vertical>() : o.Add<Next_Box>();
                if (wireMain)
                {
                    Advance.mainInputField = Main;
                }

                if (wireNext)
                {
                    Advance.newInputField = Next;
                }
            });
        }

        public ScriptedHost Host { get; }

        public TextInputField Main { get; private set; } = null!;

        public TextInputField Next { get; private set; } = null!;

        public AutoAdvance Advance { get; private set; } = null!;

        public bool NextHasFocus => Host.Stage.Events.Selected == Next.SceneObject;

        public IReadOnlyList<string> Open() => TestKit.LinesDuring(Host.Log, () => TestKit.Invoke(Advance, "Open_Next_Box"));

        public IReadOnlyList<string> Edit(Action edit) => TestKit.LinesDuring(Host.Log, edit);
    }

    public static TheoryData<bool, string, bool> TypedTexts => new()
    {
        { false, "Q", true },
        { true, "Q", true },
        { false, "q", false },
        { true, "q", false },
        { false, "QQ", false },
        { false, "7", false },
        { true, "Z", true },
    };

    [Theory]
    [MemberData(nameof(TypedTexts))]
    public void A_pending_edit_moves_focus_only_for_one_capital_letter(bool vertical, string text, bool moves)
    {
        var rig = new Rig(vertical);

        var atEdit = rig.Edit(() => rig.Main.Paste(text));
        var atOpen = rig.Open();

        Assert.Equal(["Value Changed"], atEdit);
        Assert.Equal([text, "State0"], atOpen);
        Assert.Equal(moves, rig.NextHasFocus);

        // The request cleared the flag whether or not focus moved.
        Assert.Empty(rig.Open());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_edit_since_start_a_request_does_nothing(bool vertical)
    {
        var rig = new Rig(vertical);

        Assert.Empty(rig.Host.Log.Lines);
        Assert.Empty(rig.Open());
        Assert.False(rig.NextHasFocus);
        Assert.Null(rig.Host.Stage.Events.Selected);
    }

    [Fact]
    public void Two_edits_then_two_requests_act_once_on_the_text_at_the_first_request()
    {
        var rig = new Rig(vertical: false);
        rig.Main.CharacterLimit = 1;

        var edits = rig.Edit(() =>
        {
            rig.Main.Type('A');
            rig.Main.Type('B');
        });

        Assert.Equal(["Value Changed", "Value Changed"], edits);
        Assert.Equal(["B", "State0"], rig.Open());
        Assert.True(rig.NextHasFocus);
        Assert.Empty(rig.Open());
    }

    [Fact]
    public void Deleting_the_letter_counts_as_an_edit_and_logs_an_empty_line()
    {
        var rig = new Rig(vertical: true);
        rig.Main.Type('Q');
        rig.Open();
        rig.Host.Stage.Events.SetSelected(rig.Main.SceneObject);

        var atEdit = rig.Edit(rig.Main.Backspace);
        var atOpen = rig.Open();

        Assert.Equal(["Value Changed"], atEdit);
        Assert.Equal(["", "State0"], atOpen);
        Assert.Equal(rig.Main.SceneObject, rig.Host.Stage.Events.Selected);
    }

    [Theory]
    [InlineData(false, "Next_Box")]
    [InlineData(true, "Next_Box_Vertical")]
    public void Without_a_watched_cell_no_edit_is_noticed_and_a_forced_request_stops_after_clearing_the_flag(bool vertical, string name)
    {
        var rig = new Rig(vertical, wireMain: false);

        Assert.Equal([$"{name}.Start ended early: unset reference"], rig.Host.Log.Lines);

        // A control can still raise the flag; the request then clears it and stops at the missing cell.
        Assert.Equal(["Value Changed"], rig.Edit(() => TestKit.Invoke(rig.Advance, "ValueChangeCheck")));
        Assert.Equal([$"{name}.Open_Next_Box ended early: unset reference"], rig.Open());
        Assert.Empty(rig.Open());
    }

    [Fact]
    public void Without_a_next_cell_the_two_lines_are_written_and_the_request_stops_at_the_activation()
    {
        var rig = new Rig(vertical: false, wireNext: false);
        rig.Main.Type('Q');

        Assert.Equal(["Q", "State0", "Next_Box.Open_Next_Box ended early: unset reference"], rig.Open());
        Assert.Null(rig.Host.Stage.Events.Selected);
    }
}
