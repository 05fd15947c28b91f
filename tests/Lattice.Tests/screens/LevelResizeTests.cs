using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>A level screen resized as a player drags the window's edge: laid out anew for every size, its title never under the clock.</summary>
public class LevelResizeTests
{
    [Theory]
    [InlineData(534, 504)]
    [InlineData(560, 520)]
    [InlineData(560, 480)]
    [InlineData(480, 480)]
    [InlineData(623, 596)]
    [InlineData(640, 900)]
    [InlineData(3840, 2160)]
    public void Every_size_gets_its_own_layout_and_the_title_fits_beside_the_clock(int width, int height)
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 2);
        host.Resize(1280f, 800f);

        host.Resize(width, height);

        var screen = host.Stage.All<LevelScreen>().Single();
        Assert.Equal(new ScreenRect(0f, 0f, width, height), screen.Layout.Window);
        var title = host.Find("Title").Get<TextLabel>()!;
        var titleRect = UiLayout.RectOf(title.SceneObject)!.Value;
        Assert.True(TestKit.Inside(titleRect, screen.Layout.Title) && TestKit.Inside(screen.Layout.Title, titleRect),
            $"the title stands at {titleRect}, its layout says {screen.Layout.Title}");
        Assert.True(host.Game.TextMetrics.Width(title.Face, title.Text, title.FontSize) <= titleRect.Width,
            $"'{title.Text}' is wider than its {titleRect.Width} px");
        Assert.StartsWith("Level 2", title.Text, StringComparison.Ordinal);
        foreach (var name in new[] { "Timer", "Finish", "Hint", "Back" })
        {
            Assert.True(TestKit.Inside(UiLayout.RectOf(host.Find(name))!.Value, screen.Layout.Window), $"{name} is off the window");
        }
    }

    [Fact]
    public void A_title_too_long_for_its_room_ends_in_an_ellipsis_and_comes_back_whole()
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 2);
        var title = host.Find("Title").Get<TextLabel>()!;
        var whole = $"Level 2 \u00b7 {GameLevels.All[1].Title}";

        host.Resize(480f, 480f);
        var narrow = title.Text;
        host.Resize(1280f, 800f);

        Assert.EndsWith(TextMetricsExtensions.Ellipsis, narrow, StringComparison.Ordinal);
        Assert.StartsWith(narrow[..^1], whole, StringComparison.Ordinal);
        Assert.Equal(whole, title.Text);
    }
}
