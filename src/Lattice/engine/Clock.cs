namespace Lattice.Engine;

/// <summary>Seconds since the game started, set by the host (or a test) once per frame.</summary>
public sealed class Clock
{
    public float Time { get; set; }

    /// <summary>
    /// The earliest time a frame hook asked, during the last frame, for the next frame to run by
    /// (<see cref="RunFrameBy"/>); infinite when none asked. A host that sleeps while nothing moves
    /// runs a frame by then.
    /// </summary>
    public float NextFrameBy { get; private set; } = float.PositiveInfinity;

    /// <summary>Asks for a frame at <paramref name="time"/> at the latest, for a hook that acts on the time alone (a clock that ticks).</summary>
    public void RunFrameBy(float time) => NextFrameBy = MathF.Min(NextFrameBy, time);

    /// <summary>Starts a frame at <paramref name="time"/>: no frame is asked for yet.</summary>
    internal void StartFrame(float time)
    {
        Time = time;
        NextFrameBy = float.PositiveInfinity;
    }
}
