using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;

namespace Lattice.Tests.Cameras;

public class ZoomTests
{
    private static (ScriptedHost Host, Lattice.Engine.Camera Camera, TextLabel Label) Pinchable(float size)
    {
        Lattice.Engine.Camera camera = null!;
        TextLabel label = null!;
        var host = TestKit.Host(stage =>
        {
            label = stage.Create("size").Add<TextLabel>();
            var o = stage.Create("Main Camera");
            camera = o.Add<Lattice.Engine.Camera>();
            camera.OrthographicSize = size;
            o.Add<Zoom>().text = label;
        });
        return (host, camera, label);
    }

    private static void SetFingers(ScriptedHost host, params Vector2[] positions)
    {
        host.Input.Fingers.Clear();
        for (var i = 0; i < positions.Length; i++)
        {
            host.Input.Fingers.Add((i, positions[i]));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Without_exactly_two_fingers_the_size_is_only_kept_between_two_and_ten(int fingers)
    {
        var (host, camera, label) = Pinchable(100f);
        SetFingers(host, [.. Enumerable.Range(0, fingers).Select(i => new Vector2(100f * (i + 1), 300f))]);
        host.Step();
        SetFingers(host, [.. Enumerable.Range(0, fingers).Select(i => new Vector2(50f * (i + 1), 300f))]);
        host.Step();

        Assert.Equal(10f, camera.OrthographicSize);
        Assert.Equal("Camera size 10", label.Text);
    }

    [Fact]
    public void A_size_below_two_shows_two_after_the_first_frame()
    {
        var (host, camera, label) = Pinchable(0.5f);

        host.Step();

        Assert.Equal(2f, camera.OrthographicSize);
        Assert.Equal("Camera size 2", label.Text);
    }

    public static TheoryData<float, float, float> Pinches => new()
    {
        // Fingers start at x 500 and 700; each moves 10 pixels.
        { 510f, 690f, 7f },
        { 490f, 710f, 3f },
        { 510f, 710f, 5f },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void A_pinch_in_grows_the_size_and_a_pinch_out_shrinks_it(float first, float second, float size)
    {
        var (host, camera, label) = Pinchable(5f);
        SetFingers(host, new Vector2(500f, 400f), new Vector2(700f, 400f));
        host.Step();
        Assert.Equal(5f, camera.OrthographicSize);

        SetFingers(host, new Vector2(first, 400f), new Vector2(second, 400f));
        host.Step();

        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal("Camera size " + DebugLog.Format(size), label.Text);
    }

    public static TheoryData<float, float> Notches => new()
    {
        { 1f, 4f },
        { -2f, 7f },
        { 10f, 2f },
        { -10f, 10f },
    };

    [Theory]
    [MemberData(nameof(Notches))]
    public void The_wheel_over_the_picture_zooms_a_size_a_notch_wheeling_up_in(float wheel, float size)
    {
        var (host, camera, label) = Pinchable(5f);
        camera.Viewport = new ScreenRect(100f, 100f, 200f, 200f);
        host.Input.MousePosition = new Vector2(150f, 250f);
        host.Input.Wheel = wheel;
        host.Step();

        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal("Camera size " + DebugLog.Format(size), label.Text);
    }

    [Theory]
    [InlineData(350f, 250f, true)]
    [InlineData(150f, 250f, false)]
    public void The_wheel_away_from_the_picture_or_from_the_window_leaves_the_size(float x, float y, bool mouseInside)
    {
        var (host, camera, _) = Pinchable(5f);
        camera.Viewport = new ScreenRect(100f, 100f, 200f, 200f);
        host.Input.MousePosition = new Vector2(x, y);
        host.Input.MouseInside = mouseInside;
        host.Input.Wheel = 1f;
        host.Step();

        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Theory]
    [InlineData(false, Zoom.WheelHint)]
    [InlineData(true, Zoom.PinchHint)]
    public void The_hint_says_how_to_zoom_with_the_device_in_hand(bool touchScreen, string said)
    {
        var (host, camera, _) = Pinchable(5f);
        var hint = host.Stage.Create("hint").Add<TextLabel>();
        camera.SceneObject.Get<Zoom>()!.hint = hint;
        host.Input.TouchSupported = touchScreen;
        host.Step();

        Assert.Equal(said, hint.Text);
    }
}
