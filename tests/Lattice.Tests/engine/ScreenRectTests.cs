using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Engine;

/// <summary>The one edge rule of rectangles: the left and top edges are in, the right and bottom ones out.</summary>
public class ScreenRectTests
{
    private static readonly ScreenRect box = new(10f, 20f, 30f, 40f);

    [Theory]
    [InlineData(10f, 40f, true)]
    [InlineData(40f, 40f, false)]
    [InlineData(25f, 60f, true)]
    [InlineData(25f, 20f, false)]
    [InlineData(10f, 60f, true)]
    [InlineData(40f, 20f, false)]
    [InlineData(10f, 20f, false)]
    [InlineData(40f, 60f, false)]
    [InlineData(39.99f, 20.01f, true)]
    public void A_rectangle_holds_its_left_and_top_edges_and_not_its_right_and_bottom_ones(float x, float y, bool inside) =>
        Assert.Equal(inside, box.Contains(new Vector2(x, y)));

    [Fact]
    public void Rectangles_that_only_touch_share_no_point_and_a_rectangle_with_no_room_holds_none()
    {
        var beside = new ScreenRect(box.Right, box.Bottom, 5f, box.Height);
        var above = new ScreenRect(box.Left, box.Top, box.Width, 5f);

        Assert.False(box.Overlaps(beside));
        Assert.False(box.Overlaps(above));
        Assert.True(box.Intersect(beside).IsEmpty);
        Assert.True(box.Overlaps(beside with { Left = box.Right - 0.5f }));
        Assert.False(new ScreenRect(20f, 30f, 0f, 10f).Overlaps(box));
        Assert.False(new ScreenRect(float.NaN, 30f, 10f, 10f).Overlaps(box));
    }

    /// <summary>
    /// Controls side by side and one above the other, on whole pixels: a pointer on the edge between
    /// two hits exactly one, the one whose pixel lies under it (the pointer stands at a pixel's top-left
    /// corner): the right one of a pair side by side, the lower one of a pair one above the other, even
    /// where the other is drawn over it.
    /// </summary>
    [Fact]
    public void A_pointer_on_the_edge_between_two_controls_hits_exactly_the_one_whose_pixel_it_is_on()
    {
        // In drawing order: the last is on top.
        (string Name, ScreenRect Rect)[] controls =
        [
            ("Below", new ScreenRect(100f, 260f, 80f, 40f)),
            ("Right", new ScreenRect(180f, 300f, 80f, 40f)),
            ("Left", new ScreenRect(100f, 300f, 80f, 40f)),
        ];
        var host = TestKit.Host(stage =>
        {
            var canvas = Widgets.PixelCanvas(stage, "Canvas");
            foreach (var (name, rect) in controls)
            {
                var o = stage.Create(name, canvas);
                o.Transform.Anchor = Vector2.Zero;
                o.Add<Image>().Color = Color.White;
                Widgets.PutOn(o, rect);
            }
        });
        host.Resize(640f, 480f);
        host.Step();

        string? Hit(float x, float y)
        {
            var point = new Vector2(x, y);
            var name = host.Stage.Events.Raycast(point)?.Name;
            Assert.Equal(name is null ? 0 : 1, controls.Count(c => c.Rect.Contains(point)));
            return name;
        }

        for (var y = 301f; y <= 340f; y += 13f)
        {
            Assert.Equal("Right", Hit(180f, y));
            Assert.Equal("Left", Hit(179.99f, y));
        }

        for (var x = 100f; x < 180f; x += 13f)
        {
            Assert.Equal("Below", Hit(x, 300f));
            Assert.Equal("Left", Hit(x, 300.01f));
        }

        Assert.Null(Hit(260f, 320f));
        Assert.Null(Hit(140f, 260f));
    }
}
