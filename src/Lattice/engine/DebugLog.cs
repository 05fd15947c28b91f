using System.Globalization;
using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// The game's debug log: one line per call. Integers are written in decimal, a single float in its
/// shortest round-trip form, vectors as "(x, y)" or "(x, y, z)" with one decimal each, always with a
/// point as the decimal separator whatever the machine's culture. The last lines are kept in memory
/// (for the in-game console and for tests); <see cref="LineWritten"/> lets a host copy them elsewhere.
/// </summary>
public sealed class DebugLog
{
    private readonly string[] ring;
    private long written;

    public DebugLog(int capacity = 4096)
    {
        ring = new string[Math.Max(1, capacity)];
    }

    /// <summary>Raised for every line, after it is kept.</summary>
    public event Action<string>? LineWritten;

    /// <summary>How many lines have been written since the game started.</summary>
    public long Count => written;

    /// <summary>The kept lines, oldest first (at most the capacity).</summary>
    public IReadOnlyList<string> Lines => Last((int)Math.Min(written, ring.Length));

    /// <summary>The last <paramref name="n"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Last(int n)
    {
        n = (int)Math.Min(Math.Min(n, written), ring.Length);
        var lines = new string[n];
        for (var i = 0; i < n; i++)
        {
            lines[i] = ring[(written - n + i) % ring.Length];
        }

        return lines;
    }

    /// <summary>The lines written since <paramref name="mark"/> (a value of <see cref="Count"/>) that are still kept.</summary>
    public IReadOnlyList<string> Since(long mark) => Last((int)Math.Min(written - mark, int.MaxValue));

    public void Write(string line)
    {
        ring[written % ring.Length] = line;
        written++;
        LineWritten?.Invoke(line);
    }

    public void Write(int value) => Write(value.ToString(CultureInfo.InvariantCulture));

    public void Write(float value) => Write(Format(value));

    public void Write(Vector2 value) => Write(Format(value));

    public void Write(Vector3 value) => Write(Format(value));

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1})");

    public static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");
}
