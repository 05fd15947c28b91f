namespace Lattice.Levels;

/// <summary>What the level checkers do with the mismatch counts they read.</summary>
public static class MismatchCounts
{
    /// <summary>Adds the counts as 32-bit signed integers, wrapping round as such integers do.</summary>
    public static int Sum(ReadOnlySpan<int> counts)
    {
        var sum = 0;
        foreach (var count in counts)
        {
            sum = unchecked(sum + count);
        }

        return sum;
    }
}
