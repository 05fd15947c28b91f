using System.Globalization;
using System.Text;
using Lattice.Desktop;
using Raylib_cs;

namespace Lattice.Bench.Bare;

/// <summary>
/// The baselines of the window figures, straight through raylib with the game's window flags (no
/// multisampling) at raylib's own 60 fps cap (or flat out), presenting every frame, or with
/// --presents-per-second R presenting R frames a second and sleeping between them (0: the first frame
/// alone), as often as the game presents in the state measured. Without a picture,
/// each frame is empty: the floor, what any raylib window costs. With --picture FILE, each frame
/// replays a picture the game's window wrote down (--record): the same shapes with raylib's rounded
/// rectangles and the same lines of text in the game's fonts, with no engine, no draw list and nothing
/// kept from frame to frame. --trace prints "present F" for every frame presented, as the game does.
/// </summary>
internal static class Program
{
    private const string Usage = "Usage: Lattice.Bench.Bare [--frames N] [--size WxH] [--picture FILE] [--report] [--no-frame-limit] [--trace] [--presents-per-second R]";

    private static int Main(string[] args)
    {
        long? frames = null;
        string? picturePath = null;
        var report = false;
        var noFrameLimit = false;
        var trace = false;
        double? presentsPerSecond = null;
        int width = 1280, height = 800;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length:
                    frames = long.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--picture" when i + 1 < args.Length:
                    picturePath = args[++i];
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
                case "--trace":
                    trace = true;
                    break;
                case "--presents-per-second" when i + 1 < args.Length:
                    presentsPerSecond = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine(Usage);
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

        Raylib.SetTargetFPS(noFrameLimit || presentsPerSecond is not null ? 0 : 60);
        // As the game's window: its clears leave the depth buffer, which 2D drawing never reads, as it is.
        Rlgl.DisableDepthMask();
        var picture = picturePath is null ? [] : File.ReadLines(picturePath).Select(PictureOp.Parse).ToArray();
        using var fonts = picture.Length > 0 ? new FontSet(FontSet.Prepare()) : null;
        var texts = picture.Select(op => op.Kind == PictureOpKind.Text ? Utf8(op.Text) : []).ToArray();
        var measure = new FrameReport(report);
        long presented = 0;
        while (!Raylib.WindowShouldClose())
        {
            measure.FrameStarted();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < picture.Length; i++)
            {
                Replay(picture[i], texts[i], fonts!, height);
            }

            Raylib.EndScissorMode();
            Raylib.EndDrawing();
            measure.Presented();
            if (trace)
            {
                // As the game's window traces its presents, so a script counts both the same way.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"present {presented}"));
            }

            presented++;
            if (presented >= frames)
            {
                break;
            }

            if (presentsPerSecond is { } rate)
            {
                // Asleep as the game rests, waking only to present (or, presenting nothing, to see whether it is closed).
                Thread.Sleep(TimeSpan.FromSeconds(rate > 0 ? 1 / rate : 1));
                while (rate <= 0 && !Raylib.WindowShouldClose())
                {
                    Raylib.PollInputEvents();
                    Thread.Sleep(1000);
                }
            }
        }

        measure.Finish();
        fonts?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static unsafe void Replay(in PictureOp op, byte[] text, FontSet fonts, int screenHeight)
    {
        // The picture is written down in the engine's coordinates; raylib draws from the top-left.
        var r = ScreenFlip.ToRaylib(op.Rect, screenHeight);
        switch (op.Kind)
        {
            case PictureOpKind.Clip:
                Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                break;
            case PictureOpKind.Clear:
                Raylib.ClearBackground(op.Color);
                break;
            case PictureOpKind.Fill:
                Raylib.DrawRectangleRounded(r, Roundness(r, op.Radius), 0, op.Color);
                break;
            case PictureOpKind.Outline:
                // Raylib draws the line outside its rectangle, the game inside its shape's edge.
                var inner = new Rectangle(r.X + op.Width, r.Y + op.Width, r.Width - (2f * op.Width), r.Height - (2f * op.Width));
                Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0f, op.Radius - op.Width)), 0, op.Width, op.Color);
                break;
            case PictureOpKind.Text:
                fixed (byte* p = text)
                {
                    Raylib.DrawTextEx(fonts[op.Face], (sbyte*)p, ScreenFlip.ToRaylib(op.TopLeft, screenHeight), op.Size, 0f, op.Color);
                }

                break;
        }
    }

    /// <summary>Raylib's roundness: the corner radius as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(radius / MathF.Max(MathF.Min(r.Width, r.Height) / 2f, 1e-3f), 0f, 1f);

    private static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
