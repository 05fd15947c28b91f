using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;

namespace Lattice.Tests.Cameras;

public class TouchPhaseDisplayTests
{
    private static (ScriptedHost Host, TextLabel Label) Display()
    {
        TextLabel label = null!;
        var host = TestKit.Host(stage =>
        {
            label = stage.Create("touch label").Add<TextLabel>();
            stage.Create("diagnostics").Add<TouchPhaseDisplay>().phaseDisplayText = label;
        });
        return (host, label);
    }

    [Fact]
    public void The_label_shows_the_first_finger_and_keeps_it_after_the_finger_lifts()
    {
        var (host, label) = Display();

        host.Input.MousePosition = new Vector2(100f, 250f);
        host.Input.MouseDown = true;
        host.Step();
        Assert.Equal("Touch Position : (100.0, 250.0)", label.Text);

        host.Input.MouseDown = false;
        host.Step(3);
        Assert.Equal("Touch Position : (100.0, 250.0)", label.Text);
    }

    [Fact]
    public void With_two_fingers_only_the_first_is_shown()
    {
        var (host, label) = Display();
        Assert.Equal("", label.Text);

        host.Input.Fingers.AddRange([(3, new Vector2(12f, 40f)), (4, new Vector2(900f, 700f))]);
        host.Step();

        Assert.Equal("Touch Position : (12.0, 40.0)", label.Text);
    }
}
