using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class BindingTests
{
    [Fact]
    public void A_binding_calls_the_named_operation_of_the_component_it_was_bound_to()
    {
        var host = TestKit.Host(stage =>
        {
            var first = stage.Create("First").Add<Probe>();
            first.Label = "first";
            var second = stage.Create("Second").Add<Probe>();
            second.Label = "second";
            var control = stage.Create("Control").Add<Probe>();
            control.Label = "control";
            var clicked = new ControlEvent();
            clicked.Bind(second, nameof(Probe.Ping));
            clicked.Bind(first, nameof(Probe.Ping));
            control.OnFrame = clicked.Raise;
        });

        var lines = TestKit.LinesDuring(host.Log, () => host.Step());

        Assert.Equal(["first.Frame 0", "second.Frame 0", "control.Frame 0", "second.Ping", "first.Ping"], lines);
    }

    /// <summary>A label says when its text changes, and only then: a text written again unchanged, as every frame, is no change.</summary>
    [Fact]
    public void A_label_raises_its_text_change_only_for_a_different_text()
    {
        var host = TestKit.Host(_ => { });
        var label = host.Stage.Create("Label").Add<TextLabel>();
        var probe = host.Stage.Create("Listener").Add<Probe>();
        probe.Label = "listener";
        label.TextChanged.Bind(probe, nameof(Probe.Ping));

        var lines = TestKit.LinesDuring(host.Log, () =>
        {
            foreach (var text in new[] { "Camera size 5", "Camera size 5", "Camera size 4", "Camera size 4", "" })
            {
                label.Text = text;
            }
        });

        Assert.Equal(["listener.Ping", "listener.Ping", "listener.Ping"], lines);
    }

    [Theory]
    [InlineData("ping")]
    [InlineData("Pong")]
    [InlineData("Ping ")]
    [InlineData("Answer")]
    [InlineData("Takes")]
    [InlineData("Frame")]
    public void A_name_that_is_no_public_operation_without_arguments_fails_when_bound(string name)
    {
        var host = TestKit.Host(_ => { });
        var probe = host.Stage.Create("Thing").Add<Probe>();

        var error = Assert.Throws<ArgumentException>(() => new ControlEvent().Bind(probe, name));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new ControlEvent<string>().Bind(probe, name));
    }

    [Fact]
    public void A_scene_with_a_misspelt_binding_fails_while_it_is_built_not_when_played()
    {
        static void Build(Stage stage)
        {
            var probe = stage.Create("Thing").Add<Probe>();
            stage.Create("Button").Add<Button>().Clicked.Bind(probe, "Pnig");
        }

        Assert.Throws<ArgumentException>(() => TestKit.Host(Build));
    }
}
