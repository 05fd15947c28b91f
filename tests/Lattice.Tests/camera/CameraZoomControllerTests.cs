using System.Numerics;
using Lattice.Engine;

namespace Lattice.Tests.Cameras;

public class CameraZoomControllerTests
{
    private static readonly Vector3 Start = new(0f, 0f, -10f);

    public static TheoryData<float, float, float> Drags => new()
    {
        { 100f, -1f, 0.5f },
        { 309f, 0f, 0f },
        { 100.00001f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_pans_against_the_finger_only_in_the_close_view(float size, float x, float y)
    {
        var rig = new CameraRig(size, Start);

        var began = rig.Down(new Vector2(600f, 400f), 0f);
        var moved = rig.Move(new Vector2(610f, 395f), 0.25f);

        Assert.Equal(["Begun ", "(600.0, 400.0)"], began);
        Assert.Equal(["Moving "], moved);
        Assert.Equal(new Vector3(x, y, -10f), rig.Position);
        Assert.Equal(size, rig.Camera.OrthographicSize);
        Assert.Equal(0.25f, rig.Controller.movingTime);
        Assert.Equal(new Vector2(600f, 400f), rig.Controller.startPos);
    }

    [Fact]
    public void With_two_fingers_the_first_alone_pans()
    {
        var rig = new CameraRig(100f, Start);
        var fingers = rig.Host.Input.Fingers;

        rig.FrameAt(0f, () => fingers.AddRange([(0, new Vector2(600f, 400f)), (1, new Vector2(800f, 400f))]));
        var moved = rig.FrameAt(0.1f, () =>
        {
            fingers[0] = (0, new Vector2(610f, 395f));
            fingers[1] = (1, new Vector2(900f, 500f));
        });

        Assert.Equal(["Moving "], moved);
        Assert.Equal(new Vector3(-1f, 0.5f, -10f), rig.Position);
    }

    public static TheoryData<float, string[], float, float, float, float> Taps => new()
    {
        {
            100f,
            ["Begun ", "(840.0, 600.0)", "Ending  Time 0.1", "Coordinates", "50", "20", "Zoom out", "Ending coords", "(0.0, 0.0, 0.3)"],
            0f, 0f, 0.3f, 309f
        },
        {
            309f,
            ["Begun ", "(840.0, 600.0)", "Ending  Time 0.1", "Coordinates", "50", "20", "Zoom out", "Point (204.5, 174.5, -9.7)",
                "Ending coords", "(180.0, 174.5, -9.7)"],
            180f, 174.5f, -9.7f, 100f
        },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_quick_tap_toggles_between_the_close_and_the_wide_view(float size, string[] lines, float x, float y, float z, float newSize)
    {
        var rig = new CameraRig(size, new Vector3(50f, 20f, -10f));

        // 200 pixels right of and above the middle of the 1280 x 800 screen.
        var written = rig.Tap(new Vector2(840f, 600f), 0f, 0.1f);

        Assert.Equal(lines, written);
        Assert.Equal(x, rig.Position.X, 0.001f);
        Assert.Equal(y, rig.Position.Y, 0.001f);
        Assert.Equal(z, rig.Position.Z, 0.001f);
        Assert.Equal(newSize, rig.Camera.OrthographicSize);
        Assert.Equal(0.1f, rig.Controller.time);
    }

    public static TheoryData<float, bool> Durations => new()
    {
        { 0.15f, false },
        { MathF.BitDecrement(0.15f), true },
        { 0.1f, true },
        { 0.2f, false },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_tap_is_quick_up_to_a_hundred_and_fifty_milliseconds_counted_in_double(float duration, bool quick)
    {
        var rig = new CameraRig(100f, new Vector3(50f, 20f, -10f));

        var written = rig.Tap(new Vector2(640f, 400f), 0f, duration);

        Assert.Equal(duration, rig.Controller.time);
        Assert.Equal(quick, written.Contains("Zoom out"));
        Assert.Equal(quick ? 309f : 100f, rig.Camera.OrthographicSize);
    }

    public static TheoryData<Vector2, Vector2, bool> Swipes => new()
    {
        // A long swipe towards the screen's corner still counts: only the distances from it are compared.
        { new Vector2(1000f, 700f), new Vector2(100f, 100f), true },
        { new Vector2(300f, 0f), new Vector2(0f, 300f), true },
        { new Vector2(300f, 0f), new Vector2(304.5f, 0f), true },
        { new Vector2(300f, 0f), new Vector2(305f, 0f), false },
        { new Vector2(100f, 100f), new Vector2(400f, 400f), false },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_quick_touch_is_a_tap_unless_it_ends_five_pixels_farther_from_the_corner(Vector2 from, Vector2 to, bool tap)
    {
        var rig = new CameraRig(309f, Start);

        rig.Down(from, 0f);
        var ended = rig.Up(to, 0.05f);

        Assert.Equal(tap, ended.Contains("Zoom out"));
        Assert.Equal(tap ? 100f : 309f, rig.Camera.OrthographicSize);
    }

    public static TheoryData<float, float, float, float> Bounds => new()
    {
        { 250f, 0f, 180f, 0f },
        { 0f, -300f, 0f, -205f },
        { 200f, -230f, 200f, -230f },
        { -200f, 230f, -200f, 230f },
        { -250f, 300f, -180f, 205f },
        { 201f, -231f, 180f, -205f },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_end_of_a_touch_pulls_the_camera_back_inside_the_bounds(float x, float y, float endX, float endY)
    {
        var rig = new CameraRig(309f, new Vector3(x, y, -10f));

        // A slow touch: no tap.
        var written = rig.Tap(new Vector2(640f, 400f), 0f, 1f);

        Assert.Equal(new Vector3(endX, endY, -10f), rig.Position);
        Assert.Equal(["Ending coords", DebugLog.Format(new Vector3(endX, endY, -10f))], written.TakeLast(2));
        Assert.DoesNotContain("Zoom out", written);
    }

    [Fact]
    public void A_drag_may_leave_the_bounds_until_the_touch_ends()
    {
        var rig = new CameraRig(100f, new Vector3(190f, 0f, -10f));

        rig.Down(new Vector2(640f, 400f), 0f);
        rig.Move(new Vector2(440f, 400f), 0.5f);
        Assert.Equal(new Vector3(210f, 0f, -10f), rig.Position);

        var ended = rig.Up(new Vector2(440f, 400f), 1f);
        Assert.Equal(["Ending  Time 1", "Coordinates", "210", "0", "Ending coords", "(180.0, 0.0, -10.0)"], ended);
    }

    [Fact]
    public void A_touch_over_the_user_interface_is_neither_begun_nor_ended()
    {
        var rig = new CameraRig(100f, new Vector3(250f, 0f, -10f), (stage, _) =>
        {
            var canvas = stage.Create("hud");
            canvas.Add<Canvas>();
            var panel = canvas.CreateChild("panel");
            panel.Transform.Size = new Vector2(200f, 200f);
            panel.Add<Image>();
        });

        var written = rig.Tap(new Vector2(640f, 400f), 0f, 0.05f);

        // A handled tap would have zoomed out; a handled end would have pulled x back to 180.
        Assert.Equal(["Touched the UI", "Touched the UI"], written);
        Assert.Equal(new Vector3(250f, 0f, -10f), rig.Position);
        Assert.Equal(100f, rig.Camera.OrthographicSize);
    }

    public static TheoryData<int, string[], Vector3> Selections => new()
    {
        // Each level below the grid object stands 10 right and 50 up from its parent.
        { 1, ["Moving ", "Point (20.0, -10.0, 0.3)"], new Vector3(20f, -10f, 0.3f) },
        { 2, ["Moving ", "Point (30.0, 40.0, 0.3)"], new Vector3(30f, 40f, 0.3f) },
        { 3, ["Moving "], new Vector3(-5f, -5f, -10f) },
        { 0, ["Moving "], new Vector3(-5f, -5f, -10f) },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selected_cell_under_the_grid_holds_the_camera_below_it_undoing_a_pan(int depth, string[] moved, Vector3 expected)
    {
        SceneObject selected = null!;
        var rig = new CameraRig(100f, Start, (stage, grid) =>
        {
            selected = grid;
            for (var i = 0; i < depth; i++)
            {
                selected = selected.CreateChild($"level{i}");
                selected.Transform.LocalPosition = new Vector3(10f, 50f, 0f);
            }
        });

        // Pressing where there is no user interface clears the selection, so select after the press.
        rig.Down(new Vector2(600f, 400f), 0f);
        rig.Host.Stage.Events.SetSelected(selected);
        var written = rig.Move(new Vector2(650f, 450f), 0.5f);

        Assert.Equal(moved, written);
        Assert.Equal(expected, rig.Position);
        Assert.Equal(100f, rig.Camera.OrthographicSize);

        // It goes on every frame while the cell stays selected, touch or no touch.
        var still = rig.FrameAt(1f);
        Assert.Equal(moved.Skip(1), still);
    }

    [Fact]
    public void A_selected_cell_brings_the_wide_view_back_to_the_close_view()
    {
        SceneObject cell = null!;
        var rig = new CameraRig(309f, Start, (stage, grid) =>
        {
            cell = grid.CreateChild("cell");
            cell.Transform.LocalPosition = new Vector3(30f, 100f, 0f);
        });

        rig.Host.Stage.Events.SetSelected(cell);
        var written = rig.FrameAt(0f);

        Assert.Equal(["Point (40.0, 40.0, 0.3)"], written);
        Assert.Equal(100f, rig.Camera.OrthographicSize);
    }
}
