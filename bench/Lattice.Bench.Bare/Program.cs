using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lattice.Desktop;
using Raylib_cs;

namespace Lattice.Bench.Bare;

/// <summary>
/// The least the game's window must do, straight through raylib: open a window with the game's window
/// flags (no multisampling), and present frames at raylib's 60 fps cap (or flat out), each empty
/// (--boxes 0, the floor of every window figure) or drawing a number of grid cells (a rounded box with
/// an outline and a capital letter in the grid's font, at the size a cell shows in the close view).
/// </summary>
internal static class Program
{
    /// <summary>The game's glyph size for loading fonts.</summary>
    private const int FontLoadSize = 96;

    /// <summary>A cell on screen in the close view: 15 world units at 4 pixels per unit.</summary>
    private const float CellPixels = 60f;

    /// <summary>A cell's letter: 10.5 world units at 4 pixels per unit.</summary>
    private const float LetterPixels = 42f;

    private const float Roundness = 0.12f;

    private const float OutlinePixels = 2.4f;

    private static int Main(string[] args)
    {
        long? frames = null;
        var boxes = 139;
        var report = false;
        var noFrameLimit = false;
        int width = 1280, height = 800;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length:
                    frames = long.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--boxes" when i + 1 < args.Length:
                    boxes = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--size" when i + 1 < args.Length:
                    var size = args[++i].Split('x');
                    width = int.Parse(size[0], CultureInfo.InvariantCulture);
                    height = int.Parse(size[1], CultureInfo.InvariantCulture);
                    break;
                case "--report":
                    report = true;
                    break;
                case "--no-frame-limit":
                    noFrameLimit = true;
                    break;
                default:
                    Console.Error.WriteLine("Usage: Lattice.Bench.Bare [--frames N] [--boxes N] [--size WxH] [--report] [--no-frame-limit]");
                    return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(noFrameLimit ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Lattice bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: is a display available (DISPLAY)?");
            return 1;
        }

        Raylib.SetTargetFPS(noFrameLimit ? 0 : 60);
        var font = boxes > 0 ? LoadFont() : Raylib.GetFontDefault();
        var letters = Letters(boxes);
        var measure = new FrameReport(report);
        long presented = 0;
        var fill = new Color(255, 255, 255, 255);
        var outline = new Color(90, 110, 140, 255);
        var ink = new Color(20, 28, 40, 255);
        var background = new Color(12, 18, 32, 255);
        var perRow = (int)(1280f / CellPixels);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            for (var b = 0; b < boxes; b++)
            {
                var x = (b % perRow) * CellPixels;
                var y = (b / perRow) * CellPixels;
                var cell = new Rectangle(x + 2f, y + 2f, CellPixels - 4f, CellPixels - 4f);
                Raylib.DrawRectangleRounded(cell, Roundness, 0, fill);
                var inner = new Rectangle(cell.X + OutlinePixels, cell.Y + OutlinePixels, cell.Width - (2f * OutlinePixels), cell.Height - (2f * OutlinePixels));
                Raylib.DrawRectangleRoundedLinesEx(inner, Roundness, 0, OutlinePixels, outline);
                DrawLetter(font, letters[b], new Vector2(x + 18f, y + 9f), ink);
            }

            Raylib.EndDrawing();
            presented++;
            measure.Presented();
            if (presented >= frames)
            {
                break;
            }
        }

        measure.Finish(presented);
        if (boxes > 0)
        {
            Raylib.UnloadFont(font);
        }

        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>One capital per cell, A to Z over and over, as null-terminated UTF-8 made once.</summary>
    private static byte[][] Letters(int count)
    {
        var letters = new byte[Math.Max(0, count)][];
        for (var i = 0; i < letters.Length; i++)
        {
            letters[i] = [(byte)('A' + (i % 26)), 0];
        }

        return letters;
    }

    private static unsafe void DrawLetter(Font font, byte[] letter, Vector2 at, Color color)
    {
        fixed (byte* p = letter)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, at, LetterPixels, 0f, color);
        }
    }

    /// <summary>DejaVu Sans Bold as fontconfig finds it, with the printable ASCII glyphs; raylib's own font if none.</summary>
    private static Font LoadFont()
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("DejaVu Sans:style=Bold");
        try
        {
            using var process = Process.Start(start);
            var file = process?.StandardOutput.ReadToEnd().Trim();
            process?.WaitForExit();
            if (file is { Length: > 0 } && File.Exists(file))
            {
                var codePoints = Enumerable.Range(32, 95).ToArray();
                var font = Raylib.LoadFontEx(file, FontLoadSize, codePoints, codePoints.Length);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig: fall through to raylib's font.
        }

        return Raylib.GetFontDefault();
    }
}
