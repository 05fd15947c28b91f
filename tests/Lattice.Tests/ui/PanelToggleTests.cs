using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Tests.Ui;

public class PanelToggleTests
{
    private static (ScriptedHost Host, SceneObject Canvas, Hide Hide, MouseHover Hover) HoverRig(bool wireHide = true)
    {
        SceneObject canvas = null!;
        Hide hide = null!;
        MouseHover hover = null!;
        var host = TestKit.Host(stage =>
        {
            canvas = stage.Create("hint canvas");
            var c = canvas.Add<Canvas>();
            hide = stage.Create("hider").Add<Hide>();
            hide.bro = c;
            hover = stage.Create("hover area").Add<MouseHover>();
            if (wireHide)
            {
                hover.testing = hide;
            }
        });
        return (host, canvas, hide, hover);
    }

    [Fact]
    public void Hide_starts_with_its_canvas_switched_off_and_writes_nothing()
    {
        var (host, canvas, _, _) = HoverRig();

        Assert.False(canvas.ActiveSelf);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Entering_then_leaving_hides_and_then_shows_the_canvas()
    {
        var (host, canvas, _, hover) = HoverRig();

        var entered = TestKit.LinesDuring(host.Log, () => TestKit.Invoke(hover, "test_Enter"));
        Assert.False(canvas.ActiveSelf);
        var left = TestKit.LinesDuring(host.Log, () => TestKit.Invoke(hover, "test_Exit"));

        Assert.Equal(["Yeet", "Inactive"], entered);
        Assert.Equal(["Yeeter", "Active"], left);
        Assert.True(canvas.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_hidden_canvas_writes_its_line_again()
    {
        var (host, canvas, hide, _) = HoverRig();

        var lines = TestKit.LinesDuring(host.Log, () =>
        {
            TestKit.Invoke(hide, "Hidden");
            TestKit.Invoke(hide, "Hidden");
        });

        Assert.Equal(["Inactive", "Inactive"], lines);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void Entering_without_a_canvas_toggle_writes_only_its_own_line()
    {
        var (host, canvas, _, hover) = HoverRig(wireHide: false);

        var lines = TestKit.LinesDuring(host.Log, () => TestKit.Invoke(hover, "test_Enter"));

        Assert.Equal(["Yeet", "MouseHover.test_Enter ended early: unset reference"], lines);
        Assert.False(canvas.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hint_pair_starts_hidden_and_shows_and_hides_its_graphics_with_their_objects_left_on(bool pictures)
    {
        Image butt = null!;
        Graphic test = null!;
        Component pair = null!;
        var host = TestKit.Host(stage =>
        {
            butt = stage.Create("button picture").Add<Image>();
            var second = stage.Create("second");
            if (pictures)
            {
                var animation = second.Add<Animation>();
                test = second.Add<Image>();
                animation.butt = butt;
                animation.test = (Image)test;
                pair = animation;
            }
            else
            {
                var hint = second.Add<Hover_Hint>();
                test = second.Add<TextLabel>();
                hint.butt = butt;
                hint.test = (TextLabel)test;
                pair = hint;
            }
        });

        Assert.False(butt.Enabled);
        Assert.False(test.Enabled);

        TestKit.Invoke(pair, "Show");
        Assert.True(butt.Enabled);
        Assert.True(test.Enabled);

        TestKit.Invoke(pair, "Hide");
        Assert.False(butt.Enabled);
        Assert.False(test.Enabled);
        Assert.True(butt.SceneObject.ActiveSelf);
        Assert.True(test.SceneObject.ActiveSelf);
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void The_picture_of_ScriptB_shows_only_between_an_exit_and_the_next_enter()
    {
        Image butt = null!;
        ScriptB script = null!;
        TestKit.Host(stage =>
        {
            butt = stage.Create("picture").Add<Image>();
            script = stage.Create("area").Add<ScriptB>();
            script.butt = butt;
        });

        Assert.False(butt.Enabled);
        TestKit.Invoke(script, "Enter");
        Assert.False(butt.Enabled);
        TestKit.Invoke(script, "Exit");
        Assert.True(butt.Enabled);
        TestKit.Invoke(script, "Exit");
        Assert.True(butt.Enabled);
        TestKit.Invoke(script, "Enter");
        Assert.False(butt.Enabled);
    }

    [Fact]
    public void The_word_bank_and_the_clue_list_take_turns()
    {
        SceneObject clues = null!;
        SceneObject bank = null!;
        WorkBankMobile switcher = null!;
        TestKit.Host(stage =>
        {
            clues = stage.Create("clues");
            bank = stage.Create("word bank");
            bank.SetActive(false);
            switcher = stage.Create("switcher").Add<WorkBankMobile>();
            switcher.clues = clues;
            switcher.wordBank = bank;
        });

        // The scene's own set-up decides what shows first.
        Assert.True(clues.ActiveSelf);
        Assert.False(bank.ActiveSelf);

        TestKit.Invoke(switcher, "openWordBank");
        TestKit.Invoke(switcher, "openWordBank");
        Assert.False(clues.ActiveSelf);
        Assert.True(bank.ActiveSelf);

        TestKit.Invoke(switcher, "openClues");
        Assert.True(clues.ActiveSelf);
        Assert.False(bank.ActiveSelf);
    }
}
