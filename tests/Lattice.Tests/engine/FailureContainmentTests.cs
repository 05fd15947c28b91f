using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class FailureContainmentTests
{
    [Theory]
    [InlineData(nameof(Probe.UseUnset), "Probe.UseUnset ended early: unset reference")]
    [InlineData(nameof(Probe.ReadPastEnd), "Probe.ReadPastEnd ended early: position out of range")]
    public void A_failing_listener_writes_one_line_keeps_its_earlier_steps_and_the_next_listener_still_runs(
        string operation, string report)
    {
        var host = TestKit.Host(stage =>
        {
            var failing = stage.Create("Failing").Add<Probe>();
            failing.Label = "failing";
            var next = stage.Create("Next").Add<Probe>();
            next.Label = "next";
            var canvas = stage.Create("Canvas");
            canvas.Add<Canvas>();
            var button = canvas.CreateChild("Button");
            button.Add<Image>();
            var clicked = button.Add<Button>().Clicked;
            clicked.Bind(failing, operation);
            clicked.Bind(next, nameof(Probe.Ping));
        });
        host.Step();

        var lines = TestKit.LinesDuring(host.Log, () => host.Click(host.Find("Button")));

        Assert.Equal(["failing before", report, "next.Ping"], lines.Where(l => !l.Contains(".Frame", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(nameof(Probe.UseUnset), "Probe.Frame ended early: unset reference")]
    [InlineData(nameof(Probe.ReadPastEnd), "Probe.Frame ended early: position out of range")]
    public void A_failing_frame_hook_is_reported_each_frame_while_the_other_hooks_and_frames_go_on(
        string operation, string report)
    {
        var host = TestKit.Host(stage =>
        {
            var failing = stage.Create("Failing").Add<Probe>();
            failing.Label = "failing";
            failing.OnFrame = operation == nameof(Probe.UseUnset) ? failing.UseUnset : failing.ReadPastEnd;
            stage.Create("Next").Add<Probe>().Label = "next";
        });

        var lines = TestKit.LinesDuring(host.Log, () => host.Step(2));

        Assert.Equal(
            [
                "failing.Frame 0", "failing before", report, "next.Frame 0",
                "failing.Frame 1", "failing before", report, "next.Frame 1",
            ],
            lines);
    }

    [Fact]
    public void A_failing_start_hook_does_not_keep_the_other_components_from_starting()
    {
        var host = TestKit.Host(stage =>
        {
            stage.Create("Broken").Add<BrokenStart>();
            stage.Create("Fine").Add<Probe>().Label = "fine";
        });

        Assert.Equal(["BrokenStart.Start ended early: unset reference", "fine.Start"], host.Log.Lines);
    }

    private sealed class BrokenStart : Component
    {
        public Probe? Missing = null;

        protected internal override void Start() => Log.Write(Missing!.Label);
    }
}
