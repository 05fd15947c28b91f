using System.Diagnostics;
using System.Globalization;

namespace Lattice.Desktop;

/// <summary>
/// Figures for measuring the window (the game's and the bare baseline's, which builds this same file):
/// the time from process start to the first presented frame, the process CPU time per frame after a
/// warm-up, and the peak resident memory. Printed to standard output, one "name value" line each.
/// </summary>
internal sealed class FrameReport
{
    /// <summary>Frames left out of the CPU figure: window setup, first loads, compilation.</summary>
    public const int WarmUpFrames = 60;

    private readonly bool enabled;
    private TimeSpan cpuAtWarmUp;
    private long framesAtWarmUp = -1;

    public FrameReport(bool enabled)
    {
        this.enabled = enabled;
    }

    /// <summary>Call after each presented frame with the number of frames presented so far.</summary>
    public void Presented(long frames)
    {
        if (!enabled)
        {
            return;
        }

        if (frames == 1)
        {
            using var self = Process.GetCurrentProcess();
            var elapsed = DateTime.Now - self.StartTime;
            Print("first-frame-ms", elapsed.TotalMilliseconds);
        }

        if (frames == WarmUpFrames)
        {
            cpuAtWarmUp = CpuTime();
            framesAtWarmUp = frames;
        }
    }

    /// <summary>Call once when the loop ends.</summary>
    public void Finish(long frames)
    {
        if (!enabled)
        {
            return;
        }

        if (framesAtWarmUp > 0 && frames > framesAtWarmUp)
        {
            Print("cpu-ms-per-frame", (CpuTime() - cpuAtWarmUp).TotalMilliseconds / (frames - framesAtWarmUp));
            Print("measured-frames", frames - framesAtWarmUp);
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
