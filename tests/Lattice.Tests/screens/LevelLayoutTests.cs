using System.Numerics;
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
        Assert.Null(LayoutChecks.Level(layout));
        // Just above its button; in portrait the clue bar stands on the button, and the bubble just above it.
        var under = layout.Shape == ScreenShape.Portrait ? layout.ClueBar.Top : layout.Hint.Top;
        Assert.InRange(layout.HintBubble.Bottom - under, 0f, 20f * layout.Unit);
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
}
