using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Solving;

namespace Lattice.Tests.Screens;

/// <summary>Nothing typed is lost by accident: leaving a level with letters asks first; Esc steps back one thing at a time.</summary>
public class LeavingTests
{
    private static bool Asking(ScriptedHost host) => host.Find("Leave dialog").ActiveSelf;

    [Fact]
    public void Menu_on_a_level_with_letters_asks_and_stay_keeps_them_and_the_square()
    {
        var rig = new SolvingRig(2);
        rig.Fill(0);
        var selected = rig.Selected;

        rig.Host.Click(rig.Host.Find("Back"));
        var question = rig.Host.Find("Question").Get<TextLabel>()!.Text;
        var asked = (Asking(rig.Host), rig.Host.Stage.BuildIndex);
        rig.Host.Click(rig.Host.Find("Stay"));

        Assert.Equal("Leave level 2? Your letters will be lost.", question);
        Assert.Equal((true, 2), asked);
        Assert.False(Asking(rig.Host));
        Assert.Equal(selected, rig.Selected);
        Assert.Equal(rig.Grid.Entries[0].Answer, string.Concat(rig.Grid.AnswerSquares[0].Select(s => rig.Field(s).Text)));
    }

    [Fact]
    public void Leave_goes_to_the_menu()
    {
        var rig = new SolvingRig(2);
        rig.Fill(0);
        rig.Host.Click(rig.Host.Find("Back"));

        rig.Host.Click(rig.Host.Find("Leave"));
        rig.Host.Step();

        Assert.Equal(GameScenes.Menu, rig.Host.Stage.BuildIndex);
    }

    [Fact]
    public void While_asking_the_grid_takes_no_clicks_and_no_letters()
    {
        var rig = new SolvingRig(2);
        rig.Fill(0);
        rig.Host.Click(rig.Host.Find("Back"));
        var other = rig.Grid.AnswerSquares[1].First(s => rig.Field(s).Text.Length == 0);

        rig.Click(other);
        rig.Host.Type("Q");

        Assert.True(Asking(rig.Host));
        Assert.Equal("", rig.Field(other).Text);
        Assert.Equal(rig.Host.Find("Stay"), rig.Host.Stage.Events.Selected);
    }

    /// <summary>The keyboard alone: Esc drops the square, Esc asks, Esc stays; Esc asks again, Tab to Leave and Enter leaves.</summary>
    [Fact]
    public void Esc_drops_the_square_then_asks_then_stays_and_the_keyboard_answers_leave()
    {
        var rig = new SolvingRig(2);
        rig.Fill(0);
        var steps = new List<(int Selected, bool Asking)>();
        void Press(Key key)
        {
            rig.Host.Press(key);
            steps.Add((rig.Selected, Asking(rig.Host)));
        }

        Press(Key.Escape);
        Press(Key.Escape);
        Press(Key.Escape);
        Press(Key.Escape);
        Press(Key.Tab);
        Assert.Equal(rig.Host.Find("Leave"), rig.Host.Stage.Events.Selected);
        rig.Host.Press(Key.Enter);
        rig.Host.Step();

        Assert.Equal([(-1, false), (-1, true), (-1, false), (-1, true), (-1, true)], steps.Take(5));
        Assert.Equal(GameScenes.Menu, rig.Host.Stage.BuildIndex);
    }

