using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Screens;

/// <summary>The congratulations screen over a table of window sizes: one centred column, nothing overlapping, legible text.</summary>
public class CongratsLayoutTests
{
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 640, 900, true },
        { 800, 600, true },
        { 800, 600, false },
        { 1280, 800, true },
        { 1920, 1080, true },
        { 3840, 2160, true },
        { 3840, 2160, false },
        { 640, 480, true },
        { 1080, 1920, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_piece_fits_the_window_and_none_overlaps_another(int width, int height, bool next)
    {
        var layout = CongratsLayout.For(new Vector2(width, height), next);
        var pieces = layout.Pieces().ToList();

        Assert.Equal(next, pieces.Any(p => p.Name == nameof(CongratsLayout.Next)));
        Assert.Null(LayoutChecks.Congrats(layout));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_column_is_centred_and_stacked_from_the_title_down(int width, int height, bool next)
    {
        var layout = CongratsLayout.For(new Vector2(width, height), next);
        ScreenRect[] stack = [layout.Title, layout.Solved, layout.Atom, layout.Summary, layout.Record, layout.NotesHeading, layout.Notes];

        Assert.All(stack, r => Assert.Equal(width / 2f, r.Center.X, 0.5f));
        Assert.Equal(width / 2f, next ? (layout.Menu.Left + layout.Next.Right) / 2f : layout.Menu.Center.X, 0.5f);
        for (var i = 1; i < stack.Length; i++)
        {
            Assert.True(stack[i].Top <= stack[i - 1].Bottom, $"piece {i} {stack[i]} is not below {stack[i - 1]}");
        }

        Assert.Equal(width / 2f, (layout.CameraSize.Left + layout.ZoomHint.Right) / 2f, 0.5f);
        Assert.True(layout.Menu.Top <= layout.Notes.Bottom);
        Assert.Equal(layout.Atom.Width, layout.Atom.Height);
        Assert.True(layout.Notes.Height >= 3f * layout.BodySize, $"room for notes {layout.Notes}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_text_is_smaller_than_the_window_allows(int width, int height, bool next)
    {
        var layout = CongratsLayout.For(new Vector2(width, height), next);

        Assert.True(layout.Smallest >= (Math.Min(width, height) >= 600 ? 14f : 12f), $"smallest text {layout.Smallest} px");
    }
}
