using System.Globalization;
using System.Text;
using Lattice.Desktop;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Window;

/// <summary>
/// The window's text layout, without raylib: texts measured glyph by glyph with the face's spacing, and
/// symbols the face lacks measured and placed as the shapes drawn for them, so what the game lays out
/// with is what the window wraps and draws.
/// </summary>
public class TextLayoutTests
{
    /// <summary>Measured as raylib's built-in font: small letters 5 wide at its size of 10, a tenth of it between glyphs.</summary>
    private static readonly TextCache builtIn = new(new SpacedGlyphs(5f));

    [Theory]
    [InlineData("Down \u2193", 20f, 72f, "[Down ]@0 [\u2193]@29")]
    [InlineData("\u2039", 20f, 8f, "[\u2039]@0")]
    [InlineData("Clues \u2191 F4", 10f, 59f, "[Clues ]@0 [\u2191]@35 [ F4]@43")]
    [InlineData("\u232B\u2713", 10f, 20f, "[\u232B]@0 [\u2713]@12")]
    [InlineData("Stop", 10f, 24f, "")]
    public void In_a_face_without_the_symbols_they_are_laid_out_with_their_shapes_advance(string text, float size, float width,
        string pieces)
    {
        Assert.Equal(width, builtIn.Width(FontFace.Bold, text, size), 3);
        Assert.Equal(pieces, Describe(builtIn.Get(FontFace.Bold, text)));
    }

    [Fact]
    public void In_a_face_with_every_glyph_a_text_is_one_piece_measured_by_its_glyphs()
    {
        var proper = new TextCache(new EveryGlyph());

        var run = proper.Get(FontFace.Regular, "Across \u2192");

        Assert.Empty(run.Pieces);
        Assert.Equal(8 * 50f * 24f / 96f, proper.Width(FontFace.Regular, "Across \u2192", 24f), 3);
    }

    /// <summary>
    /// A headless copy of the game measuring with a face spaced as raylib's built-in font (and with a
    /// wider one, whose clues take more lines than the rows' estimate): every clue's wrapped lines, as the
    /// window draws them, fit the width of the clue's text and so stay clear of the row's ✓ button, and
    /// the row is tall enough for them.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 800, 5f)]
    [InlineData(2, 1280, 800, 5f)]
    [InlineData(3, 800, 600, 5f)]
    [InlineData(4, 1024, 700, 5f)]
    [InlineData(1, 1280, 800, 8f)]
    [InlineData(3, 800, 600, 8f)]
    public void Every_clue_row_holds_its_lines_clear_of_its_check_button(int level, int width, int height, float letter)
    {
        var texts = new TextCache(new SpacedGlyphs(letter));
        var host = new ScriptedHost(GameScenes.All, level, textMetrics: texts);
        host.Resize(width, height);
        var grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);

