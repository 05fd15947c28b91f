using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Robustness;

/// <summary>
/// The camera components without the camera they work on: each frame that needs the camera ends that
/// operation early with exactly one log line naming the component and the operation, and the game goes
/// on (the components after it still run, the next frame comes). The other families of early stops (an
/// unset reference in a store, a check, a checker, a router, an auto-advance; a position out of range in
/// a store) have their tests beside the components.
/// </summary>
public sealed class EndedEarlyTests
{
    private static bool IsEarlyStop(string line) => line.Contains("ended early", StringComparison.Ordinal);

    /// <summary>A scene with one camera component and no camera anywhere, and a marker that runs after it.</summary>
    private static ScriptedHost SceneWithout(string component)
    {
        return TestKit.Host(stage =>
        {
            var o = stage.Create("Viewer");
            switch (component)
            {
                case nameof(cameraZoomController):
                    o.Add<cameraZoomController>().inputfields = stage.Create("inputfields");
                    break;
                case nameof(Zoom):
                    o.Add<Zoom>().text = Widgets(stage);
                    break;
                case nameof(testZoom):
                    o.Add<testZoom>();
                    break;
            }

            stage.Create("After").Add<FrameMarker>();
        });

        static TextLabel Widgets(Stage stage) => stage.Create("Size label").Add<TextLabel>();
    }

    [Theory]
    [InlineData(nameof(Zoom), "Zoom.Frame ended early: unset reference")]
    [InlineData(nameof(testZoom), "testZoom.Frame ended early: unset reference")]
    public void A_zoom_without_a_camera_reports_one_line_every_frame_and_the_frame_goes_on(string component, string expected)
    {
        var host = SceneWithout(component);

        for (var frame = 0; frame < 3; frame++)
        {
            var lines = TestKit.LinesDuring(host.Log, () => host.Step());

            Assert.Equal([expected, FrameMarker.Line], lines);
        }
    }

    [Theory]
    [InlineData("move", new[] { "Moving ", "cameraZoomController.Frame ended early: unset reference" })]
    [InlineData("lift", new[] { "Ending  Time 0", "Coordinates", "cameraZoomController.Frame ended early: unset reference" })]
    public void The_level_camera_without_a_main_camera_ends_a_touch_step_early_with_one_line(string step, string[] expected)
    {
        var host = SceneWithout(nameof(cameraZoomController));
        host.FrameSeconds = 0f;
        host.Input.MousePosition = new Vector2(100f, 100f);
        host.Input.MouseDown = true;
        var began = TestKit.LinesDuring(host.Log, () => host.Step());
        Assert.Equal(["Begun ", "(100.0, 100.0)", FrameMarker.Line], began);

        if (step == "move")
        {
            host.Input.MousePosition = new Vector2(150f, 100f);
        }
        else
        {
            host.Input.MouseDown = false;
        }

        var lines = TestKit.LinesDuring(host.Log, () => host.Step());

        Assert.Equal([.. expected, FrameMarker.Line], lines);
        Assert.Equal([FrameMarker.Line], TestKit.LinesDuring(host.Log, () => host.Step()));
    }

    [Fact]
    public void A_level_without_a_main_camera_still_fills_its_words_and_reports_the_camera_once_a_frame()
    {
        // Level 2 built as usual, then its main camera taken away before the scene starts.
        var host = new ScriptedHost([s =>
        {
            LevelScene.Build(s, GameLevels.All[1]);
            s.MainCamera = null;
        }]);
        var grid = new CrosswordGrid(GameLevels.All[1].Layout);
        var answer = GameLevels.All[1].Layout.ToList().FindIndex(e => e.Answer == "ENERGY");

        // The grid is not on screen without a camera; its clue still selects the first square.
        host.Click(host.Find(ClueList.RowName(grid, answer)));
        var typing = new List<string>();
        foreach (var letter in "ENERGY")
        {
            var lines = TestKit.LinesDuring(host.Log, () => host.Type(letter.ToString()));
            Assert.Equal(["cameraZoomController.Frame ended early: unset reference"], lines.Where(IsEarlyStop));
            typing.AddRange(lines);
        }

        Assert.Equal(["E", "N", "E", "R", "G", "Y"], host.Stage.All<Energy>().Single().Slots);
        Assert.All(typing.Where(IsEarlyStop), l => Assert.StartsWith("cameraZoomController.Frame", l, StringComparison.Ordinal));
    }

    [Fact]
    public void The_touch_display_without_its_label_reports_each_touch_frame_once()
    {
        var host = TestKit.Host(stage =>
        {
            stage.Create("Display").Add<TouchPhaseDisplay>();
            stage.Create("After").Add<FrameMarker>();
        });

        Assert.Equal([FrameMarker.Line], TestKit.LinesDuring(host.Log, () => host.Step()));
        var pressed = TestKit.LinesDuring(host.Log, () =>
        {
            host.Input.MouseDown = true;
            host.Step();
        });

        Assert.Equal(["TouchPhaseDisplay.Frame ended early: unset reference", FrameMarker.Line], pressed);
    }
}

/// <summary>Writes a line from its frame hook, to show that the frame went on after an early stop.</summary>
public sealed class FrameMarker : Component, IFrameHook
{
    public const string Line = "after";

    void IFrameHook.Frame() => Log.Write(Line);
}
