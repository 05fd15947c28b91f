using System.Diagnostics;
using System.Globalization;

namespace Lattice.Desktop;

/// <summary>
/// Figures for measuring the window (the game's and the bare baselines', which build this same file):
/// the time from process start to the first presented frame, the process CPU time per presented frame
/// after a warm-up, how many frames ran and were presented, and the peak resident memory. Printed to
/// standard output, one "name value" line each.
/// </summary>
internal sealed class FrameReport
{
    /// <summary>Presented frames left out of the CPU figure: window setup, first loads, compilation.</summary>
    public const int WarmUpFrames = 60;

    private readonly bool enabled;
    private TimeSpan cpuAtWarmUp;
    private long wallAtWarmUp;
    private long presentedAtWarmUp = -1;
    private long presented;

    public FrameReport(bool enabled)
    {
        this.enabled = enabled;
    }

    /// <summary>Call after each presented frame.</summary>
    public void Presented()
    {
        presented++;
        if (!enabled)
        {
            return;
        }

        if (presented == 1)
        {
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            Print("first-frame-ms", elapsed.TotalMilliseconds);
        }

        if (presented == WarmUpFrames)
        {
            cpuAtWarmUp = CpuTime();
            wallAtWarmUp = Stopwatch.GetTimestamp();
            presentedAtWarmUp = presented;
        }
    }

    /// <summary>Call once when the loop ends, with the number of frames run (presented or not).</summary>
    public void Finish(long frames)
    {
        if (!enabled)
        {
            return;
        }

        Print("frames", frames);
        Print("presented-frames", presented);
        if (presentedAtWarmUp > 0 && presented > presentedAtWarmUp)
        {
            Print("cpu-ms-per-frame", (CpuTime() - cpuAtWarmUp).TotalMilliseconds / (presented - presentedAtWarmUp));
            Print("measured-frames", presented - presentedAtWarmUp);
            Print("presented-fps", (presented - presentedAtWarmUp) / Stopwatch.GetElapsedTime(wallAtWarmUp).TotalSeconds);
        }

        if (PeakResidentKilobytes() is { } peak)
        {
            Print("peak-rss-kb", peak);
        }
    }

    private static TimeSpan CpuTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>VmHWM from /proc/self/status, where there is one.</summary>
    private static long? PeakResidentKilobytes()
    {
        const string path = "/proc/self/status";
        if (!File.Exists(path))
        {
            return null;
        }

        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                var digits = new string([.. line.Where(char.IsAsciiDigit)]);
                return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : null;
            }
        }

        return null;
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));
}
