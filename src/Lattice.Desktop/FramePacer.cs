using System.Diagnostics;

namespace Lattice.Desktop;

/// <summary>
/// Keeps the loop at a steady rate by sleeping until the next frame is due, so a window with nothing
/// to draw costs next to nothing. A rate of 0 does not wait at all (measuring flat out).
/// </summary>
internal sealed class FramePacer
{
    private readonly long period;
    private long due;

    public FramePacer(int framesPerSecond)
    {
        period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        due = Stopwatch.GetTimestamp();
    }

    public void Wait()
    {
        if (period == 0)
        {
            return;
        }

        due += period;
        var now = Stopwatch.GetTimestamp();
        if (due <= now)
        {
            // Late (a slow frame, a stalled machine): start counting again from now rather than rush.
            due = now;
            return;
        }

        Thread.Sleep(Stopwatch.GetElapsedTime(now, due));
    }
}
