using Lattice.Engine;

namespace Lattice.Tests.Engine;

/// <summary>What the text-fit check finds in a picture, on small pictures made to show each rule.</summary>
public sealed class TextFitRuleTests
{
    private static readonly ScreenRect Window = new(0f, 0f, 400f, 300f);

    /// <summary>Every character 10 px wide at 10 px (EstimatedTextMetrics would make it 7).</summary>
    private static readonly ITextMetrics Metrics = new Even();

    [Theory]
    [InlineData("fits", 100f, 20f, false, null)]
    [InlineData("too wide for its place", 100f, 20f, false, "'too wide for its place' at 10 px needs 220 x 8 but has 100 x 20")]
    [InlineData("wraps into three lines of room", 110f, 40f, true, null)]
    [InlineData("wraps into more lines than it has room for", 110f, 30f, true, "needs")]
    public void A_text_must_fit_its_rectangle(string text, float width, float height, bool wrap, string? problem)
    {
        var list = new DrawList();
        list.Add(Text(text, new ScreenRect(10f, 100f, width, height), wrap));
        var found = TextFit.FirstMisfit(list, Metrics, Window);
        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
    }

    [Fact]
    public void Two_texts_drawn_over_each_other_and_a_text_outside_the_window_are_found()
    {
        var list = new DrawList();
        list.Add(Text("first", new ScreenRect(10f, 100f, 60f, 20f)));
        list.Add(Text("second", new ScreenRect(40f, 105f, 70f, 20f)));
        Assert.Contains("'second'", TextFit.FirstMisfit(list, Metrics, Window));

        var outside = new DrawList();
        outside.Add(Text("away", new ScreenRect(380f, 100f, 60f, 20f)));
        Assert.Contains("leaves the window", TextFit.FirstMisfit(outside, Metrics, Window));
    }

    /// <summary>A list's row scrolled past its edge is cut on purpose, and the sign over that edge stands over its rows.</summary>
    [Fact]
    public void A_list_row_scrolled_past_the_edge_and_the_sign_over_it_are_fine()
    {
        var list = new DrawList();
        list.Add(new DrawCommand { Kind = DrawKind.ClipBegin, Rect = new ScreenRect(0f, 50f, 200f, 100f) });
        list.Add(Text("a row cut by the edge", new ScreenRect(10f, 40f, 300f, 20f)));
        list.Add(Text("a row", new ScreenRect(10f, 60f, 100f, 20f)));
        list.Add(new DrawCommand { Kind = DrawKind.ClipEnd });
        list.Add(Text("more", new ScreenRect(20f, 60f, 60f, 20f)));
        Assert.Null(TextFit.FirstMisfit(list, Metrics, Window));
    }

    [Fact]
    public void A_text_under_an_opaque_sheet_is_hidden_and_a_text_on_the_sheet_does_not_meet_it()
    {
        var list = new DrawList();
        list.Add(Text("under", new ScreenRect(10f, 100f, 60f, 20f)));
        list.Add(new DrawCommand { Kind = DrawKind.Shape, Rect = new ScreenRect(0f, 0f, 400f, 150f), Color = Color.Black });
        list.Add(Text("on top", new ScreenRect(10f, 100f, 70f, 20f)));
        Assert.Null(TextFit.FirstMisfit(list, Metrics, Window));
    }

    private static DrawCommand Text(string text, ScreenRect rect, bool wrap = false) => new()
    {
        Kind = DrawKind.Text,
        Rect = rect,
        Text = text,
        FontSize = 10f,
        Color = Color.White,
        Align = TextAlign.Left,
        Wrap = wrap,
    };

    private sealed class Even : ITextMetrics
    {
        public float Width(FontFace face, string text, float size) => text.Length * size;

        public int LineCount(FontFace face, string text, float size, float width) => TextLines.Wrap(text, width, l => l.Length * size).Count;
    }
}
