using System.Runtime.InteropServices;
using Lattice.Desktop;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Tests.Window;

/// <summary>
/// The window's repaint regions, without raylib: for any draw list following any other, every pixel
/// that is marked by other commands, or in another order, in the two pictures lies in a region; and a
/// clip lets through of a region exactly what it lets through of the whole window there.
/// </summary>
public class RepaintTests
{
    private const int Width = 48;
    private const int Height = 32;

    /// <summary>How far past its rectangle each shape marks: the smoothed edge of the window's shapes reaches a pixel out.</summary>
    private const float Smoothing = 1f;

    private static readonly ScreenRect window = new(0, 0, Width, Height);

    private static readonly Color[] colours = [Color.White, new(1f, 0f, 0f, 1f), new(0f, 0f, 1f, 0.5f)];

    /// <summary>The pixels a command concerns as the test sees them: a clip's own, a shape's with its smoothed edge.</summary>
    private static readonly Repaint.PixelsOf pixels = (in c) =>
    {
        var margin = c.Kind == DrawKind.ClipBegin ? 0f : Smoothing;
        var r = c.Rect;
        return new ScreenRect(r.Left - margin, r.Bottom - margin, r.Width + (2f * margin), r.Height + (2f * margin)).Covering();
    };

    [Fact]
    public void Every_pixel_drawn_differently_after_random_edits_and_moves_is_repainted()
    {
        var random = new Random(20261225);
        var repaint = new Repaint();
        for (var pair = 0; pair < 3000; pair++)
        {
            var before = RandomList(random);
            var now = Edited(before, random);
            repaint.Between(List(before), List(now), window, pixels);

            var regions = repaint.Regions;
            Assert.All(regions, r => Assert.Equal(r, r.Intersect(window)));
            var then = Marks(before);
            var after = Marks(now);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var pixel = new ScreenRect(x, y, 1, 1);
                    if (!then[x, y].SequenceEqual(after[x, y]) && !regions.Any(r => r.Overlaps(pixel)))
                    {
                        Assert.Fail($"Pair {pair}: pixel {x},{y} is drawn by {then[x, y].Count} commands before and {after[x, y].Count} after, " +
                            $"outside the regions {string.Join(", ", regions)}.\nBefore:\n{Describe(before)}\nAfter:\n{Describe(now)}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The kept picture after a partial repaint, as the window paints each region (cleared, then every
    /// command under its clip as it lets through of the region), is the picture the new list paints whole.
    /// </summary>
    [Fact]
    public void A_partial_repaint_comes_out_as_the_whole_picture_painted_again()
    {
        var random = new Random(31);
        var repaint = new Repaint();
        for (var pair = 0; pair < 1000; pair++)
        {
            var before = RandomList(random);
            var now = Edited(before, random);
            var kept = Marks(before);
            repaint.Between(List(before), List(now), window, pixels);

            foreach (var region in repaint.Regions)
            {
                Paint(kept, now, region);
            }

            var whole = Marks(now);
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    Assert.True(kept[x, y].SequenceEqual(whole[x, y]),
                        $"Pair {pair}: pixel {x},{y} after repainting {string.Join(", ", repaint.Regions)}.\nBefore:\n{Describe(before)}\nAfter:\n{Describe(now)}");
                }
            }
        }
    }

    [Fact]
    public void Lists_that_draw_the_same_repaint_nothing_and_a_new_background_repaints_the_whole_window()
    {
        var random = new Random(7);
        var repaint = new Repaint();
        var commands = RandomList(random);

        repaint.Between(List(commands), List(commands), window, pixels);
        Assert.Empty(repaint.Regions);

        var darker = List(commands);
        darker.Background = new Color(0.1f, 0.1f, 0.1f, 1f);
        repaint.Between(List(commands), darker, window, pixels);
        Assert.Equal([window], repaint.Regions);
    }

    /// <summary>
    /// A clip with fractional edges, in a region that starts and ends inside it or beyond it, lets through
    /// the region's part of what it lets through of the whole window: never a pixel short of the region's edge.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 4.25f, 20f, 12.5f, 0, 0, 48, 32)]
    [InlineData(10.5f, 4.25f, 20f, 12.5f, 5, 2, 20, 10)]
    [InlineData(10.5f, 4.25f, 20f, 12.5f, 12, 6, 40, 30)]
    [InlineData(10.5f, 4.25f, 20f, 12.5f, 12, 6, 25, 14)]
    [InlineData(0.2f, 0.7f, 30.6f, 0.6f, 0, 0, 48, 32)]
    public void A_clip_lets_through_of_a_region_what_it_lets_through_of_the_window_there(float left, float bottom, float width,
        float height, int regionLeft, int regionBottom, int regionRight, int regionTop)
    {
        var clip = new DrawCommand { Kind = DrawKind.ClipBegin, Rect = new ScreenRect(left, bottom, width, height), Text = "" };
        var region = ScreenRect.Between(regionLeft, regionBottom, regionRight, regionTop);

        var whole = Repaint.ClipOf(clip, window, pixels);
        var part = Repaint.ClipOf(clip, region, pixels);

        Assert.Equal(whole.Intersect(region), part);
        // Every pixel the clip reaches into, by however little.
        Assert.Equal(new ScreenRect(left, bottom, width, height).Covering(), whole);
        Assert.Equal(MathF.Floor(left), whole.Left);
        Assert.Equal(MathF.Ceiling(left + width), whole.Right);
        Assert.Equal(MathF.Floor(bottom), whole.Bottom);
        Assert.Equal(MathF.Ceiling(bottom + height), whole.Top);
    }

    /// <summary>
    /// The window paints a region's texts together until a shape reaches them: every pixel still ends up
    /// marked by the same commands in the same order as the list draws them, in any region.
    /// </summary>
    [Fact]
    public void Painted_in_the_windows_order_every_pixel_is_marked_as_in_the_lists_order()
    {
        var random = new Random(2612);
        for (var n = 0; n < 3000; n++)
        {
            var commands = RandomList(random);
            var region = n % 2 == 0 ? window : RandomRect(random).Covering().Intersect(window);
            var painted = Marks([]);
            Paint(painted, commands, region);

            var listed = Marks(commands);
            ForEachPixel(region, (x, y) => Assert.True(painted[x, y].SequenceEqual(listed[x, y]),
                $"List {n}: pixel {x},{y} in region {region}.\n{Describe(commands)}"));
        }
    }

    /// <summary>Each change between shapes and texts is a change of shader, which the software renderer keeps a state of in its scene.</summary>
    [Theory]
    [InlineData(1, 1280, 800)]
    [InlineData(2, 800, 600)]
    [InlineData(3, 1920, 1080)]
    [InlineData(4, 1280, 800)]
    [InlineData(4, 640, 900)]
    [InlineData(4, 3840, 2160)]
    public void A_whole_level_screen_changes_between_shapes_and_texts_a_few_times_where_its_list_changes_scores_of_times(int scene, int width, int height)
    {
        var host = new ScriptedHost(GameScenes.All, scene);
        host.Resize(width, height);
        host.Step(30);
        var list = new DrawList();
        SceneDrawer.Fill(host.Stage, list);
        var whole = new ScreenRect(0, 0, width, height);
        Repaint.PixelsOf reach = (in c) => c.Rect.Covering();

        var items = list.Items.ToArray();
        var listed = Changes(items.Where(c => c.Kind is DrawKind.Shape or DrawKind.Text).Select(c => c.Kind));
        var painted = Changes(new PaintOrder().Of(items, whole, reach).Select(i => items[i].Kind).Where(k => k is DrawKind.Shape or DrawKind.Text));

        Assert.True(listed >= 30, $"The level's list changes only {listed} times.");
        Assert.True(painted * 5 <= listed, $"Painted with {painted} changes between shapes and texts, where the list has {listed}.");
    }

    private static int Changes(IEnumerable<DrawKind> kinds) => kinds.Zip(kinds.Skip(1)).Count(pair => pair.First != pair.Second);

    /// <summary>The commands that mark each pixel, in drawing order: those under whose clip it lies and whose pixels hold it.</summary>
    private static List<DrawCommand>[,] Marks(List<DrawCommand> commands)
    {
        var marks = new List<DrawCommand>[Width, Height];
        ForEachPixel(window, (x, y) => marks[x, y] = []);
        var clip = window;
        foreach (var c in commands)
        {
            clip = c.Kind switch
            {
                DrawKind.ClipBegin => pixels(c).Intersect(window),
                DrawKind.ClipEnd => window,
                _ => clip,
            };
            if (c.Kind is not (DrawKind.ClipBegin or DrawKind.ClipEnd))
            {
                ForEachPixel(pixels(c).Intersect(clip), (x, y) => marks[x, y].Add(c));
            }
        }

        return marks;
    }

    /// <summary>
    /// Paints one region of a picture as the window does (each pixel in it cleared, then marked by the
    /// commands that reach it under the clip <see cref="Repaint.ClipOf"/> gives within the region), in
    /// <see cref="PaintOrder"/>'s order.
    /// </summary>
    private static void Paint(List<DrawCommand>[,] picture, List<DrawCommand> commands, ScreenRect region)
    {
        ForEachPixel(region, (x, y) => picture[x, y] = []);
        var clip = region;
        foreach (var i in new PaintOrder().Of(CollectionsMarshal.AsSpan(commands), region, pixels))
        {
            var c = commands[i];
            if (c.Kind is DrawKind.ClipBegin or DrawKind.ClipEnd)
            {
                clip = Repaint.ClipOf(c, region, pixels);
                continue;
            }

            ForEachPixel(pixels(c).Intersect(clip), (x, y) => picture[x, y].Add(c));
        }
    }

    private static void ForEachPixel(ScreenRect pixels, Action<int, int> visit)
    {
        for (var y = (int)pixels.Bottom; y < pixels.Top; y++)
        {
            for (var x = (int)pixels.Left; x < pixels.Right; x++)
            {
                visit(x, y);
            }
        }
    }

    /// <summary>A few shapes, some under a clip or two, on fractional pixels, some running off the window.</summary>
    private static List<DrawCommand> RandomList(Random random)
    {
        var commands = new List<DrawCommand>();
        var count = random.Next(1, 12);
        for (var i = 0; i < count; i++)
        {
            commands.Add(random.Next(6) switch
            {
                0 => Clip(RandomRect(random)),
                1 => ClipEnd(),
                _ => Mark(random),
            });
        }

        return commands;
    }

    /// <summary>One to four edits, as a scene makes them: a command moved, recoloured, taken out, put in, or moved along the list.</summary>
    private static List<DrawCommand> Edited(List<DrawCommand> before, Random random)
    {
        var commands = new List<DrawCommand>(before);
        var edits = random.Next(1, 5);
        for (var e = 0; e < edits; e++)
        {
            var at = random.Next(commands.Count + 1);
            var kind = random.Next(6);
            if (commands.Count == 0 || kind == 0)
            {
                commands.Insert(at, random.Next(3) == 0 ? Clip(RandomRect(random)) : Mark(random));
                continue;
            }

            at = Math.Min(at, commands.Count - 1);
            var c = commands[at];
            switch (kind)
            {
                case 1:
                    commands[at] = c with { Rect = Moved(c.Rect, random) };
                    break;
                case 2:
                    commands[at] = c with { Color = colours[random.Next(colours.Length)] };
                    break;
                case 3:
                    commands.RemoveAt(at);
                    break;
                case 4:
                    commands.RemoveAt(at);
                    commands.Insert(random.Next(commands.Count + 1), c);
                    break;
                default:
                    commands.Insert(at, ClipEnd());
                    break;
            }
        }

        return commands;
    }

    /// <summary>A shape or a text (which the window paints with another shader), in one of the colours.</summary>
    private static DrawCommand Mark(Random random) => random.Next(2) == 0
        ? new() { Kind = DrawKind.Shape, Rect = RandomRect(random), Color = colours[random.Next(colours.Length)], Text = "" }
        : new() { Kind = DrawKind.Text, Rect = RandomRect(random), Color = colours[random.Next(colours.Length)], Text = "Ab", FontSize = 8f };

    private static DrawCommand Clip(ScreenRect rect) => new() { Kind = DrawKind.ClipBegin, Rect = rect, Text = "" };

    private static DrawCommand ClipEnd() => new() { Kind = DrawKind.ClipEnd, Text = "" };

    /// <summary>A rectangle on quarter pixels, a pixel or more wide, from a little off the window's edge.</summary>
    private static ScreenRect RandomRect(Random random) =>
        new(Quarter(random, -4, Width), Quarter(random, -4, Height), Quarter(random, 1, Width / 2), Quarter(random, 1, Height / 2));

    private static ScreenRect Moved(ScreenRect r, Random random) =>
        r with { Left = r.Left + Quarter(random, -6, 6), Bottom = r.Bottom + Quarter(random, -6, 6) };

    private static float Quarter(Random random, int from, int to) => random.Next(from * 4, to * 4) / 4f;

    private static DrawList List(List<DrawCommand> commands)
    {
        var list = new DrawList();
        foreach (var c in commands)
        {
            list.Add(c);
        }

        return list;
    }

    private static string Describe(List<DrawCommand> commands) =>
        string.Join('\n', commands.Select(c => $"  {c.Kind} {c.Rect.Left},{c.Rect.Bottom} {c.Rect.Width}x{c.Rect.Height} {c.Color}"));
}
