using System.Diagnostics;
using System.Globalization;

namespace Lattice.Tests.Window;

/// <summary>
/// A virtual X display of its own, stopped when disposed. Xvfb picks a free display number itself and
/// writes it out once it listens, so two test runs starting at the same time cannot take the same display.
/// </summary>
internal sealed class Xvfb : IDisposable
{
    private readonly Process process;

    private Xvfb(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The display name, such as ":110".</summary>
    public string Display { get; }

    public int ProcessId => process.Id;

    /// <summary>Starts a display with one screen of <paramref name="screen"/> (such as 3840x2160x24); null when it did not start.</summary>
    public static Xvfb? Start(string screen)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && line.Result is { } number
            && int.TryParse(number.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return new Xvfb(process, $":{n}");
        }

        Stop(process);
        return null;
    }

    public void Dispose() => Stop(process);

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
