using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>What the grid's squares show in the opening view and in the close view.</summary>
public class LevelGridTests
{
    /// <summary>
    /// The clue numbers in the squares, as drawn through the level camera, are legible in the opening view;
    /// and, typing from a physical keyboard (which folds the on-screen one away), in the close view at the
    /// window sizes players use, the smallest among them.
    /// </summary>
    [Theory]
    [InlineData("opening", 1280, 800)]
    [InlineData("opening", 1920, 1080)]
    [InlineData("opening", 640, 900)]
    [InlineData("close", 800, 600)]
    [InlineData("close", 1280, 800)]
    [InlineData("close", 640, 900)]
    public void Clue_numbers_in_the_squares_are_at_least_9_pixels(string view, int width, int height)
    {
        for (var level = 1; level <= 4; level++)
        {
            var host = new ScriptedHost(GameScenes.All, level);
            host.Resize(width, height);
            if (view == "close")
            {
                host.Press(Key.Tab);
                host.Type("A");
                host.Step((int)MathF.Ceiling(GridView.GlideSeconds / host.FrameSeconds) + 1);
            }
            else
            {
                host.Step(3);
            }

            var numbers = WorldTexts(host.Draw()).Where(c => c.Text.All(char.IsDigit)).ToList();

            Assert.Equal(view == "close", host.Stage.MainCamera!.OrthographicSize == cameraZoomController.CloseViewSize);
            Assert.NotEmpty(numbers);
            Assert.True(numbers.Min(c => c.FontSize) >= 9f,
                $"level {level} at {width}x{height} in the {view} view: clue numbers drawn at {numbers.Min(c => c.FontSize):0.0} px");
        }
    }

    /// <summary>The texts drawn through the level camera: the first clipped stretch of the draw list.</summary>
    private static IEnumerable<DrawCommand> WorldTexts(DrawList list)
    {
        var items = list.Items.ToArray();
        var begin = Array.FindIndex(items, c => c.Kind == DrawKind.ClipBegin);
        var end = Array.FindIndex(items, begin + 1, c => c.Kind == DrawKind.ClipEnd);
        return items[(begin + 1)..end].Where(c => c.Kind == DrawKind.Text && c.Text.Length > 0);
    }
}
