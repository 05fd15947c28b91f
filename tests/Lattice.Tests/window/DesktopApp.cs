using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Lattice.Engine;

namespace Lattice.Tests.Window;

/// <summary>
/// The desktop game running in its own process on a display, driven with xdotool and photographed
/// with ImageMagick. Disposing it always ends the process.
/// </summary>
internal sealed class DesktopApp : IDisposable
{
    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(15);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly string? configHome;
    private readonly string display;

    private DesktopApp(string display, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, string? workingDirectory)
    {
        this.display = display;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Each run keeps its settings in a folder of its own, so that no run sees another's, or the machine's.
        if (!environment.ContainsKey("XDG_CONFIG_HOME"))
        {
            configHome = Directory.CreateTempSubdirectory("lattice-config-").FullName;
            start.Environment["XDG_CONFIG_HOME"] = configHome;
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) =>
        {
            Append(output, e.Data);
            Append(errors, e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The built desktop game, next to its own project.</summary>
    public static string AssemblyPath
    {
        get
        {
            var path = typeof(DesktopApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "DesktopAssembly").Value!;
            return Path.GetFullPath(path);
        }
    }

    /// <summary>The X window id, once <see cref="WaitForWindow"/> has found it.</summary>
    public string WindowId { get; private set; } = "";

    /// <summary>Everything the game printed so far (its log lines with --log).</summary>
    public string Output => Text(output);

    /// <summary>What the game printed on standard error alone.</summary>
    public string Errors => Text(errors);

    public int ProcessId => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game on the display and waits for its window.</summary>
    public static DesktopApp Open(string display, params string[] args) => Open(display, new Dictionary<string, string?>(), null, args);

    /// <summary>
    /// Starts the game on the display with these environment variables set (null removes one) in this
    /// working folder, and waits for its window.
    /// </summary>
    public static DesktopApp Open(string display, IReadOnlyDictionary<string, string?> environment, string? workingDirectory,
        params string[] args)
    {
        var app = new DesktopApp(display, args, new Dictionary<string, string?>(environment) { ["DISPLAY"] = display }, workingDirectory);
        try
        {
            app.WaitForWindow(TimeSpan.FromSeconds(90));
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>Starts the game without any display, for arguments that are answered before a window opens.</summary>
    public static DesktopApp Headless(params string[] args) => Start(new Dictionary<string, string?> { ["DISPLAY"] = null }, args);

    /// <summary>Starts the game with these environment variables set (null removes one), waiting for nothing.</summary>
    public static DesktopApp Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        new(environment.GetValueOrDefault("DISPLAY") ?? "", args, environment, null);

    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    public string Title() => Xdotool("getwindowname", WindowId).Trim();

    /// <summary>Waits until the title is <paramref name="expected"/>; returns the last title seen.</summary>
    public string WaitForTitle(string expected, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        var title = Title();
        while (title != expected && DateTime.UtcNow < deadline && !process.HasExited)
        {
            Thread.Sleep(100);
            title = Title();
        }

        return title;
    }

    /// <summary>The window's X class as the desktop reads it (WM_CLASS): its instance name and class name.</summary>
    public string WindowClass()
    {
        var property = Run("xprop", "-id", WindowId, "WM_CLASS").Trim();
        return property[(property.IndexOf('=', StringComparison.Ordinal) + 1)..].Trim();
    }

    /// <summary>The title bar's close button (see <see cref="CloseButton"/>).</summary>
    public void CloseWindow() => CloseButton.Press(display, WindowId);

    /// <summary>The window's size in pixels.</summary>
    public Vector2 Size() => Geometry("WIDTH", "HEIGHT");

    /// <summary>The window's top-left corner on the screen.</summary>
    public Vector2 Position() => Geometry("X", "Y");

    /// <summary>Asks the X server for a new window size, as a window manager or the player's drag would.</summary>
    public void Resize(Vector2 size) => Xdotool("windowsize", WindowId, X(size.X), X(size.Y));

    /// <summary>The window's icon as the window manager reads it: width, height, then each pixel as ARGB.</summary>
    public uint[] Icon()
    {
        // The window can be found by its title a moment before its icon is set: wait a little for it.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (true)
        {
            var property = Run("xprop", "-id", WindowId, "-notype", "32c", "_NET_WM_ICON");
            var values = property[(property.IndexOf('=', StringComparison.Ordinal) + 1)..];
            if (!values.Contains("not found", StringComparison.Ordinal))
            {
                return [.. values.Split(',').Select(v => uint.Parse(v.Trim(), CultureInfo.InvariantCulture))];
            }

            if (DateTime.UtcNow > deadline)
            {
                return [];
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>Puts the pointer at a point of the display (its pixels, y down), before any window opens there.</summary>
    public static void ParkPointer(string display, Vector2 point)
    {
        var (code, _, error) = Tool.Run(display, "xdotool", ToolLimit, "mousemove", X(point.X), X(point.Y));
        Assert.True(code == 0, $"xdotool mousemove failed: {error}");
    }

    /// <summary>Moves the pointer to a point of the window (engine coordinates) without pressing anything.</summary>
    public void MovePointer(Vector2 point) =>
        Xdotool("mousemove", "--window", WindowId, X(point.X), X(Size().Y - point.Y), "sleep", "0.1");

    /// <summary>
    /// Clicks a point given as the engine measures it (from the bottom-left, y up). The button is held
    /// for a few frames, as a player's click is (a tap of the background still counts as a quick tap);
    /// <see cref="QuickClicks"/> sends clicks with no hold at all.
    /// </summary>
    public void Click(Vector2 point)
    {
        var height = Size().Y;
        var x = ((int)MathF.Round(point.X)).ToString(CultureInfo.InvariantCulture);
        var y = ((int)MathF.Round(height - point.Y)).ToString(CultureInfo.InvariantCulture);
        Xdotool("windowraise", WindowId);
        Xdotool("mousemove", "--window", WindowId, x, y, "sleep", "0.05", "mousedown", "1", "sleep", "0.07", "mouseup", "1",
            "sleep", "0.05");
    }

    /// <summary>
    /// Clicks a point (engine coordinates) <paramref name="times"/> times, each press and its release sent
    /// back to back in one request as a touchpad's tap or a remote desktop sends them, a tenth of a second apart.
    /// </summary>
    public void QuickClicks(Vector2 point, int times)
    {
        var args = new List<string> { "mousemove", "--window", WindowId, X(point.X), X(Size().Y - point.Y), "sleep", "0.1" };
        for (var i = 0; i < times; i++)
        {
            args.AddRange(["mousedown", "1", "mouseup", "1", "sleep", "0.1"]);
        }

        Xdotool("windowraise", WindowId);
        Xdotool([.. args]);
    }

    /// <summary>Drags with the left button held, in small steps, from one point to another (engine coordinates).</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var height = Size().Y;
        var args = new List<string> { "mousemove", "--window", WindowId, X(from.X), X(height - from.Y), "sleep", "0.05", "mousedown", "1" };
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            args.AddRange(["sleep", "0.03", "mousemove", "--window", WindowId, X(p.X), X(height - p.Y)]);
        }

        args.AddRange(["sleep", "0.1", "mouseup", "1", "sleep", "0.05"]);
        Xdotool("windowraise", WindowId);
        Xdotool([.. args]);
    }

    /// <summary>Turns the mouse wheel by whole notches over a point (engine coordinates); positive is away from the player.</summary>
    public void Wheel(Vector2 point, int notches)
    {
        var height = Size().Y;
        var args = new List<string> { "mousemove", "--window", WindowId, X(point.X), X(height - point.Y) };
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            args.AddRange(["sleep", "0.03", "click", notches > 0 ? "4" : "5"]);
        }

        args.AddRange(["sleep", "0.05"]);
        Xdotool("windowraise", WindowId);
        Xdotool([.. args]);
    }

    /// <summary>The colour of one pixel of a screenshot as six hex digits, RRGGBB.</summary>
    public string PixelColour(string path, Vector2 point) => PixelColours(path, [point])[0];

    /// <summary>The colours of pixels of a screenshot, each as six hex digits, read in one pass over the picture.</summary>
    public string[] PixelColours(string path, IReadOnlyList<Vector2> points)
    {
        var height = Size().Y;
        var format = string.Join(' ', points.Select(p => $"%[hex:p{{{X(p.X)},{X(height - p.Y)}}}]"));
        return Run("convert", path, "-format", format, "info:").Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// How many pixels of one colour (six hex digits) a screenshot has inside a rectangle given in the
    /// engine's screen coordinates (y up); the part of the rectangle outside the picture counts nothing.
    /// </summary>
    /// <remarks>With <paramref name="fuzz"/> (a percentage), colours that near count too: the smoothed edges of small text.</remarks>
    public int CountColour(string path, ScreenRect area, string hex, int fuzz = 0) =>
        Crop(area) is { } crop
            ? Count(Run("convert", path, "-crop", crop, "+repage", "-fuzz", $"{fuzz}%", "-fill", "black", "+opaque", "#" + hex,
                "-fill", "white", "-opaque", "#" + hex, "-format", "%[fx:round(mean*w*h)]", "info:"))
            : 0;

    /// <summary>
    /// Which pixels of a screenshot inside a rectangle (engine screen coordinates) have one colour (six
    /// hex digits): rows from the top, each from the left.
    /// </summary>
    public bool[][] Pixels(string path, ScreenRect area, string hex)
    {
        if (Crop(area) is not { } crop)
        {
            return [];
        }

        // A plain bitmap: "P1", the width and the height, then 1 for each pixel of the colour, 0 for any other.
        var bitmap = Run("convert", path, "-crop", crop, "+repage", "-fill", "white", "+opaque", "#" + hex, "-fill", "black",
            "-opaque", "#" + hex, "-compress", "none", "pbm:-").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var width = int.Parse(bitmap[1], CultureInfo.InvariantCulture);
        var height = int.Parse(bitmap[2], CultureInfo.InvariantCulture);
        return [.. Enumerable.Range(0, height).Select(y => bitmap[(3 + (y * width))..(3 + ((y + 1) * width))].Select(b => b == "1").ToArray())];
    }

    /// <summary>How many pixels inside a rectangle (engine screen coordinates) differ between two screenshots.</summary>
    public int DifferingPixels(string path, string otherPath, ScreenRect area)
    {
        if (Crop(area) is not { } crop)
        {
            return 0;
        }

        // compare writes its count on standard error and exits 1 when the pictures differ.
        var (_, _, error) = Tool.Run(display, "compare", ToolLimit, "-metric", "AE", $"{path}[{crop}]", $"{otherPath}[{crop}]", "null:");
        return Count(error);
    }

    /// <summary>
    /// Where two screenshots differ, leaving out some rectangles (engine screen coordinates): how many
    /// pixels differ in any channel, and the box around them as an ImageMagick geometry (WxH+X+Y, from the top-left).
    /// </summary>
    public (int Pixels, string Box) Difference(string path, string otherPath, params ScreenRect[] except)
    {
        var height = Size().Y;
        var args = new List<string> { path, otherPath, "-fill", "black" };
        foreach (var r in except)
        {
            args.AddRange(["-draw", FormattableString.Invariant(
                $"rectangle {MathF.Floor(r.Left)},{MathF.Floor(height - r.Top)} {MathF.Ceiling(r.Right)},{MathF.Ceiling(height - r.Bottom)}")]);
        }

        // The largest difference of the three channels, as white wherever it is above nothing.
        args.AddRange(["-compose", "difference", "-composite", "-separate", "-evaluate-sequence", "max", "-threshold", "0",
            "-format", "%[fx:round(mean*w*h)] %@", "info:"]);
        var answer = Run("convert", [.. args]).Trim().Split(' ');
        return (Count(answer[0]), answer[1]);
    }

    /// <summary>An ImageMagick crop geometry for a rectangle in engine screen coordinates, or null when none of it is in the window.</summary>
    private string? Crop(ScreenRect area)
    {
        var window = Size();
        var left = Math.Max(0, (int)MathF.Floor(area.Left));
        var right = Math.Min((int)window.X, (int)MathF.Ceiling(area.Right));
        var top = Math.Max(0, (int)MathF.Floor(window.Y - area.Top));
        var bottom = Math.Min((int)window.Y, (int)MathF.Ceiling(window.Y - area.Bottom));
        return right <= left || bottom <= top ? null : FormattableString.Invariant($"{right - left}x{bottom - top}+{left}+{top}");
    }

    private static int Count(string text) => (int)double.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string X(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives the keyboard focus to the display's root window, away from the game's.</summary>
    public void Unfocus()
    {
        var root = Xdotool("search", "--maxdepth", "0", "").Trim();
        Xdotool("windowfocus", root);
    }

    /// <summary>Gives the keyboard focus back to the game's window.</summary>
    public void Focus() => Xdotool("windowfocus", WindowId);

    /// <summary>Types text on the keyboard into the window.</summary>
    public void Type(string text)
    {
        Xdotool("windowfocus", WindowId);
        Xdotool("type", "--delay", "60", text);
    }

    /// <summary>Types text as one burst, every key pressed and released with no pause (a tab types Tab).</summary>
    public void TypeBurst(string text)
    {
        Xdotool("windowfocus", WindowId);
        Xdotool("type", "--delay", "0", text);
    }

    /// <summary>Holds a chord as a person does, some 80 ms for each key (ctrl+v: Ctrl down, V down, V up, Ctrl up).</summary>
    public void HoldChord(string modifier, string key)
    {
        Xdotool("windowfocus", WindowId);
        Xdotool("keydown", modifier, "sleep", "0.08", "keydown", key, "sleep", "0.08", "keyup", key, "sleep", "0.02", "keyup", modifier);
    }

    /// <summary>Moves the window's top-left corner to a point of the screen (which may lie off it).</summary>
    public void Move(Vector2 topLeft) => Xdotool("windowmove", WindowId, X(topLeft.X), X(topLeft.Y));

    /// <summary>Asks the window manager to minimise the window.</summary>
    public void Minimise() => Xdotool("windowminimize", "--sync", WindowId);

    /// <summary>Asks the window manager to restore, raise and focus the window.</summary>
    public void Activate() => Xdotool("windowactivate", "--sync", WindowId);

    /// <summary>Presses and releases a key, by its X name (Escape, F1, BackSpace...).</summary>
    public void Key(string name)
    {
        Xdotool("windowfocus", WindowId);
        Xdotool("key", name);
    }

    /// <summary>
    /// Saves a picture of the window and returns how many distinct colours it has, retrying for a
    /// while when it comes out nearly blank (the first frames of a new window can be empty).
    /// </summary>
    public int Screenshot(string path, int enoughColours)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var colours = 0;
        for (var attempt = 0; attempt < 20 && colours < enoughColours; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(250);
            }

            Run("import", "-window", WindowId, path);
            var (_, count, _) = Tool.Run(display, "identify", ToolLimit, "-format", "%k", path);
            colours = int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var c) ? c : 0;
        }

        return colours;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10000);
            }
        }
        catch (InvalidOperationException)
        {
            // Never started or already gone.
        }

        process.Dispose();
        if (configHome is not null)
        {
            Directory.Delete(configHome, recursive: true);
        }
    }

    private void WaitForWindow(TimeSpan limit)
    {
        var pid = process.Id.ToString(CultureInfo.InvariantCulture);
        var deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The game ended (exit code {process.ExitCode}) before showing a window:\n{Output}");
            }

            // Mapped too: the window has its name some 100 ms before it is mapped, and focusing it before then fails (BadMatch).
            var (code, found, _) = Tool.Run(display, "xdotool", ToolLimit, "search", "--all", "--onlyvisible", "--pid", pid, "--name", "^Lattice");
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && id is not null)
            {
                WindowId = id;
                return;
            }

            Thread.Sleep(250);
        }

        throw new TimeoutException($"No Lattice window appeared within {limit.TotalSeconds} s:\n{Output}");
    }

    private string Xdotool(params string[] args) => Run("xdotool", args);

    /// <summary>Two of the figures xdotool gives of the window's geometry (X, Y, WIDTH, HEIGHT).</summary>
    private Vector2 Geometry(string first, string second)
    {
        var geometry = Xdotool("getwindowgeometry", "--shell", WindowId);
        float Read(string key) => float.Parse(
            geometry.Split('\n').Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
            CultureInfo.InvariantCulture);
        return new Vector2(Read(first), Read(second));
    }

    private string Run(string program, params string[] args)
    {
        var (code, stdout, stderr) = Tool.Run(display, program, ToolLimit, args);
        if (code != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({code}): {stderr}");
        }

        return stdout;
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    private static string Text(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}
