using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>The game in a raylib window: read input, run a frame of the game, draw it, repeat.</summary>
internal static class DesktopWindow
{
    public static int Run(Options options)
    {
        var log = new DebugLog();
        if (options.Log)
        {
            log.LineWritten += line => Console.Error.WriteLine(line);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, SceneTitle.For(options.Scene));
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Lattice: could not open a window. Is a display available (DISPLAY)?");
            return 1;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Escape);
            Raylib.SetTargetFPS(60);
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
            if (frames >= options.Frames)
            {
                break;
            }
        }
    }
}
