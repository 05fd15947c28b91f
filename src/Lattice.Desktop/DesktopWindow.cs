using Lattice.Engine;
using Lattice.Screens;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The game in a raylib window. Every frame it reads input and runs a frame of the game, so every
/// frame hook runs at the window's frame rate; it makes the draw list again only when the game's
/// picture version moved on (or the caret blinks), draws and presents only when the list differs
/// from the one on screen (or the window asks for it), and sleeps until the next frame is due.
/// </summary>
internal static class DesktopWindow
{
    private const int FramesPerSecond = 60;

    /// <summary>What the player reads when fontconfig finds no face: the game still runs, in raylib's small built-in font.</summary>
    private const string NoFontsMessage =
        "Lattice: no fonts found (fontconfig): drawing with the built-in font; install fonts-dejavu-core for the proper type";

    private const string NoFontsLogLine = "Fonts: none found through fontconfig, the built-in font draws every text";

    public static int Run(Options options)
    {
        // The fonts are found, rasterised and packed while the display is checked and the window opens.
        var faces = FontSet.Prepare();
        using var platform = new PlatformCheck();
        if (platform.Problem is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        var log = new DebugLog();
        if (options.Log)
        {
            log.LineWritten += line => Console.Error.WriteLine(line);
        }

        ComposeTable.LeaveUnread();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(options.NoFrameLimit ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, SceneTitle.Opening);
        platform.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Lattice: could not open a window. Is a display available (DISPLAY)?");
            faces.Result.Free();
            return 1;
        }

        WindowIcon.Set();
        try
        {
            if (X11EventTap.Install(out var unavailable) is not { } tap)
            {
                Console.Error.WriteLine($"Lattice: cannot read the keyboard: {unavailable}");
                faces.Result.Free();
                return 1;
            }

            // Esc belongs to the game: it drops a selection, asks before leaving a level, quits on the menu.
            Raylib.SetExitKey(KeyboardKey.Null);
            // The loop keeps its own pace (FramePacer): raylib's wait would run even for frames not drawn.
            Raylib.SetTargetFPS(0);
            return Loop(options, log, faces, tap);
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

    /// <summary>
    /// Runs the game until it quits or a signal ends it; the exit code: 128 + the signal's number, 1 when
    /// the picture could not be recorded, else 0.
    /// </summary>
    private static int Loop(Options options, DebugLog log, Task<PreparedFaces> faces, X11EventTap tap)
    {
        using var fonts = new FontSet(faces);
        if (fonts.DrawsWithBuiltIn)
        {
            log.Write(NoFontsLogLine);
            Console.Error.WriteLine(NoFontsMessage);
        }

        var texts = new TextCache(fonts);
        using var renderer = new Renderer(fonts, texts);
        var console = new LogConsole();
        using var wakeup = new LoopWakeup();
        using var signals = new ExitSignals(wakeup);
        using var clipboard = new X11Clipboard(wakeup.Wake);
        IInputSource input = new InputReader(tap, clipboard);
        if (options.Click is not null || options.TypeEvery is not null)
        {
            input = new ScriptedInput(input, options.Click, options.TypeEvery);
        }

        var frame = new InputFrame();
        var drawList = new DrawList();
        var shown = new DrawList();
        long shownConsole = -1;
        long filledVersion = -1;
        using var speech = SpeechProcess.FromEnvironment();
        if (options.Speech && speech.Missing is { } missing)
        {
            // Asked for by name, reading aloud that cannot start says why, once; the game plays on without it.
            Console.Error.WriteLine($"Lattice: --speech needs a speech engine: {missing}");
        }

        var settingsPath = options.NoSave ? null : SettingsFile.PathFrom(Environment.GetEnvironmentVariable);
        SettingsFile.Saved? kept = null;
        if (settingsPath is not null)
        {
            kept = SettingsFile.Read(settingsPath, out var complaint);
            if (complaint is not null)
            {
                Console.Error.WriteLine(complaint);
            }
        }

        var settings = SettingsFor(options, kept, speech);
        // Written after every change the player makes, and at once when the run ends, however it ends.
        using var settingsFile = settingsPath is null ? null : new SettingsFile(settingsPath);
        if (settingsFile is not null)
        {
            settings.Changed += () => settingsFile.Keep(SettingsFile.Saved.Of(settings));
        }

        var game = new Game(GameScenes.All, options.Scene, log, texts, [settings]);
        // No scene's title yet (see SceneTitle.Opening): the first frame sets it.
        var titleScene = -1;
        var window = new WindowState(new(options.Width, options.Height));
        var x11 = X11Window.Find(wakeup);
        var pacer = new FramePacer(options.NoFrameLimit ? 0 : FramesPerSecond, x11);
        var report = new FrameReport(options.Report);
        var trace = new FrameTrace(options.Trace);
        long frames = 0;
        var drawnAfreshBefore = false;
        // A picture owed whole (a new size, a focus change, a part of the window uncovered) stays owed until presented.
        var freshOwed = false;

        // Closing the window is the game's to answer (a level with letters asks first): raylib's close
        // request lasts until the next poll of events, so it is handed on as this frame's input.
        while (!game.QuitRequested && signals.Received == 0)
        {
            report.FrameStarted();
            // A window drawn afresh is drawn afresh once more in the next frame: the GL may have swapped a back
            // buffer of the old size before it read the new one, and a partial present would leave that on screen.
            var windowChanged = window.Update();
            // The X server keeps no copy of a window's covered parts: once uncovered they hold whatever it put there.
            freshOwed |= windowChanged || tap.TakeExposed();
            var redraw = freshOwed || drawnAfreshBefore || options.DrawEveryFrame;
            drawnAfreshBefore = windowChanged;
            var time = Raylib.GetTime();
            input.Read(frame, window.Size, time);
            frame.CloseRequested = Raylib.WindowShouldClose();
            trace.Input(game.FrameCount, frame);
            if (frame.Keys.Contains(Key.F1))
            {
                console.Toggle();
            }

            var versionBefore = game.PictureVersion;
            game.Frame(frame, (float)time);
            if (game.Stage.BuildIndex != titleScene)
            {
                titleScene = game.Stage.BuildIndex;
                Raylib.SetWindowTitle(SceneTitle.For(titleScene));
            }

            // The draw list is made again only when something it is made from changed, or its caret blinks.
            var filled = redraw || game.PictureVersion != filledVersion || game.Clock.Time >= drawList.ChangesAt;
            if (filled)
            {
                SceneDrawer.Fill(game.Stage, drawList);
                filledVersion = game.PictureVersion;
            }

            var consoleNow = console.Visible ? log.Count : -1;
            var present = !window.Minimised && (redraw || consoleNow != shownConsole || (filled && !drawList.SameAs(shown)));
            if (present)
            {
                Raylib.BeginDrawing();
                var regions = renderer.Draw(drawList, window.Size, repaintAll: redraw);
                // Only the regions repainted are presented, where the window can show parts of its back buffer.
                // A window drawn afresh (new size, focus, first frame) swaps the whole, which has the GL read the
                // window's size again; so does the console, drawn over the picture.
                var partly = !windowChanged && !console.Visible && x11 is { PresentsParts: true } &&
                    Renderer.BackBufferMatches(window.Size) && x11.Present(regions, (int)window.Size.X, (int)window.Size.Y);
                if (!partly)
                {
                    if (console.Visible)
                    {
                        console.Draw(log, renderer, (int)window.Size.X);
                    }

                    // Not raylib's EndDrawing, which also takes a screenshot into the working folder on F12 and
                    // records a GIF on Ctrl+F12: the batch drawn, then the whole back buffer swapped.
                    Rlgl.DrawRenderBatchActive();
                    Raylib.SwapScreenBuffer();
                    renderer.Forget();
                }

                freshOwed = false;
                report.Presented();
                trace.Presented(game.FrameCount - 1, drawList, shown);
                shown.CopyFrom(drawList);
                shownConsole = consoleNow;
            }

            if (game.QuitRequested || signals.Received != 0 || frames >= options.Frames - 1)
            {
                break;
            }

            // Nothing moved (nothing presented, no picture changed, no button or finger down): the loop rests
            // until an event comes, another thread wakes it or the next change is due. Events are read after
            // the wait, just before the frame that takes them.
            var moving = present || game.PictureVersion != versionBefore || frame.MouseDown || frame.Fingers.Count > 0;
            if (moving)
            {
                frames += pacer.Next();
            }
            else
            {
                var changeAt = Math.Min(Math.Min(drawList.ChangesAt, game.Clock.NextFrameBy), input.NextInputAt());
                // --frames N counts the frames a rest lasted, so it ends a resting window on time too.
                var lastFrameIn = (double)((options.Frames ?? long.MaxValue) - 1 - frames) / FramesPerSecond;
                frames += pacer.Rest(Math.Min(changeAt - Raylib.GetTime(), lastFrameIn));
            }

            Raylib.PollInputEvents();
        }

        report.Finish();
        if (options.Report)
        {
            // Measured with the window's own fonts: the first text of the last picture that does not fit its place.
            Console.WriteLine($"text-misfit {TextFit.FirstMisfit(shown, texts, new ScreenRect(0f, 0f, window.Size.X, window.Size.Y)) ?? "none"}");
        }

        var recorded = options.Record is not { } path || Record(path, renderer, shown, window.Size);
        return signals.Received != 0 ? 128 + signals.Received : recorded ? 0 : 1;
    }

    /// <summary>Writes the picture on screen down; a file that cannot be written after all (a full disk) is said in one line.</summary>
    private static bool Record(string path, Renderer renderer, DrawList shown, System.Numerics.Vector2 size)
    {
        // Asked again at the end: what became of the path while the game ran (a FIFO put there would hold the exit).
        if (Path.Exists(path) && !RegularFile.Exists(path))
        {
            Console.Error.WriteLine($"Lattice: --record {path}: not a regular file");
            return false;
        }

        try
        {
            using var file = File.CreateText(path);
            renderer.Record(shown, size, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Lattice: --record could not write '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The player's settings from the command line and the environment; without a scale asked for, the
    /// display's own (raylib's window scale, which GLFW reads from Xft.dpi on X11).
    /// </summary>
    /// <summary>
    /// The settings of the run: each as the command line or the environment chose it, else as it was kept,
    /// else the default (the display's scale; reading aloud only where a speech engine was found).
    /// </summary>
    private static Access.Settings SettingsFor(Options options, SettingsFile.Saved? kept, SpeechProcess speech)
    {
        bool chosen(ChosenSettings setting) => options.Chosen.HasFlag(setting) || kept is null;
        var settings = new Access.Settings
        {
            HighContrast = chosen(ChosenSettings.Contrast) ? options.HighContrast : kept!.HighContrast,
            ReduceMotion = chosen(ChosenSettings.Motion) ? options.ReduceMotion : kept!.ReduceMotion,
            ReadAloud = (chosen(ChosenSettings.Speech) ? options.Speech : kept!.ReadAloud) && speech.Missing is null,
            Speech = speech,
        };
        settings.ScaleTo(options.Chosen.HasFlag(ChosenSettings.Scale) ? options.Scale!.Value : kept?.Scale ?? Raylib.GetWindowScaleDPI().X);
        return settings;
    }

}
