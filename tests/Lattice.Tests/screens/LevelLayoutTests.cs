using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>The level screen's arrangement over a table of window sizes: nothing overlaps, nothing leaves the window, text stays legible.</summary>
public class LevelLayoutTests
{
    public static TheoryData<int, int, ScreenShape> Windows => new()
    {
        { 640, 480, ScreenShape.Narrow },
        { 480, 640, ScreenShape.Portrait },
        { 800, 600, ScreenShape.Narrow },
        { 640, 900, ScreenShape.Portrait },
        { 1024, 768, ScreenShape.Narrow },
        { 1280, 1024, ScreenShape.Narrow },
        { 1280, 800, ScreenShape.Wide },
        { 1366, 768, ScreenShape.Wide },
        { 1920, 1080, ScreenShape.Wide },
        { 2560, 1080, ScreenShape.Wide },
        { 1080, 1920, ScreenShape.Portrait },
        { 768, 1024, ScreenShape.Portrait },
        { 3840, 2160, ScreenShape.Wide },
        { 2160, 3840, ScreenShape.Portrait },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_control_fits_the_window_and_none_overlaps_another(int width, int height, ScreenShape shape)
    {
        var layout = LevelLayout.For(new Vector2(width, height));

        Assert.Equal(shape, layout.Shape);
        AssertApartAndInside(layout.Controls().ToList(), layout.Window);
        AssertApartAndInside(layout.SheetControls().ToList(), layout.Window);
        var bubble = layout.HintBubble;
        Assert.True(TestKit.Inside(bubble, layout.Window), "the hint bubble stays in the window");
        Assert.InRange(bubble.Bottom - layout.Hint.Top, 0f, 20f * layout.Unit);
        Assert.False(Overlap(bubble, layout.Report) || Overlap(bubble, layout.Finish), "the hint bubble covers the finish report");
        // The hint's menu stands over its bubble, inside the grid's view, clear of the clue bar and the finish.
        AssertApartAndInside([("Hint bubble", bubble), ("Reveal letter", layout.RevealLetter), ("Reveal answer", layout.RevealAnswer)],
            layout.Window);
        foreach (var reveal in new[] { layout.RevealLetter, layout.RevealAnswer })
        {
            Assert.True(reveal.Bottom >= bubble.Top, "the hint's menu stands over its bubble");
            Assert.True(TestKit.Inside(reveal, layout.Grid), $"the hint's menu {reveal} leaves the grid's view {layout.Grid}");
            Assert.False(Overlap(reveal, layout.Report) || Overlap(reveal, layout.Finish), "the hint's menu covers the finish");
        }

        Assert.True(layout.Grid.Width >= 200f && layout.Grid.Height >= 150f, $"grid view {layout.Grid}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_text_is_smaller_than_the_window_allows(int width, int height, ScreenShape shape)
    {
        _ = shape;
        var smallest = LevelLayout.For(new Vector2(width, height)).Type.Smallest;

        Assert.True(smallest >= (Math.Min(width, height) >= 600 ? 14f : 12f), $"smallest text {smallest} px");
    }

    [Fact]
    public void A_wider_window_gets_a_wider_grid_view_and_larger_type()
    {
        var small = LevelLayout.For(new Vector2(1280f, 800f));
        var large = LevelLayout.For(new Vector2(3840f, 2160f));

        Assert.True(large.Grid.Width > 2f * small.Grid.Width);
        Assert.True(large.Type.Body > 2f * small.Type.Body);
        Assert.Equal(16f, small.Type.Body);
    }

    private static void AssertApartAndInside(List<(string Name, ScreenRect Rect)> controls, ScreenRect window)
    {
        foreach (var (name, rect) in controls)
        {
            Assert.True(rect.Width > 0f && rect.Height > 0f, $"{name} has no size: {rect}");
            Assert.True(TestKit.Inside(rect, window), $"{name} {rect} leaves the window {window}");
        }

        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlap(controls[i].Rect, controls[j].Rect),
                    $"{controls[i].Name} {controls[i].Rect} overlaps {controls[j].Name} {controls[j].Rect}");
            }
        }
    }


    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.Left < b.Right - 0.01f && b.Left < a.Right - 0.01f && a.Bottom < b.Top - 0.01f && b.Bottom < a.Top - 0.01f;
}
