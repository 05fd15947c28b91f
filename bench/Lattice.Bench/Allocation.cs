using Lattice.Engine;

namespace Lattice.Bench;

/// <summary>
/// Managed allocation per frame in steady state, measured on this thread over many headless frames.
/// The level camera writes a line "Point (x, y, z)" to the debug log every frame while a cell is
/// selected; a log sink counts the lines and the strings they are made of (the line, and the formatted
/// vector joined into it), which are reported apart from what the frame itself allocates.
/// </summary>
public static class Allocation
{
    /// <param name="BytesPerFrame">Allocated per frame, log text left out.</param>
    /// <param name="LogTextBytesPerFrame">What making the frame's log lines allocated.</param>
    /// <param name="LinesPerFrame">Log lines written per frame.</param>
    /// <param name="Gen2Collections">Full collections during the measured frames.</param>
    /// <param name="Gen0Collections">Young collections during the measured frames.</param>
    public sealed record Result(double BytesPerFrame, double LogTextBytesPerFrame, double LinesPerFrame, int Gen2Collections, int Gen0Collections);

    public static Result Measure(Func<DebugLog, ScriptedHost> setUp, int frames, bool fillDrawList = false)
    {
        var log = new DebugLog();
        var host = setUp(log);
        long textBytes = 0;
        long lines = 0;
        log.LineWritten += line =>
        {
            lines++;
            textBytes += LineBytes(line);
        };

        // Warm up: every path of the frame is compiled, the runtime has had time to optimise the hot
        // ones (it does so in the background after a short delay) and every cache is filled.
        for (var round = 0; round < 3; round++)
        {
            Run(host, 600, fillDrawList);
            Thread.Sleep(200);
        }

        textBytes = 0;
        lines = 0;

        var gen2 = GC.CollectionCount(2);
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(host, frames, fillDrawList);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        return new Result(
            (allocated - textBytes) / (double)frames,
            textBytes / (double)frames,
            lines / (double)frames,
            GC.CollectionCount(2) - gen2,
            GC.CollectionCount(0) - gen0);
    }

    /// <summary>The heap size of a string of <paramref name="length"/> characters on a 64-bit runtime.</summary>
    public static long StringBytes(int length) => (22 + (2L * length) + 7) & ~7L;

    private static void Run(ScriptedHost host, int frames, bool fillDrawList)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            if (fillDrawList)
            {
                host.Draw();
            }
        }
    }

    /// <summary>
    /// The strings of one log line: the line, and for a caption joined with a formatted value
    /// ("Point (x, y, z)") the formatted part as well.
    /// </summary>
    public static long LineBytes(string line)
    {
        var bytes = StringBytes(line.Length);
        var open = line.IndexOf('(', StringComparison.Ordinal);
        return open > 0 ? bytes + StringBytes(line.Length - open) : bytes;
    }
}
