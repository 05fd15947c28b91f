namespace Lattice.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void A_component_sees_its_creation_defaults_then_its_stored_values_then_starts_then_runs_frames()
    {
        Probe? probe = null;
        var host = TestKit.Host(stage =>
        {
            probe = stage.Create("Thing").Add<Probe>();
            stage.Game.Log.Write($"created with {probe.Label}");
            probe.Label = "stored";
        });

        host.Step(2);

        Assert.Equal("unset", probe!.CreatedWith);
        Assert.Equal(["created with unset", "stored.Start", "stored.Frame 0", "stored.Frame 1"], host.Log.Lines);
    }

    [Fact]
    public void Start_runs_once_and_frame_hooks_run_in_the_order_components_were_added()
    {
        var host = TestKit.Host(stage =>
        {
            var first = stage.Create("First");
            var second = stage.Create("Second");
            second.Add<Probe>().Label = "b";
            first.Add<Probe>().Label = "a";
            first.CreateChild("Child").Add<Probe>().Label = "c";
        });

        Assert.Equal(["b.Start", "a.Start", "c.Start"], host.Log.Lines);

        var lines = TestKit.LinesDuring(host.Log, () => host.Step(2));

        Assert.Equal(
            ["b.Frame 0", "a.Frame 0", "c.Frame 0", "b.Frame 1", "a.Frame 1", "c.Frame 1"],
            lines);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_the_next_frame_and_only_once()
    {
        var host = TestKit.Host(stage =>
        {
            var spawner = stage.Create("Spawner").Add<Probe>();
            spawner.Label = "spawner";
            spawner.OnFrame = () =>
            {
                if (stage.Game.FrameCount == 0)
                {
                    stage.Create("Late").Add<Probe>().Label = "late";
                }
            };
        });

        var lines = TestKit.LinesDuring(host.Log, () => host.Step(3));

        Assert.Equal(
            ["spawner.Frame 0", "late.Start", "spawner.Frame 1", "late.Frame 1", "spawner.Frame 2", "late.Frame 2"],
            lines);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Inactive_objects_get_no_frame_hook(bool parentInactive, bool selfInactive)
    {
        var host = TestKit.Host(stage =>
        {
            var parent = stage.Create("Parent");
            var child = parent.CreateChild("Child");
            child.Add<Probe>().Label = "hidden";
            stage.Create("Other").Add<Probe>().Label = "shown";
            parent.SetActive(!parentInactive);
            child.SetActive(!selfInactive);
        });

        var lines = TestKit.LinesDuring(host.Log, () => host.Step(2));

        Assert.Equal(["shown.Frame 0", "shown.Frame 1"], lines);
    }
}
