using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class SceneLoadTests
{
    /// <summary>Scene n: one object "Loader" with a probe labelled "s{n}"; its Frame hook runs <paramref name="onFrame"/> once, on the first frame.</summary>
    private static Action<Stage> Scene(int n, Action<Game>? onFrame = null) => stage =>
    {
        stage.Game.Log.Write($"build {n}");
        var probe = stage.Create("Loader").Add<Probe>();
        probe.Label = $"s{n}";
        var done = false;
        probe.OnFrame = () =>
        {
            if (!done && onFrame is not null)
            {
                done = true;
                onFrame(stage.Game);
            }
        };
    };

    [Fact]
    public void A_load_takes_effect_once_the_operation_and_the_rest_of_the_frame_have_run()
    {
        var host = TestKit.Host(
            stage =>
            {
                Scene(0, game =>
                {
                    game.Scenes.Load(1);
                    game.Log.Write($"after load, still on {game.Stage.BuildIndex}");
                })(stage);
                stage.Create("Later").Add<Probe>().Label = "later";
            },
            Scene(1));

        host.Step(2);

        Assert.Equal(1, host.Stage.BuildIndex);
        Assert.Equal(
            [
                "build 0", "s0.Start", "later.Start",
                "s0.Frame 0", "after load, still on 0", "later.Frame 0", "build 1", "s1.Start",
                "s1.Frame 1",
            ],
            host.Log.Lines);
    }

    [Fact]
    public void Loading_the_scene_already_shown_builds_it_afresh()
    {
        var host = TestKit.Host(Scene(0, game => game.Scenes.Load(0)));
        var before = host.Stage;
        var probeBefore = before.Find("Loader")!.Get<Probe>();

        host.Step();

        Assert.NotSame(before, host.Stage);
        Assert.Equal(0, host.Stage.BuildIndex);
        Assert.NotSame(probeBefore, host.Stage.Find("Loader")!.Get<Probe>());
        Assert.Equal(["build 0", "s0.Start", "s0.Frame 0", "build 0", "s0.Start"], host.Log.Lines);
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        var host = TestKit.Host(
            Scene(0, game =>
            {
                game.Scenes.Load(1);
                game.Scenes.Load(2);
            }),
            Scene(1),
            Scene(2));

        host.Step();

        Assert.Equal(2, host.Stage.BuildIndex);
        Assert.DoesNotContain("build 1", host.Log.Lines);
        Assert.Equal(["build 2", "s2.Start"], host.Log.Lines.TakeLast(2));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_build_index_outside_the_table_is_refused_when_asked_for(int index)
    {
        var host = TestKit.Host(Scene(0), Scene(1), Scene(2));

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Game.Scenes.Load(index));
        host.Step();
        Assert.Equal(0, host.Stage.BuildIndex);
    }
}
