using System.Numerics;
using Lattice.Desktop;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Window;

/// <summary>How the desktop host turns raylib's touch points into the engine's fingers, and finds a touch screen.</summary>
public class TouchMappingTests
{
    private const string TouchScreen = """
        I: Bus=0003 Vendor=04f3 Product=2234 Version=0111
        N: Name="ELAN Touchscreen"
        H: Handlers=mouse2 event5
        B: PROP=2
        B: EV=1b
        B: ABS=3273800000000003
        """;

    private const string TouchPad = """
        I: Bus=0018 Vendor=06cb Product=7e7e Version=0100
        N: Name="SYNA Touchpad"
        B: PROP=5
        B: ABS=2e0800000000003
        """;

    private const string Keyboard = """
        I: Bus=0011 Vendor=0001 Product=0001 Version=ab41
        N: Name="AT Translated Set 2 keyboard"
        B: PROP=0
        B: EV=120013
        """;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void On_a_touch_screen_every_point_is_a_finger_and_without_one_the_mouse_stays_finger_0(bool touchScreen, int points)
    {
        TouchReading[] readings = [.. Enumerable.Range(0, points).Select(i => new TouchReading(7 + i, new Vector2(100f + i, 50f)))];
        var fingers = new List<(int Id, Vector2 Position)> { (99, Vector2.Zero) };

        TouchMapping.Fill(fingers, touchScreen, readings, screenHeight: 800f);

        var expected = touchScreen ? readings.Select(r => (r.Id, new Vector2(r.Position.X, 750f))) : [];
        Assert.Equal(expected, fingers);
    }

    [Fact]
    public void One_finger_on_a_touch_screen_reaches_the_engine_with_its_id_and_phases()
    {
        var host = TestKit.Host(_ => { });
        var frame = host.Input;
        var phases = new List<(int, TouchPhase)>();
        foreach (var y in new[] { 100f, 120f, 120f })
        {
            TouchMapping.Fill(frame.Fingers, true, [new TouchReading(4, new Vector2(300f, y))], 800f);
            host.Step();
            phases.Add((host.Game.Input.GetTouch(0).FingerId, host.Game.Input.GetTouch(0).Phase));
        }

        TouchMapping.Fill(frame.Fingers, true, [], 800f);
        host.Step();
        phases.Add((host.Game.Input.GetTouch(0).FingerId, host.Game.Input.GetTouch(0).Phase));

        Assert.Equal([(4, TouchPhase.Began), (4, TouchPhase.Moved), (4, TouchPhase.Stationary), (4, TouchPhase.Ended)], phases);
    }

    [Theory]
    [InlineData(TouchScreen, true)]
    [InlineData(TouchPad, false)]
    [InlineData(Keyboard, false)]
    [InlineData(Keyboard + "\n\n" + TouchScreen, true)]
    [InlineData("", false)]
    public void A_touch_screen_is_a_device_with_absolute_axes_on_the_screen_itself(string devices, bool expected) =>
        Assert.Equal(expected, TouchMapping.HasTouchScreen(devices.Replace("\r\n", "\n", StringComparison.Ordinal)));

    /// <summary>
    /// One finger alone, whatever id the touch screen gives it, works every control: a clue row selects
    /// its answer and the on-screen keys type it. A second finger that comes down meanwhile presses nothing.
    /// </summary>
    [Fact]
    public void One_finger_with_any_id_taps_a_clue_and_the_on_screen_keys_and_a_second_finger_presses_nothing()
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 4);
        var grid = new CrosswordGrid(GameLevels.All[3].Layout);
        var jet = grid.Entries.ToList().FindIndex(e => e.Answer == "JET");
        host.Input.TouchSupported = true;
        void tap(string name, int id, (int Id, Vector2 At)? other = null)
        {
            var at = UiLayout.RectOf(host.Find(name))!.Value.Center;
            TouchReading[] down = other is { } o ? [new(id, new(at.X, 800f - at.Y)), new(o.Id, new(o.At.X, 800f - o.At.Y))] : [new(id, new(at.X, 800f - at.Y))];
            TouchMapping.Fill(host.Input.Fingers, true, down, 800f);
            host.Step(2);
            TouchMapping.Fill(host.Input.Fingers, true, [], 800f);
            host.Step();
        }

        TestKit.ClickInList(host, host.Find(ClueList.RowName(grid, jet)));
        host.Stage.Events.SetSelected(null);
        tap(ClueList.RowName(grid, jet), 5);
        tap("Key J", 2);
        tap("Key E", 6, (7, UiLayout.RectOf(host.Find("Key X"))!.Value.Center));
        tap("Key T", 3);

        Assert.Equal(["J", "E", "T"], host.Stage.All<Jet>().Single().Slots);
    }
}
