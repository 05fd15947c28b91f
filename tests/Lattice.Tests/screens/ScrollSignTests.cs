using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>
/// The scrolling lists (a level's clues, the congratulations' notes) sign their edges: "↓ more" at the
/// bottom exactly while some of the list lies below it, "↑ more" at the top exactly while some lies
/// above, at every scroll position the wheel reaches, at the window sizes players use.
/// </summary>
public class ScrollSignTests
{
    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (640, 900), (800, 600), (1280, 800), (1920, 1080), (3840, 2160) })
        {
            // Levels 1 and 4 on the level screen, and their congratulations.
            foreach (var scene in new[] { 1, 4, 5, 8 })
            {
                data.Add(scene, width, height);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_sign_shows_at_an_edge_exactly_while_more_of_the_list_lies_beyond_it(int scene, int width, int height)
    {
        var host = new ScriptedHost(GameScenes.All, scene);
        host.Resize(width, height);
        var view = OpenList(host);
        var list = UiLayout.RectOf(view.SceneObject)!.Value;

        // Down to the end and a notch past it, then back up past the top.
        var notches = Enumerable.Repeat(-1, 40).Concat(Enumerable.Repeat(1, 40)).Prepend(0);
        var seen = new HashSet<(bool Above, bool Below)>();
        var step = 0;
        foreach (var notch in notches)
        {
            host.Input.MousePosition = list.Center;
            host.Input.Wheel = notch;
            host.Step();
            var (above, below) = Beyond(view, list);
            seen.Add((above, below));
            var drawn = host.Draw().Items.ToArray().Where(c => c.Kind == DrawKind.Text && TestKit.Inside(c.Rect, list)).Select(c => c.Text).ToList();
            Assert.True(above == drawn.Contains(ScrollView.MoreAbove) && below == drawn.Contains(ScrollView.MoreBelow),
                $"scene {scene} at {width}x{height}, step {step}: more above {above}, below {below}; drawn {string.Join(" | ", drawn)}");
            step++;
        }

        // The walk met both ends (see the next test for a list that fits).
        Assert.True(seen.Contains((false, true)) && seen.Contains((true, false)), $"scene {scene} at {width}x{height}: {string.Join(", ", seen)}");
    }

    /// <summary>A list as tall as its view or shorter shows no sign; a taller one signs its bottom, and once scrolled to its end only its top.</summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(300f, false)]
    [InlineData(301f, true)]
    [InlineData(900f, true)]
    public void A_list_that_fits_its_view_shows_no_sign(float contentHeight, bool taller)
    {
        ScrollView view = null!;
        var host = TestKit.Host(stage =>
        {
            var canvas = Widgets.PixelCanvas(stage, "Canvas");
            // 400 x 300 pixels around (300, 250).
            view = ScrollView.On(Widgets.Group(canvas, "List", new Vector2(300f, 250f), new Vector2(400f, 300f)));
        });
        view.SetContent(contentHeight, 20f);
        host.Step();
        Assert.Equal(taller, Signs(host).Contains(ScrollView.MoreBelow));
        Assert.DoesNotContain(ScrollView.MoreAbove, Signs(host));

        host.Input.MousePosition = new Vector2(300f, 250f);
        host.Input.Wheel = -100f;
        host.Step();
        Assert.DoesNotContain(ScrollView.MoreBelow, Signs(host));
        Assert.Equal(taller, Signs(host).Contains(ScrollView.MoreAbove));
    }

    private static List<string> Signs(ScriptedHost host) =>
        [.. host.Draw().Items.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text)];

    /// <summary>Tab walks every clue: the row being filled always shows whole, clear of the signs.</summary>
    [Theory]
    [InlineData(1, 800, 600)]
    [InlineData(4, 800, 600)]
    [InlineData(4, 1280, 800)]
    [InlineData(4, 640, 900)]
    public void The_row_being_filled_is_never_under_a_sign(int level, int width, int height)
    {
        var host = new ScriptedHost(GameScenes.All, level);
        host.Resize(width, height);
        var view = OpenList(host);
        var list = UiLayout.RectOf(view.SceneObject)!.Value;
        var cursor = host.Stage.All<GridCells>().Single();

        for (var i = 0; i < cursor.Model.Crossword.Entries.Count; i++)
        {
            host.Press(Key.Tab);
            var row = UiLayout.RectOf(host.Find(ClueList.RowName(cursor.Model.Crossword, cursor.Model.Answer)))!.Value;
            Assert.True(TestKit.Inside(row, list), $"row {row} outside the list {list}");
            foreach (var name in new[] { "More above", "More below" })
            {
                var sign = host.Find(name);
                Assert.False(sign.ActiveInHierarchy && LayoutChecks.Overlap(UiLayout.RectOf(sign)!.Value, row),
                    $"{name} covers the row of answer {cursor.Model.Answer} at {width}x{height}");
            }
        }
    }

    /// <summary>The scene's scrolling list, in sight: in a portrait level the sheet is opened first.</summary>
    private static ScrollView OpenList(ScriptedHost host)
    {
        if (host.Stage.All<SheetSlider>().SingleOrDefault() is { IsOpen: false })
        {
            host.Click(host.Find("Clues"));
            host.Step(30);
        }

        return host.Stage.All<ScrollView>().Single();
    }

    /// <summary>Whether some of the list's content reaches above the view's top, and below its bottom.</summary>
    private static (bool Above, bool Below) Beyond(ScrollView view, ScreenRect list)
    {
        var rows = view.Content.Transform.Children.Select(t => UiLayout.RectOf(t.SceneObject)!.Value).ToList();
        return (rows.Any(r => r.Top > list.Top + 0.5f), rows.Any(r => r.Bottom < list.Bottom - 0.5f));
    }
}
