namespace Lattice.Engine;

/// <summary>Seconds since the game started, set by the host (or a test) once per frame.</summary>
public sealed class Clock
{
    public float Time { get; set; }
}
