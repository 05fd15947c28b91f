using Lattice.Engine;

namespace Lattice.Levels;

/// <summary>What the level checkers do with the mismatch counts they read.</summary>
public static class MismatchCounts
{
    /// <summary>
    /// Adds the counts as 32-bit signed integers (wrapping round as such integers do); at exactly zero
    /// asks for the level's congratulations, then writes the sum, whichever it was. A congratulations
    /// that cannot be asked for (no scene navigation) stops it before the sum is written.
    /// </summary>
    public static void Judge(DebugLog log, ReadOnlySpan<int> counts, Action congratulate)
    {
        var sum = 0;
        foreach (var count in counts)
        {
            sum = unchecked(sum + count);
        }

        if (sum == 0)
        {
            congratulate();
        }

        log.Write(sum);
    }
}
