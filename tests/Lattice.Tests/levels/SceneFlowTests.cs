using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Levels;

/// <summary>Moving between the nine scenes with their own buttons and scene operations.</summary>
public class SceneFlowTests
{
    private static ScriptedHost On(int buildIndex) => new(GameScenes.All, firstScene: buildIndex);

    private static Scene SceneComponent(ScriptedHost host) => host.Stage.All<Scene>().Single();

    [Fact]
    public void Level_3_from_the_menu_shows_level_3()
    {
        var host = On(GameScenes.Menu);

        host.Click(host.Find("Level 3"));

        Assert.Equal(3, host.Stage.BuildIndex);
        Assert.NotNull(host.Stage.Find("Finish"));
    }

    [Fact]
    public void Level_1_while_level_1_is_shown_starts_it_afresh()
    {
        var host = On(1);
        var first = GameLevels.All[0].Layout[0];
        var cell = LevelGrid.CellName(first.Row, first.Column);
        host.Click(host.Find(cell));
        host.Type("X");
        Assert.Equal("X", host.Find(cell).Get<TextInputField>()!.Text);
        var before = host.Stage.Components.ToHashSet();

        TestKit.Invoke(SceneComponent(host), nameof(Scene.Level_1));
        host.Step();

        Assert.Equal(1, host.Stage.BuildIndex);
        Assert.Equal(before.Count, host.Stage.Components.Count);
        Assert.DoesNotContain(host.Stage.Components, before.Contains);
        Assert.Equal("", host.Find(cell).Get<TextInputField>()!.Text);
        Assert.Null(host.Stage.Events.Selected);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Back")]
    [InlineData(2, "Back")]
    [InlineData(3, "Back")]
    [InlineData(4, "Back")]
    [InlineData(5, "Menu")]
    [InlineData(6, "Menu")]
    [InlineData(7, "Menu")]
    [InlineData(8, "Menu")]
    public void Back_from_every_scene_shows_the_menu(int buildIndex, string? button)
    {
        var host = On(buildIndex);

        if (button is null)
        {
            TestKit.Invoke(SceneComponent(host), nameof(Scene.Back));
            host.Step();
        }
        else
        {
            host.Click(host.Find(button));
        }

        Assert.Equal(GameScenes.Menu, host.Stage.BuildIndex);
        Assert.NotNull(host.Stage.Find("Level 1"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Congrats_2_shows_build_index_6_whichever_scene_calls_it(int buildIndex)
    {
        var host = On(buildIndex);

        TestKit.Invoke(SceneComponent(host), nameof(Scene.Congrats_2));
        host.Step();

        Assert.Equal(6, host.Stage.BuildIndex);
        Assert.NotNull(host.Stage.Find("Next"));
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    public void Next_on_a_congratulations_scene_opens_the_following_level(int buildIndex, int level)
    {
        var host = On(buildIndex);

        host.Click(host.Find("Next"));

        Assert.Equal(level, host.Stage.BuildIndex);
    }

    [Fact]
    public void The_last_congratulations_have_no_next_level()
    {
        var host = On(8);

        Assert.Null(host.Stage.Find("Next"));
        Assert.NotNull(host.Stage.Find("Menu"));
    }
}
