using System.Globalization;

namespace Lattice.Desktop;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record Options
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    /// <summary>The least width and height of the window: the layouts are made for windows from this size up.</summary>
    public const int MinimumSide = Screens.LevelLayout.MinimumWindowSide;

    public const int MaximumSide = 16384;

    public const string ScaleVariable = "LATTICE_SCALE";
    public const string ContrastVariable = "LATTICE_CONTRAST";
    public const string ReduceMotionVariable = "LATTICE_REDUCE_MOTION";
    public const string SpeechVariable = "LATTICE_SPEECH";
    public const string NoSaveVariable = "LATTICE_NO_SAVE";

    public static readonly string Usage =
        $"""
        Usage: Lattice.Desktop [options]

          --log          copy every debug-log line to standard error
          --scene N      start on scene N (0 menu, 1-4 levels, 5-8 congratulations)
          --frames N     quit after N frames (at the 60 fps pace, a rest counts as the frames it lasted)
          --size WxH     initial window size in pixels (default 1280x800, at least {MinimumSide}x{MinimumSide})
          --scale N      text and controls at N % (100, 125, 150, 175 or 200; default the display's scale)
          --contrast high|standard   the high-contrast colours, or the designed ones (default)
          --reduce-motion            nothing glides, slides or blinks: every change shows at once
          --speech       read each clue aloud, and each answer checked right (needs espeak-ng, found
                         in the PATH's absolute folders and run by that path)
          --no-save      read and write no settings file (see below)
          --help         show this help

        The environment sets the same from the start: LATTICE_SCALE=N (as --scale), LATTICE_CONTRAST=high
        or standard, LATTICE_REDUCE_MOTION and LATTICE_SPEECH 1, 0, true, false, yes or no. The command line
        wins: a bad value it overrides is ignored, one that is used is an error. LATTICE_SPEECH_COMMAND names
        another speech command (its words split at spaces, the text added last; its program an absolute path
        or a name found as espeak-ng is).

        The four settings the player changes while playing are kept in $XDG_CONFIG_HOME/lattice/settings.json
        (else ~/.config/lattice/settings.json) and used where the command line and the environment leave them
        alone; --no-save or LATTICE_NO_SAVE=1 reads and writes no such file.

        For measuring:
          --report           print the time to the first frame, CPU time per frame and peak memory
          --no-frame-limit   run frames as fast as possible (no vsync, no 60 fps pace)
          --draw-every-frame draw and present every frame, changed or not
          --click X,Y        click this point (pixels from the bottom-left corner) in the first frames
          --type-every MS    type a letter (A to Z, over and over) every MS milliseconds
          --trace            print "input F" and "present F changed K" lines to standard error
          --record FILE      on closing, write the picture on screen to FILE (what the bare window replays);
                             FILE must be a regular file or a new one, writable when the game starts

        Keys: Esc quits, F1 shows the log console, F2 the touch diagnostics; Ctrl with +, - and 0 the size of
        text and controls, Ctrl+H high contrast, Ctrl+M reduced motion, Ctrl+R reading aloud (in a level).
        """;

    public bool Log { get; init; }

    public int Scene { get; init; }

    /// <summary>How many frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Help { get; init; }

    /// <summary>The scale of text and controls asked for (1 to 2); null follows the display.</summary>
    public float? Scale { get; init; }

    public bool HighContrast { get; init; }

    public bool ReduceMotion { get; init; }

    /// <summary>Whether reading aloud is on from the start.</summary>
    public bool Speech { get; init; }

    /// <summary>The settings the command line or the environment gave: the kept settings give only the others.</summary>
    public ChosenSettings Chosen { get; init; }

    /// <summary>Whether to read and write no settings file.</summary>
    public bool NoSave { get; init; }

    /// <summary>Whether to print the measuring figures (those of <c>FrameReport</c>).</summary>
    public bool Report { get; init; }

    /// <summary>Whether to draw without vsync or a frame-rate cap.</summary>
    public bool NoFrameLimit { get; init; }

    /// <summary>Whether to draw and present every frame, even when the picture is the same.</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Whether to print a line for every frame with input and every presented frame.</summary>
    public bool Trace { get; init; }

    /// <summary>How often to type a scripted letter; null for never.</summary>
    public TimeSpan? TypeEvery { get; init; }

    /// <summary>Where to write the picture on screen when the window closes; null for nowhere.</summary>
    public string? Record { get; init; }

    /// <summary>A point to click in the first frames, from the bottom-left corner; null for none.</summary>
    public System.Numerics.Vector2? Click { get; init; }

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, int sceneCount, out Options options, out string error) =>
        TryParse(args, sceneCount, Environment.GetEnvironmentVariable, out options, out error);

    /// <summary>
    /// Reads the arguments, then the settings the environment (<paramref name="variable"/>) sets that the
    /// arguments leave alone: an empty variable counts as unset, and a bad value is an error only when it is used.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, int sceneCount, Func<string, string?> variable, out Options options,
        out string error)
    {
        options = new Options();
        var given = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            given.Add(arg);
            switch (arg)
            {
                case "--reduce-motion":
                    options = options with { ReduceMotion = true, Chosen = options.Chosen | ChosenSettings.Motion };
                    break;
                case "--speech":
                    options = options with { Speech = true, Chosen = options.Chosen | ChosenSettings.Speech };
                    break;
                case "--no-save":
                    options = options with { NoSave = true };
                    break;
                case "--contrast":
                    if (!TryValue(args, ref i, out var contrast, out error))
                    {
                        return false;
                    }

                    if (!TryContrast(arg, contrast, out var high, out error))
                    {
                        return false;
                    }

                    options = options with { HighContrast = high, Chosen = options.Chosen | ChosenSettings.Contrast };
                    break;
                case "--scale":
                    if (!TryValue(args, ref i, out var scaleText, out error))
                    {
                        return false;
                    }

                    if (!TryScale(arg, scaleText, out var scale, out error))
                    {
                        return false;
                    }

                    options = options with { Scale = scale, Chosen = options.Chosen | ChosenSettings.Scale };
                    break;
                case "--log":
                    options = options with { Log = true };
                    break;
                case "--help" or "-h" or "-?":
                    options = options with { Help = true };
                    break;
                case "--report":
                    options = options with { Report = true };
                    break;
                case "--no-frame-limit":
                    options = options with { NoFrameLimit = true };
                    break;
                case "--draw-every-frame":
                    options = options with { DrawEveryFrame = true };
                    break;
                case "--trace":
                    options = options with { Trace = true };
                    break;
                case "--type-every":
                    if (!TryValue(args, ref i, out var everyText, out error))
                    {
                        return false;
                    }

                    if (!TryInt(everyText, out var every) || every < 1)
                    {
                        error = $"--type-every must be a whole number of milliseconds of at least 1, not '{everyText}'.";
                        return false;
                    }

                    options = options with { TypeEvery = TimeSpan.FromMilliseconds(every) };
                    break;
                case "--record":
                    if (!TryValue(args, ref i, out var recordPath, out error))
                    {
                        return false;
                    }

                    // Anything but a regular file is refused before it is opened: opening a FIFO waits for a reader.
                    if (Path.Exists(recordPath) && !RegularFile.Exists(recordPath))
                    {
                        error = $"--record {recordPath}: not a regular file";
                        return false;
                    }

                    if (WhyNotWritable(recordPath) is { } why)
                    {
                        error = $"--record cannot write '{recordPath}': {why}.";
                        return false;
                    }

                    options = options with { Record = recordPath };
                    break;
                case "--click":
                    if (!TryValue(args, ref i, out var clickText, out error))
                    {
                        return false;
                    }

                    if (!TryPoint(clickText, out var click))
                    {
                        error = $"--click must look like 640,400 (whole pixels), not '{clickText}'.";
                        return false;
                    }

                    options = options with { Click = click };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var sceneText, out error))
                    {
                        return false;
                    }

                    if (!TryInt(sceneText, out var scene) || scene < 0 || scene >= sceneCount)
                    {
                        error = $"--scene must be a scene number from 0 to {sceneCount - 1}, not '{sceneText}'.";
                        return false;
                    }

                    options = options with { Scene = scene };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var framesText, out error))
                    {
                        return false;
                    }

                    if (!TryInt(framesText, out var frames) || frames < 1)
                    {
                        error = $"--frames must be a whole number of at least 1, not '{framesText}'.";
                        return false;
                    }

                    options = options with { Frames = frames };
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out var sizeText, out error))
                    {
                        return false;
                    }

                    if (!TrySize(sizeText, out var width, out var height))
                    {
                        error = $"--size must look like 1280x800 (each side {MinimumSide} to {MaximumSide} pixels), not '{sizeText}'.";
                        return false;
                    }

                    options = options with { Width = width, Height = height };
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
        }

        return TryEnvironment(options, given, variable, out options, out error);
    }

    /// <summary>Adds to <paramref name="options"/> the settings of the environment whose option the command line did not give.</summary>
    private static bool TryEnvironment(Options options, HashSet<string> given, Func<string, string?> variable, out Options result,
        out string error)
    {
        result = options;
        error = "";
        string? unlessGiven(string option, string name) => given.Contains(option) ? null : variable(name) is { Length: > 0 } value ? value : null;

        if (unlessGiven("--scale", ScaleVariable) is { } scaleText)
        {
            if (!TryScale(ScaleVariable, scaleText, out var scale, out error))
            {
                return false;
            }

            result = result with { Scale = scale, Chosen = result.Chosen | ChosenSettings.Scale };
        }

        if (unlessGiven("--contrast", ContrastVariable) is { } contrast)
        {
            if (!TryContrast(ContrastVariable, contrast, out var high, out error))
            {
                return false;
            }

            result = result with { HighContrast = high, Chosen = result.Chosen | ChosenSettings.Contrast };
        }

        if (unlessGiven("--reduce-motion", ReduceMotionVariable) is { } reduceMotion)
        {
            if (!TrySwitch(ReduceMotionVariable, reduceMotion, out var on, out error))
            {
                return false;
            }

            result = result with { ReduceMotion = on, Chosen = result.Chosen | ChosenSettings.Motion };
        }

        if (unlessGiven("--speech", SpeechVariable) is { } speech)
        {
            if (!TrySwitch(SpeechVariable, speech, out var on, out error))
            {
                return false;
            }

            result = result with { Speech = on, Chosen = result.Chosen | ChosenSettings.Speech };
        }

        if (unlessGiven("--no-save", NoSaveVariable) is { } noSave)
        {
            if (!TrySwitch(NoSaveVariable, noSave, out var on, out error))
            {
                return false;
            }

            result = result with { NoSave = on };
        }

        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        if (i + 1 >= args.Count)
        {
            value = "";
            error = $"{args[i]} needs a value.";
            return false;
        }

        value = args[++i];
        error = "";
        return true;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>A scale in per cent, one of the settings' steps ("150" or "150%"), given by <paramref name="name"/>.</summary>
    private static bool TryScale(string name, string text, out float scale, out string error)
    {
        scale = TryInt(text.TrimEnd('%'), out var percent) ? percent / 100f : 0f;
        var asked = scale;
        var known = Access.Settings.Scales.Any(s => s == asked);
        error = known ? "" : $"{name} must be 100, 125, 150, 175 or 200, not '{text}'.";
        return known;
    }

    private static bool TryContrast(string name, string text, out bool high, out string error)
    {
        high = text == "high";
        var known = high || text == "standard";
        error = known ? "" : $"{name} must be high or standard, not '{text}'.";
        return known;
    }

    /// <summary>A setting turned on or off from the environment.</summary>
    private static bool TrySwitch(string name, string text, out bool on, out string error)
    {
        on = text is "1" or "true" or "yes";
        var known = on || text is "0" or "false" or "no";
        error = known ? "" : $"{name} must be 1, 0, true, false, yes or no, not '{text}'.";
        return known;
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && TryInt(text[..x], out width)
            && TryInt(text[(x + 1)..], out height)
            && width is >= MinimumSide and <= MaximumSide
            && height is >= MinimumSide and <= MaximumSide;
    }

    /// <summary>
    /// Why the picture could not be written to <paramref name="path"/> when the game closes, or null when it
    /// can: asked now, so a bad path is refused before the run rather than after it. An existing (regular) file is
    /// opened for writing without being emptied (it keeps its content until the picture is written); a new
    /// one is created and removed again, so the question leaves nothing behind.
    /// </summary>
    private static string? WhyNotWritable(string path)
    {
        try
        {
            using var probe = File.Exists(path)
                ? new FileStream(path, FileMode.Open, FileAccess.Write)
                : new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return "its folder does not exist";
        }
        catch (FileNotFoundException)
        {
            return "no file can be made there";
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (ArgumentException)
        {
            return "that is not a file name";
        }
        catch (IOException e)
        {
            return e.Message.TrimEnd('.');
        }
    }

    private static bool TryPoint(string text, out System.Numerics.Vector2 point)
    {
        point = default;
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma > 0 && TryInt(text[..comma], out var x) && TryInt(text[(comma + 1)..], out var y))
        {
            point = new System.Numerics.Vector2(x, y);
            return true;
        }

        return false;
    }
}

/// <summary>Which of the player's settings the command line or the environment set.</summary>
[Flags]
internal enum ChosenSettings
{
    None = 0,
    Scale = 1,
    Contrast = 2,
    Motion = 4,
    Speech = 8,
}
