using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>The game in a raylib window: read input, run a frame of the game, draw it, repeat.</summary>
internal static class DesktopWindow
{
    /// <summary>The frame in which <see cref="Options.Click"/> presses (it releases in the next).</summary>
    private const long ClickFrame = 2;

    public static int Run(Options options)
    {
        var log = new DebugLog();
        if (options.Log)
        {
            log.LineWritten += line => Console.Error.WriteLine(line);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(options.NoFrameLimit ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, SceneTitle.For(options.Scene));
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Lattice: could not open a window. Is a display available (DISPLAY)?");
            return 1;
        }

        WindowIcon.Set();
        try
        {
            Raylib.SetExitKey(KeyboardKey.Escape);
            Raylib.SetTargetFPS(options.NoFrameLimit ? 0 : 60);
            Loop(options, log);
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Lattice stopped: {e}");
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Loop(Options options, DebugLog log)
    {
        using var fonts = new FontSet();
        var renderer = new Renderer(fonts, new TextCache(fonts));
        var console = new LogConsole();
        var input = new InputReader();
        var frame = new InputFrame();
        var drawList = new DrawList();
        var game = new Game(GameScenes.All, options.Scene, log);
        var titleScene = options.Scene;
        var size = new Vector2(options.Width, options.Height);
        var report = new FrameReport(options.Report);
        long frames = 0;

        while (!Raylib.WindowShouldClose())
        {
            // A minimised window may report a size of zero: keep the last real size meanwhile.
            var minimised = Raylib.IsWindowMinimized();
            if (!minimised)
            {
                size = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            }

            input.Read(frame, size);
            if (options.Click is { } click && frames is >= ClickFrame and <= ClickFrame + 1)
            {
                // Pressed in one frame and released in the next, where the option says.
                frame.MousePosition = click;
                frame.MouseDown = frames == ClickFrame;
            }

            if (frame.Keys.Contains(Key.F1))
            {
                console.Toggle();
            }

            game.Frame(frame, (float)Raylib.GetTime());
            if (game.Stage.BuildIndex != titleScene)
            {
                titleScene = game.Stage.BuildIndex;
                Raylib.SetWindowTitle(SceneTitle.For(titleScene));
            }

            // Begin and end the frame even when minimised: ending it is where raylib reads new events.
            Raylib.BeginDrawing();
            if (!minimised)
            {
                SceneDrawer.Fill(game.Stage, drawList);
                Raylib.ClearBackground(Renderer.ToRaylib(drawList.Background));
                renderer.Draw(drawList, size.Y);
                if (console.Visible)
                {
                    console.Draw(log, renderer, (int)size.X);
                }
            }

            Raylib.EndDrawing();
            frames++;
            report.Presented(frames);
            if (frames >= options.Frames)
            {
                break;
            }
        }

        report.Finish(frames);
    }
}