        var faults = new List<string>();
        for (var a = 0; a < grid.Entries.Count; a++)
        {
            var row = host.Find(ClueList.RowName(grid, a));
            TestKit.WheelIntoSight(host, row);
            var text = ClueList.ClueText(grid.Entries[a]);
            var command = host.Draw().Items.ToArray().Single(c => c.Kind == DrawKind.Text && c.Text == text);
            var check = UiLayout.RectOf(row.Child("Check")!)!.Value;
            var lines = Drawn(texts, command);
            var widest = lines.Max(l => l.Width);
            if (widest > command.Rect.Width + 0.01f || command.Rect.Left + widest >= check.Left)
            {
                faults.Add($"'{text}': a line {widest:0.#} px wide in {command.Rect.Width:0.#} px, the check at {check.Left - command.Rect.Left:0.#} px");
            }

            var line = TextLines.Height(command.FontSize);
            if (lines.Count * line > command.Rect.Height + 0.01f)
            {
                faults.Add($"'{text}': {lines.Count} lines in a row for {command.Rect.Height / line:0.#}");
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Every clue and note of every level, wrapped to a range of widths and sizes in two faces: the
    /// lines the layout counts (<see cref="ITextMetrics.LineCount"/>) are the lines the window draws, one
    /// line height apart from the top of the text's rectangle, each as wide as the width allows (a
    /// word too long for a line broken inside), holding the text's words in order.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(8f)]
    public void The_lines_laid_out_for_every_clue_and_note_are_the_lines_drawn(float letter)
    {
        var texts = new TextCache(new SpacedGlyphs(letter));
        var faults = new List<string>();
        foreach (var level in GameLevels.All)
        {
            var clues = new CrosswordGrid(level.Layout).Entries.Select(ClueList.ClueText);
            foreach (var text in clues.Concat(level.Words.Select(w => w.Note)))
            {
                foreach (var (size, width) in new[] { (13f, 90f), (16f, 160f), (16f, 251.5f), (20f, 330f), (24f, 600f) })
                {
                    var counted = texts.LineCount(FontFace.Regular, text, size, width);
                    var rect = new ScreenRect(40f, 300f, width, counted * TextLines.Height(size));
                    var command = new DrawCommand { Kind = DrawKind.Text, Text = text, Face = FontFace.Regular, FontSize = size, Wrap = true, Rect = rect };
                    var drawn = Drawn(texts, command);
                    var tops = drawn.Select(l => l.TopLeft.Y).ToArray();
                    var expectedTops = Enumerable.Range(0, drawn.Count).Select(i => MathF.Round(rect.Top - (i * TextLines.Height(size))));
                    if (drawn.Count != counted || !tops.SequenceEqual(expectedTops) ||
                        drawn.Any(l => l.Text.Length > 1 && l.Width > width) ||
                        string.Concat(drawn.Select(l => l.Text)).Replace(" ", "", StringComparison.Ordinal) != text.Replace(" ", "", StringComparison.Ordinal))
                    {
                        faults.Add($"'{text}' at {size} in {width}: {counted} lines counted, drawn {string.Join(" | ", drawn.Select(l => $"'{l.Text}' {l.Width:0.#} at {l.TopLeft.Y}"))}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The lines the window draws of a text command, where it draws them.</summary>
    private static List<TextPlacer.PlacedLine> Drawn(TextCache texts, in DrawCommand command)
    {
        var lines = new List<TextPlacer.PlacedLine>();
        foreach (var line in new TextPlacer(texts).Lines(command))
        {
            lines.Add(line);
        }

        return lines;
    }

    /// <summary>Each piece of a run as its text (or symbol) and where it starts at the base size: "[Down ]@0 [↓]@29".</summary>
    private static string Describe(TextCache.Run run) => string.Join(' ', run.Pieces.Select(p =>
    {
        var text = p.Symbol is { } symbol
            ? char.ConvertFromUtf32(SymbolShapes.CodePoints.Single(c => SymbolShapes.TryGet(c, out var s) && s == symbol))
            : Encoding.UTF8.GetString(p.Utf8, 0, p.Utf8.Length - 1);
        return string.Create(CultureInfo.InvariantCulture, $"[{text}]@{p.X}");
    }));

    /// <summary>
    /// Glyphs measured as raylib's built-in font's are: a base size of 10, a tenth of it between glyphs,
    /// a space 3 wide, capitals and '?' 6, other glyphs <paramref name="letter"/>, and nothing beyond
    /// Latin-1 (measured as its '?').
    /// </summary>
    private sealed class SpacedGlyphs(float letter) : IGlyphMetrics
    {
        public int BaseSize(FontFace face) => 10;

        public float Spacing(FontFace face) => 1f;

        public float Advance(FontFace face, int codePoint, out bool found)
        {
            found = codePoint <= 0xFF;
            return !found || char.IsAsciiLetterUpper((char)codePoint) || codePoint == '?' ? 6f : codePoint == ' ' ? 3f : letter;
        }
    }

    /// <summary>A face loaded from a file: every glyph there, 50 wide at a base size of 96, spaced by its own advances.</summary>
    private sealed class EveryGlyph : IGlyphMetrics
    {
        public int BaseSize(FontFace face) => 96;

        public float Spacing(FontFace face) => 0f;

        public float Advance(FontFace face, int codePoint, out bool found)
        {
            found = true;
            return 50f;
        }
    }
}
