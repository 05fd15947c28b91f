namespace Lattice.Tests.Levels;

/// <summary>
/// The levels' log lines stay as they were before the play model stood on its own: the same keys-only
/// solve (<see cref="SolveScript"/>, typed with a wrong first letter, checked, mended, checked again,
/// then Finish) writes, line for line, what the recorded run of the earlier build wrote.
/// </summary>
public class SolveLogTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_typed_and_checked_solve_writes_the_recorded_log_line_for_line(int level)
    {
        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels", "solve-logs", $"level{level}.log"));

        var lines = SolveScript.Run(level);

        Assert.Equal($"scene {level + 4}", recorded[^1]);
        Assert.Equal(recorded, lines);
    }
}
