using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;

namespace Lattice.Tests.Cameras;

public class TestZoomTests
{
    private static (ScriptedHost Host, Lattice.Engine.Camera Camera) Perspective(float fieldOfView, bool touchDevice)
    {
        Lattice.Engine.Camera camera = null!;
        var host = TestKit.Host(stage =>
        {
            var o = stage.Create("Main Camera");
            camera = o.Add<Lattice.Engine.Camera>();
            camera.Orthographic = false;
            camera.FieldOfView = fieldOfView;
            o.Add<testZoom>();
        });
        host.Input.TouchSupported = touchDevice;
        return (host, camera);
    }

    [Fact]
    public void One_notch_of_the_wheel_widens_the_view_by_fifteen_degrees()
    {
        var (host, camera) = Perspective(60f, touchDevice: false);

        host.Input.Wheel = 1f;
        host.Step();
        Assert.Equal(75f, camera.FieldOfView);

        host.Step();
        Assert.Equal(75f, camera.FieldOfView);
    }

    [Fact]
    public void The_wheel_is_ignored_on_a_touch_device()
    {
        var (host, camera) = Perspective(60f, touchDevice: true);

        host.Input.Wheel = 1f;
        host.Step();

        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void A_pinch_ten_pixels_closer_widens_the_view_by_one_degree()
    {
        var (host, camera) = Perspective(60f, touchDevice: true);
        host.Input.Fingers.AddRange([(0, new Vector2(500f, 400f)), (1, new Vector2(700f, 400f))]);
        host.Step();

        host.Input.Fingers[0] = (0, new Vector2(505f, 400f));
        host.Input.Fingers[1] = (1, new Vector2(695f, 400f));
        host.Step();

        Assert.Equal(61f, camera.FieldOfView);
    }

    [Theory]
    [InlineData(true, 0.05f, 10f)]
    [InlineData(false, 0.05f, 0.1f)]
    [InlineData(true, 200f, 179.9f)]
    [InlineData(false, 200f, 179.9f)]
    [InlineData(true, 0.1f, 0.1f)]
    public void The_view_is_kept_within_its_bounds_every_frame(bool touchDevice, float fieldOfView, float expected)
    {
        var (host, camera) = Perspective(fieldOfView, touchDevice);

        host.Step();

        Assert.Equal(expected, camera.FieldOfView);
    }
}
