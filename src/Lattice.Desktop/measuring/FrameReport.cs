using System.Diagnostics;
using System.Globalization;

namespace Lattice.Desktop;

/// <summary>
/// Figures for measuring the window (the game's and the bare baselines', which build this same file),
/// printed to standard output as "name value" lines: the time from process start to the first presented
/// frame, and the wall-clock time of that frame (milliseconds since 1970, for a script that started the
/// process its own way); after a warm-up of <see cref="WarmUpFrames"/> frames, the process CPU time per frame (all
/// threads, whether the frame was presented or not), the CPU time a presented frame took from its start
/// to its present, and the frames presented per second; how many frames ran and were presented; the
/// peak resident memory and the managed heap's size.
/// </summary>
internal sealed class FrameReport
{
    /// <summary>Frames left out of the CPU figures: window setup, first loads, compilation.</summary>
    public const int WarmUpFrames = 60;

    private readonly bool enabled;
    private long frames;
    private long presented;
    private TimeSpan cpuAtWarmUp;
    private long wallAtWarmUp;
    private long presentedAtWarmUp;
    private TimeSpan frameStartCpu;
    private TimeSpan presentedCpu;

    public FrameReport(bool enabled)
    {
        this.enabled = enabled;
    }

    private bool WarmedUp => frames > WarmUpFrames;

    /// <summary>Call as each frame starts, before its input is read.</summary>
    public void FrameStarted()
    {
        frames++;
        if (!enabled)
        {
            return;
        }

        frameStartCpu = Environment.CpuUsage.TotalTime;
        if (frames == WarmUpFrames + 1)
        {
            cpuAtWarmUp = frameStartCpu;
            wallAtWarmUp = Stopwatch.GetTimestamp();
            presentedAtWarmUp = presented;
        }
    }

    /// <summary>Call when a frame has been presented.</summary>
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
            Print("first-frame-ms", (DateTime.Now - self.StartTime).TotalMilliseconds);
            Print("first-frame-unix-ms", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        }

        if (WarmedUp)
        {
            presentedCpu += Environment.CpuUsage.TotalTime - frameStartCpu;
        }
    }

    /// <summary>Call once when the loop ends.</summary>
    public void Finish()
    {
        if (!enabled)
        {
            return;
        }

        Print("frames", frames);
        Print("presented-frames", presented);
        if (WarmedUp)
        {
            var measured = presented - presentedAtWarmUp;
            Print("cpu-ms-per-frame", (Environment.CpuUsage.TotalTime - cpuAtWarmUp).TotalMilliseconds / (frames - WarmUpFrames));
            Print("presented-fps", measured / Stopwatch.GetElapsedTime(wallAtWarmUp).TotalSeconds);
            if (measured > 0)
            {
                Print("cpu-ms-per-presented-frame", presentedCpu.TotalMilliseconds / measured);
            }
        }

        if (PeakResidentKilobytes() is { } peak)
        {
            Print("peak-rss-kb", peak);
        }

        Print("managed-heap-kb", GC.GetTotalMemory(forceFullCollection: false) / 1024);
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