    /// <summary>The window's close button: the menu, a congratulations and a level without letters close at once; a level with letters asks as Esc does.</summary>
    [Theory]
    [InlineData(GameScenes.Menu, false, true)]
    [InlineData(6, false, true)]
    [InlineData(3, false, true)]
    [InlineData(2, true, false)]
    public void Closing_the_window_quits_at_once_unless_letters_would_be_lost(int scene, bool letters, bool quits)
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: scene);
        if (letters)
        {
            host.Type("A");
        }

        host.CloseWindow();
        host.Step();

        Assert.Equal(quits, host.Game.QuitRequested);
        Assert.Equal(scene, host.Stage.BuildIndex);
        Assert.Equal(!quits, host.Stage.Find("Leave dialog")?.ActiveSelf ?? false);
        if (!quits)
        {
            Assert.Equal("Leave level 2? Your letters will be lost.", host.Find("Question").Get<TextLabel>()!.Text);
            Assert.Equal(host.Find("Stay"), host.Stage.Events.Selected);
        }
    }

    /// <summary>Asked by the close button: Leave quits; Stay keeps the level running with its letters; closing again (twice, as a double click does) still asks.</summary>
    [Theory]
    [InlineData("close again", false)]
    [InlineData("Leave", true)]
    [InlineData("Stay", false)]
    public void Asked_by_the_close_button_leave_quits_and_stay_or_closing_again_keeps_the_level(string answer, bool quits)
    {
        var rig = new SolvingRig(2);
        rig.Fill(0);
        var selected = rig.Selected;
        rig.Host.CloseWindow();
        var frames = rig.Host.Game.FrameCount;
        rig.Host.Step(30);
        var ranWhileAsking = (rig.Host.Game.FrameCount - frames, Asking(rig.Host), rig.Host.Game.QuitRequested);

        if (answer == "close again")
        {
            rig.Host.CloseWindow();
            rig.Host.CloseWindow();
        }
        else
        {
            rig.Host.Click(rig.Host.Find(answer));
        }

        rig.Host.Step();

        Assert.Equal((30L, true, false), ranWhileAsking);
        Assert.Equal(quits, rig.Host.Game.QuitRequested);
        Assert.Equal(2, rig.Host.Stage.BuildIndex);
        if (answer == "close again")
        {
            Assert.True(Asking(rig.Host));
            rig.Host.Click(rig.Host.Find("Stay"));
        }

        if (!quits)
        {
            Assert.False(Asking(rig.Host));
            Assert.Equal(selected, rig.Selected);
            Assert.Equal(rig.Grid.Entries[0].Answer, string.Concat(rig.Grid.AnswerSquares[0].Select(s => rig.Field(s).Text)));
        }
    }

    /// <summary>While the question Esc asked shows, the close button closes nothing, but Leave then closes the game rather than going to the menu.</summary>
    [Fact]
    public void Closing_the_window_while_esc_asks_keeps_asking_and_leave_then_quits()
    {
        var rig = new SolvingRig(2);
        rig.Fill(0);
        rig.Host.Press(Key.Escape);
        rig.Host.Press(Key.Escape);
        var asked = Asking(rig.Host);

        rig.Host.CloseWindow();
        var quitAtClose = rig.Host.Game.QuitRequested;
        var askingAfterClose = Asking(rig.Host);
        rig.Host.Click(rig.Host.Find("Leave"));

        Assert.True(asked);
        Assert.False(quitAtClose);
        Assert.True(askingAfterClose);
        Assert.True(rig.Host.Game.QuitRequested);
        Assert.Equal(2, rig.Host.Stage.BuildIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_without_letters_is_left_at_once(bool byEsc)
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 3);

        if (byEsc)
        {
            host.Press(Key.Escape);
        }
        else
        {
            host.Click(host.Find("Back"));
        }

        host.Step();
        Assert.Equal(GameScenes.Menu, host.Stage.BuildIndex);
    }

    /// <summary>The button with the keyboard focus is drawn with a white ring; the others are not.</summary>
    [Fact]
    public void The_focused_menu_button_wears_a_ring_that_follows_the_arrows()
    {
        var host = new ScriptedHost(GameScenes.All);
        host.Step();
        var before = Ringed(host);

        host.Press(Key.Right);

        Assert.Equal(["Level 1"], before);
        Assert.Equal(["Level 2"], Ringed(host));
    }

    private static List<string> Ringed(ScriptedHost host)
    {
        var draw = host.Draw().Items.ToArray();
        return [.. host.Stage.All<Button>().Where(b => draw.Any(c =>
            c.Kind == DrawKind.Shape && c.Rect == UiLayout.RectOf(b.SceneObject) && c.OutlineColor == Color.White && c.OutlineWidth > 0f))
            .Select(b => b.SceneObject.Name)];
    }

    [Fact]
    public void After_a_click_clears_the_focus_an_arrow_brings_it_back_to_the_first_button()
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 6);
        host.Click(new System.Numerics.Vector2(5f, 5f));
        var cleared = host.Stage.Events.Selected;

        host.Press(Key.Right);

        Assert.Null(cleared);
        Assert.Equal(host.Find("Next"), host.Stage.Events.Selected);
    }

    [Fact]
    public void Esc_on_the_menu_asks_the_host_to_quit_and_on_a_congratulations_goes_to_the_menu()
    {
        var menu = new ScriptedHost(GameScenes.All);
        var congratulations = new ScriptedHost(GameScenes.All, firstScene: 6);

        menu.Press(Key.Escape);
        congratulations.Press(Key.Escape);
        congratulations.Step();

        Assert.True(menu.Game.QuitRequested);
        Assert.Equal(GameScenes.Menu, congratulations.Stage.BuildIndex);
        Assert.False(congratulations.Game.QuitRequested);
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, 1)]
    [InlineData(new[] { Key.Tab, Key.Enter }, 2)]
    [InlineData(new[] { Key.Down, Key.Enter }, 3)]
    [InlineData(new[] { Key.Down, Key.Right, Key.Enter }, 4)]
    [InlineData(new[] { Key.BackTab, Key.BackTab, Key.BackTab, Key.BackTab, Key.Space }, 4)]
    public void The_menu_opens_on_level_1_and_its_levels_are_reached_with_arrows_or_tab_and_enter(Key[] keys, int level)
    {
        var host = new ScriptedHost(GameScenes.All);

        foreach (var key in keys)
        {
            host.Press(key);
        }

        host.Step();
        Assert.Equal(level, host.Stage.BuildIndex);
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, 3)]
    [InlineData(new[] { Key.Tab, Key.Enter }, GameScenes.Menu)]
    public void The_congratulations_open_on_the_next_level_and_reach_the_menu_from_the_keyboard(Key[] keys, int scene)
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 6);

        foreach (var key in keys)
        {
            host.Press(key);
        }

        host.Step();
        Assert.Equal(scene, host.Stage.BuildIndex);
    }
}
