using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;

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
    private readonly string display;

    private DesktopApp(string display, IEnumerable<string> args, bool withDisplay)
    {
        this.display = display;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        if (withDisplay)
        {
            start.Environment["DISPLAY"] = display;
        }
        else
        {
            start.Environment.Remove("DISPLAY");
        }

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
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
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game on the display and waits for its window.</summary>
    public static DesktopApp Open(string display, params string[] args)
    {
        var app = new DesktopApp(display, args, withDisplay: true);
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
    public static DesktopApp Headless(params string[] args) => new("", args, withDisplay: false);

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

    /// <summary>The window's size in pixels.</summary>
    public Vector2 Size()
    {
        var geometry = Xdotool("getwindowgeometry", "--shell", WindowId);
        float Read(string key) => float.Parse(
            geometry.Split('\n').Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
            CultureInfo.InvariantCulture);
        return new Vector2(Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>
    /// Clicks a point given as the engine measures it (from the bottom-left, y up). The button is held
    /// for a few frames (a tap of the background still counts as a quick tap): raylib reads the mouse once a frame and misses a press released within the same frame.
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
    public string PixelColour(string path, Vector2 point)
    {
        var y = Size().Y - point.Y;
        return Run("convert", path, "-format", $"%[hex:p{{{X(point.X)},{X(y)}}}]", "info:").Trim();
    }

    private static string X(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Types text on the keyboard into the window.</summary>
    public void Type(string text)
    {
        Xdotool("windowfocus", WindowId);
        Xdotool("type", "--delay", "60", text);
    }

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

            var (code, found, _) = Tool.Run(display, "xdotool", ToolLimit, "search", "--all", "--pid", pid, "--name", "^Lattice");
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

    private string Run(string program, params string[] args)
    {
        var (code, stdout, stderr) = Tool.Run(display, program, ToolLimit, args);
        if (code != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({code}): {stderr}");
        }

        return stdout;
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
