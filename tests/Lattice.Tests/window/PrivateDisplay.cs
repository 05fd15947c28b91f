using System.Diagnostics;
using System.Globalization;

namespace Lattice.Tests.Window;

/// <summary>
/// An X server of a test's own (Xvfb, on a free display number it picks itself and writes out once it
/// listens), optionally with a window manager (openbox) on it, for what must not disturb the other
/// window tests: a desktop that minimises, stacks and decorates windows. Disposing it stops both.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    /// <summary>The tests on displays of their own: they run one at a time, beside those on the shared display.</summary>
    public const string Collection = "Private displays";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process server;
    private readonly Process? manager;

    private PrivateDisplay(Process server, string name, Process? manager)
    {
        this.server = server;
        Name = name;
        this.manager = manager;
    }

    /// <summary>The display name, such as ":110".</summary>
    public string Name { get; }

    public int ServerProcessId => server.Id;

    /// <summary>Starts Xvfb with one screen of <paramref name="size"/> (WxH), or null when it did not come up.</summary>
    public static PrivateDisplay? TryStart(string size) => TryStart(size, windowManager: false);

    /// <summary>Starts Xvfb and openbox on it, once openbox manages the screen.</summary>
    public static PrivateDisplay WithWindowManager(string size) =>
        TryStart(size, windowManager: true) ?? throw new InvalidOperationException("Xvfb with openbox did not start.");

    public void Dispose()
    {
        if (manager is not null)
        {
            Stop(manager);
        }

        Stop(server);
    }

    private static PrivateDisplay? TryStart(string size, bool windowManager)
    {
        var server = Start("Xvfb", null, "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp");
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartLimit) || line.Result is not { } number ||
            !int.TryParse(number.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            Stop(server);
            return null;
        }

        var name = $":{n}";
        if (!windowManager)
        {
            return new PrivateDisplay(server, name, null);
        }

        var manager = Start("openbox", name);
        var display = new PrivateDisplay(server, name, manager);
        // openbox manages the screen once it names itself on the root window (EWMH's supporting-WM check).
        var deadline = DateTime.UtcNow + StartLimit;
        while (!Tool.Run(name, "xprop", StartLimit, "-root", "_NET_SUPPORTING_WM_CHECK").Output.Contains("window id", StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > deadline || manager.HasExited)
            {
                display.Dispose();
                throw new InvalidOperationException("openbox did not take the screen.");
            }

            Thread.Sleep(100);
        }

        return display;
    }

    private static Process Start(string program, string? display, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
    }
}
