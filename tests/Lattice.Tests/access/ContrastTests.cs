using Lattice.Access;
using Lattice.Engine;
using Lattice.Screens;
using Xunit.Abstractions;

namespace Lattice.Tests.Access;

/// <summary>
/// Every text the screens draw, measured against what it is drawn on (WCAG relative luminance): the
/// shapes under the text's middle composited over the background, in draw order, within the clip in
/// force. The designed colours keep every text at 4.5:1 or more, high contrast at 7:1 or more; the test
/// lists each pair it measured.
/// </summary>
public sealed class ContrastTests(ITestOutputHelper output)
{
    public static TheoryData<bool, int, int, int> Screens()
    {
        var data = new TheoryData<bool, int, int, int>();
        foreach (var high in new[] { false, true })
        {
            foreach (var (w, h) in new[] { (1280, 800), (640, 900) })
            {
                foreach (var scene in new[] { GameScenes.Menu, 1, 2, 5, 8 })
                {
                    data.Add(high, scene, w, h);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_from_what_it_is_drawn_on(bool highContrast, int scene, int width, int height)
    {
        var host = new ScriptedHost(GameScenes.All, scene, kept: [new Settings { HighContrast = highContrast }]);
        host.Resize(width, height);
        if (host.Stage.All<GridCells>().SingleOrDefault() is { } cursor)
        {
            ShowEveryMark(host, cursor);
        }

        var minimum = highContrast ? 7f : 4.5f;
        var measured = Measure(host.Draw());
        foreach (var pair in measured.DistinctBy(m => (m.Text, m.Back)).OrderBy(m => m.Ratio))
        {
            output.WriteLine($"{pair.Ratio,5:0.00}:1  #{TestKit.Hex(pair.Text)} on #{TestKit.Hex(pair.Back)}  '{pair.Sample}'");
        }

        var low = measured.Where(m => m.Ratio < minimum).Select(m => $"'{m.Sample}' #{TestKit.Hex(m.Text)} on #{TestKit.Hex(m.Back)}: {m.Ratio:0.00}:1").Distinct();
        Assert.Empty(low);
        Assert.NotEmpty(measured);
    }

    /// <summary>
    /// The menu's texts stand over its lattice of atoms and bonds, which falls differently under them at
    /// each window size and scale: over a sample of both, in both looks, every text keeps its ratio.
    /// </summary>
    [Theory]
    [InlineData(false, 4.5f)]
    [InlineData(true, 7f)]
    public void The_menu_s_texts_stand_out_from_the_lattice_at_every_size_and_scale(bool highContrast, float minimum)
    {
        var low = new List<string>();
        foreach (var scale in Settings.Scales)
        {
            var settings = new Settings { HighContrast = highContrast };
            settings.ScaleTo(scale);
            var host = new ScriptedHost(GameScenes.All, GameScenes.Menu, kept: [settings]);
            for (var w = 480; w <= 2000; w += 76)
            {
                foreach (var h in new[] { 480, 600, 800, 900, 1080, 1400 })
                {
                    host.Resize(w, h);
                    host.Step();
                    low.AddRange(Measure(host.Draw()).Where(m => m.Ratio < minimum)
                        .Select(m => $"{w}x{h} at {settings.ScaleText}: '{m.Sample}' #{TestKit.Hex(m.Text)} on #{TestKit.Hex(m.Back)}: {m.Ratio:0.00}:1"));
                }
            }
        }

        Assert.Empty(low.Distinct().Take(10));
    }

    /// <summary>The colours the pairs below are named by, as the screens name them.</summary>
    private static readonly Dictionary<string, Color> named = new()
    {
        ["chalk"] = Palette.Chalk,
        ["mist"] = Palette.Mist,
        ["ink"] = Palette.Ink,
        ["amber"] = Palette.Amber,
        ["pencil"] = CellFaces.PencilInk,
        ["revealed corner"] = CellFaces.RevealedColor,
        ["night"] = Palette.Night,
        ["panel"] = Palette.Panel,
        ["blue button"] = Palette.Blue,
        ["magenta button"] = Palette.Magenta,
        ["white square"] = Color.White,
        ["right square"] = CellFaces.RightColor,
        ["wrong square"] = CellFaces.WrongColor,
    };

    /// <summary>
    /// The designed pairs the screens are made of, and their high-contrast partners, each at its least: the
    /// colours as the game's palette names them, drawn as the look draws them.
    /// </summary>
    [Theory]
    [InlineData(false, "chalk", "blue button")]
    [InlineData(false, "chalk", "magenta button")]
    [InlineData(false, "mist", "night")]
    [InlineData(false, "pencil", "white square")]
    [InlineData(false, "pencil", "right square")]
    [InlineData(false, "ink", "wrong square")]
    [InlineData(true, "chalk", "blue button")]
    [InlineData(true, "chalk", "magenta button")]
    [InlineData(true, "pencil", "right square")]
    [InlineData(true, "ink", "wrong square")]
    [InlineData(true, "revealed corner", "white square")]
    [InlineData(true, "amber", "panel")]
    public void Each_pair_of_the_looks_reaches_its_ratio(bool highContrast, string text, string back)
    {
        var scheme = Looks.For(new Settings { HighContrast = highContrast });
        var (drawn, under) = (scheme[named[text]], scheme[named[back]]);
        var minimum = highContrast ? 7f : 4.5f;

        var ratio = Ratio(drawn, under);

        Assert.True(ratio >= minimum,
            $"{(highContrast ? "high contrast: " : "")}{text} #{TestKit.Hex(drawn)} on {back} #{TestKit.Hex(under)}: {ratio:0.00}:1");
    }

    /// <summary>A right answer with its note, a wrong one, a revealed square and a pencilled letter.</summary>
    private static void ShowEveryMark(ScriptedHost host, GridCells cursor)
    {
        var entries = cursor.Model.Crossword.Entries;
        cursor.Model.SelectAnswer(0);
        host.Type(entries[0].Answer);
        host.Press(Key.Enter);
        cursor.Model.SelectAnswer(1);
        host.Type(new string('Q', entries[1].Answer.Length));
        host.Press(Key.Enter);
        cursor.Model.SelectAnswer(2);
        host.Press(Key.F7);
        host.Press(Key.Insert);
        cursor.Model.SelectAnswer(3);
        host.Type("Q");
        // Pencilled letters checked wrong: settled by the check, they are drawn on the rose in ink.
        cursor.Model.SelectAnswer(4);
        host.Type(new string('Q', entries[4].Answer.Length));
        host.Press(Key.Enter);
    }

    /// <summary>
    /// The outlines of the answer being filled and of the selected square (held or not) as drawn on the
    /// squares: each shows on a white face (3:1, what a control's edge needs to be seen), and the square's
    /// number, drawn over it in ink, reads on it (4.5:1), in both looks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cursor_outlines_show_on_a_white_square_and_a_number_reads_on_them(bool highContrast)
    {
        var host = new ScriptedHost(GameScenes.All, 1, kept: [new Settings { HighContrast = highContrast }]);
        host.Resize(1280, 800);
        var cursor = host.Stage.All<GridCells>().Single();
        cursor.Model.SelectAnswer(cursor.Model.Crossword.Entries.Count - 1);
        host.Step(30);
        var scheme = Looks.For(new Settings { HighContrast = highContrast });
        var outlines = host.Draw().Items.ToArray()
            .Where(c => c.Kind == DrawKind.Shape && c.OutlineWidth > 0f && c.Color == Color.White && c.OutlineColor != scheme[Palette.GridLine])
            .Select(c => c.OutlineColor).Distinct().ToList();
        Assert.Equal(new[] { scheme[CursorHighlight.AnswerOutline], scheme[CursorHighlight.CursorOutline] }.Select(TestKit.Hex).Order(),
            outlines.Select(TestKit.Hex).Order());

        foreach (var outline in outlines.Append(scheme[CursorHighlight.HeldOutline]))
        {
            var (onWhite, number) = (Ratio(outline, Color.White), Ratio(scheme[Palette.Ink], outline));
            output.WriteLine($"#{TestKit.Hex(outline)}: {onWhite:0.00}:1 on white, the number {number:0.00}:1 on it");
            Assert.True(onWhite >= 3f && number >= 4.5f, $"#{TestKit.Hex(outline)}: {onWhite:0.00}:1 on white, the number {number:0.00}:1 on it");
        }
    }

    private static List<(Color Text, Color Back, float Ratio, string Sample)> Measure(DrawList list)
    {
        var items = list.Items.ToArray();
        var found = new List<(Color, Color, float, string)>();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Kind != DrawKind.Text || items[i].Color.A <= 0f || string.IsNullOrWhiteSpace(items[i].Text))
            {
                continue;
            }

            var point = items[i].Rect.Center;
            var back = list.Background;
            var clips = new Stack<ScreenRect>();
            for (var j = 0; j < i; j++)
            {
                var c = items[j];
                switch (c.Kind)
                {
                    case DrawKind.ClipBegin:
                        clips.Push(c.Rect);
                        break;
                    case DrawKind.ClipEnd when clips.Count > 0:
                        clips.Pop();
                        break;
                    case DrawKind.Shape when c.Rect.Contains(point) && (clips.Count == 0 || clips.Peek().Contains(point)):
                        back = Over(c.Color, back);
                        break;
                }
            }

            var text = Over(items[i].Color, back);
            found.Add((text, back, Ratio(text, back), items[i].Text));
        }

        return found;
    }

    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        static float channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * channel(c.R)) + (0.7152f * channel(c.G)) + (0.0722f * channel(c.B));
    }
}
