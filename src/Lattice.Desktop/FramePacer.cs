using System.Diagnostics;

namespace Lattice.Desktop;

/// <summary>
/// Paces the loop: while anything moves, a steady rate, sleeping until the next frame is due; while
/// nothing does, a rest from the next frame's time until an event arrives on the window's display or
/// the game's next change is due, whichever is first. A rate of 0 does not wait at all (measuring flat
/// out); without an X11 window to wait on, a rest is one frame at the rate.
/// </summary>
internal sealed class FramePacer
{
    private readonly long period;
    private readonly X11Window? window;
    private long due;

    public FramePacer(int framesPerSecond, X11Window? window)
    {
        period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
        this.window = window;
        due = Stopwatch.GetTimestamp();
    }

    /// <summary>Waits for the next frame at the rate; returns how many frames' time passed since the last (1 flat out).</summary>
    public long Next()
    {
        if (period == 0)
        {
            return 1;
        }

        var last = due;
        due += period;
        var now = Stopwatch.GetTimestamp();
        if (due <= now)
        {
            // Late (a slow frame, a stalled machine): start counting again from now rather than rush.
            due = now;
        }
        else
        {
            Thread.Sleep(Stopwatch.GetElapsedTime(now, due));
        }

        return Frames(last);
    }

    /// <summary>
    /// Waits for the next frame at the rate and then, if <paramref name="secondsToChange"/> lie further
    /// ahead, until an event arrives or they have passed; returns how many frames' time passed since the
    /// last. The events that arrived are left for the caller's poll.
    /// </summary>
    public long Rest(double secondsToChange)
    {
        if (period == 0 || window is null)
        {
            return Next();
        }

        var last = due;
        var change = Stopwatch.GetTimestamp() + (long)Math.Min(secondsToChange * Stopwatch.Frequency, long.MaxValue / 2);
        Next();
        var now = Stopwatch.GetTimestamp();
        if (change > now)
        {
            window.WaitForEvent(Stopwatch.GetElapsedTime(now, change));
            due = Stopwatch.GetTimestamp();
        }

        return Frames(last);
    }

    private long Frames(long since) => Math.Max(1, (Stopwatch.GetTimestamp() - since + (period / 2)) / period);
}
