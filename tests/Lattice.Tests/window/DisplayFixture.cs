using System.Diagnostics;

namespace Lattice.Tests.Window;

/// <summary>
/// The X display the window tests use: the one in DISPLAY, or else a virtual one started with Xvfb on
/// a free display number and stopped when the tests are done.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Process? xvfb;

    public DisplayFixture()
    {
        if (WindowEnvironment.Missing is { } why)
        {
            Problem = why;
            return;
        }

        if (WindowEnvironment.CurrentDisplay is { } current)
        {
            Display = current;
            return;
        }

        // Xvfb picks a free display number itself and writes it out once it listens, so two test
        // runs starting at the same time cannot take the same display.
        var started = StartXvfb();
        Display = WaitForDisplay(started);
        if (Display is null)
        {
            Stop(started);
            Problem = "Xvfb did not start";
            return;
        }

        xvfb = started;
    }

    /// <summary>The display name, such as ":110"; null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>The display, or a failed test saying why there is none.</summary>
    public string Require() => Display ?? throw new InvalidOperationException(
        $"The window tests need a display and {WindowEnvironment.RequireVariable}=1 asks for them, but {Problem}.");

    public void Dispose()
    {
        if (xvfb is not null)
        {
            Stop(xvfb);
        }
    }

    private static Process StartXvfb()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "3840x2160x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static string? WaitForDisplay(Process process)
    {
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number ||
            !int.TryParse(number.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n))
        {
            return null;
        }

        return $":{n}";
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

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
