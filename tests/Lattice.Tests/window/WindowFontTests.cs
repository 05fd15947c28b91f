using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The window on a machine where fontconfig finds no face (a configuration with no font folders): it
/// says so once, draws with raylib's built-in font, draws the symbols that font lacks as shapes, and
/// wraps the clues in the widths it draws them with.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFontTests(DisplayFixture display, ITestOutputHelper output)
{
    private const string Chalk = "F1F5F9";

    private const string NoFontsMessage =
        "Lattice: no fonts found (fontconfig): drawing with the built-in font; install fonts-dejavu-core for the proper type";

    private const string NoFontsLogLine = "Fonts: none found through fontconfig, the built-in font draws every text";

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void Without_fonts_the_game_says_so_once_draws_its_arrows_as_shapes_and_keeps_the_clues_clear_of_their_checks()
    {
        var config = Path.Combine(Path.GetTempPath(), $"lattice-no-fonts-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        try
        {
            using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config }, null,
                "--size", "1280x800", "--scene", "1", "--log");
            steps.Expect(app, "Lattice \u2014 Level 1", "no-fonts-level-1");
            var shot = steps.ShotPath("no-fonts-level-1");

            // With --log the debug log is copied to standard error too, so both lines are read there.
            var errors = app.Errors.Split('\n', StringSplitOptions.TrimEntries);
            Assert.Equal(1, errors.Count(l => l == NoFontsMessage));
            Assert.Equal(1, errors.Count(l => l == NoFontsLogLine));

            var host = new ScriptedHost(GameScenes.All, 1);
            host.Resize(1280f, 800f);

            // The clue bar's ‹ and › are mirror images of each other, as two '?' would not be, and neither is its own mirror image.
            var previous = Lit(app.Pixels(shot, UiLayout.RectOf(host.Find("Previous clue"))!.Value, Chalk));
            var next = Lit(app.Pixels(shot, UiLayout.RectOf(host.Find("Next clue"))!.Value, Chalk));
            Assert.True(Count(previous) >= 20, $"The \u2039 button shows {Count(previous)} pixels of its caption.");
            output.WriteLine($"mismatch mirrored {Mismatch(Mirror(previous), next)}, as drawn {Mismatch(previous, next)}");
            Assert.True(Mismatch(Mirror(previous), next) <= 0.1f, $"\u2039 and \u203A are not mirror images:\n{Show(previous)}\n{Show(next)}");
            Assert.True(Mismatch(previous, next) >= 0.3f, $"\u2039 and \u203A look the same:\n{Show(previous)}\n{Show(next)}");

            // The column between the clues' text and their ✓ buttons holds no text; the text column does.
            var grid = new CrosswordGrid(GameLevels.All[0].Layout);
            var row = host.Find(ClueList.RowName(grid, 0));
            var list = UiLayout.RectOf(row.GetInParents<Mask>()!.SceneObject)!.Value;
            var text = UiLayout.RectOf(row.Child("Text")!)!.Value;
            var check = UiLayout.RectOf(row.Child("Check")!)!.Value;
            var gap = new ScreenRect(text.Right + 1f, list.Bottom, check.Left - text.Right - 2f, list.Height);
            var column = new ScreenRect(text.Left, list.Bottom, text.Width, list.Height);
            Assert.Equal(0, app.CountColour(shot, gap, Chalk));
            Assert.True(app.CountColour(shot, column, Chalk) > 500, "The clues' text is not drawn.");
        }
        finally
        {
            File.Delete(config);
        }
    }

    [WindowFact]
    public void With_fonts_the_game_says_nothing_about_them()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", "1", "--log");
        steps.Expect(app, "Lattice \u2014 Level 1", "fonts-level-1");

        Assert.DoesNotContain("fonts", app.Errors, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The lit pixels trimmed to the rectangle they fill.</summary>
    private static bool[][] Lit(bool[][] pixels)
    {
        var rows = Enumerable.Range(0, pixels.Length).Where(y => pixels[y].Any(p => p)).ToList();
        var columns = Enumerable.Range(0, pixels.Length == 0 ? 0 : pixels[0].Length).Where(x => pixels.Any(r => r[x])).ToList();
        return rows.Count == 0
            ? []
            : [.. Enumerable.Range(rows[0], rows[^1] - rows[0] + 1).Select(y => pixels[y][columns[0]..(columns[^1] + 1)])];
    }

    private static bool[][] Mirror(bool[][] pixels) => [.. pixels.Select(r => r.Reverse().ToArray())];

    private static int Count(bool[][] pixels) => pixels.Sum(r => r.Count(p => p));

    /// <summary>
    /// The share of lit pixels, in either picture, with no lit pixel of the other at most a pixel away:
    /// the same shape drawn half a pixel apart gives a little, two different shapes much.
    /// </summary>
    private static float Mismatch(bool[][] a, bool[][] b)
    {
        static bool lit(bool[][] p, int x, int y) => y >= 0 && y < p.Length && x >= 0 && x < p[y].Length && p[y][x];
        static int alone(bool[][] p, bool[][] other)
        {
            var count = 0;
            for (var y = 0; y < p.Length; y++)
            {
                for (var x = 0; x < p[y].Length; x++)
                {
                    var near = false;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            near |= lit(other, x + dx, y + dy);
                        }
                    }

                    count += p[y][x] && !near ? 1 : 0;
                }
            }

            return count;
        }

        return (alone(a, b) + alone(b, a)) / (float)Math.Max(1, Count(a) + Count(b));
    }

    private static string Show(bool[][] pixels) => string.Join('\n', pixels.Select(r => new string([.. r.Select(p => p ? '#' : '.')])));
}
