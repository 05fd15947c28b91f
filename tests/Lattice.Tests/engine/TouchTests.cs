using System.Numerics;
using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class TouchTests
{
    [Fact]
    public void The_mouse_acts_as_finger_zero_through_a_press_a_drag_a_hold_and_a_release()
    {
        var (host, seen) = Recording();

        host.Input.MousePosition = new Vector2(100f, 200f);
        host.Step();
        host.Input.MouseDown = true;
        host.Step();
        host.Input.MousePosition = new Vector2(130f, 190f);
        host.Step();
        host.Step();
        host.Input.MouseDown = false;
        host.Input.MousePosition = new Vector2(140f, 190f);
        host.Step();
        host.Step();

        Assert.Equal(
            [
                "none",
                "0 Began (100.0, 200.0) (0.0, 0.0)",
                "0 Moved (130.0, 190.0) (30.0, -10.0)",
                "0 Stationary (130.0, 190.0) (0.0, 0.0)",
                "0 Ended (140.0, 190.0) (10.0, 0.0)",
                "none",
            ],
            seen);
    }

    [Fact]
    public void Several_fingers_are_tracked_by_id_each_with_its_own_phase()
    {
        var (host, seen) = Recording();
        var fingers = host.Input.Fingers;

        fingers.Add((3, new Vector2(10f, 10f)));
        fingers.Add((7, new Vector2(50f, 50f)));
        host.Step();
        fingers[0] = (3, new Vector2(12f, 15f));
        host.Step();
        fingers.RemoveAt(0);
        host.Step();
        fingers.Clear();
        host.Step();

        Assert.Equal(
            [
                "3 Began (10.0, 10.0) (0.0, 0.0) | 7 Began (50.0, 50.0) (0.0, 0.0)",
                "3 Moved (12.0, 15.0) (2.0, 5.0) | 7 Stationary (50.0, 50.0) (0.0, 0.0)",
                "7 Stationary (50.0, 50.0) (0.0, 0.0) | 3 Ended (12.0, 15.0) (0.0, 0.0)",
                "7 Ended (50.0, 50.0) (0.0, 0.0)",
            ],
            seen);
    }

    [Fact]
    public void Fingers_on_a_touch_screen_take_the_place_of_the_mouse()
    {
        var (host, seen) = Recording();
        host.Input.MouseDown = true;
        host.Input.MousePosition = new Vector2(1f, 1f);
        host.Input.Fingers.Add((4, new Vector2(20f, 30f)));

        host.Step();

        Assert.Equal(["4 Began (20.0, 30.0) (0.0, 0.0)"], seen);
        Assert.Null(host.Game.Input.FindTouch(0));
        Assert.NotNull(host.Game.Input.FindTouch(4));
    }

    /// <summary>A game whose only component writes down every touch of every frame.</summary>
    private static (ScriptedHost Host, List<string> Seen) Recording()
    {
        var seen = new List<string>();
        var host = TestKit.Host(stage => stage.Create("Recorder").Add<TouchRecorder>().Seen = seen);
        return (host, seen);
    }

    private sealed class TouchRecorder : Component, IFrameHook
    {
        public List<string> Seen = [];

        void IFrameHook.Frame()
        {
            var input = Game.Input;
            var touches = new List<string>();
            for (var i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                touches.Add($"{t.FingerId} {t.Phase} {DebugLog.Format(t.Position)} {DebugLog.Format(t.DeltaPosition)}");
            }

            Seen.Add(touches.Count == 0 ? "none" : string.Join(" | ", touches));
        }
    }
}
