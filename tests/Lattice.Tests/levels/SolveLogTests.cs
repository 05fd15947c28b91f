using Lattice.Screens;
using Lattice.Tests.Solving;
using Lattice.Words;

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

    /// <summary>
    /// The game's own change of squares (here F8 on level 1's UP, its first letter typed wrong) points
    /// each answer's selector through a square at it (their lines), sets the cell's text with no edit (no
    /// "Value Changed", no router's lines) and files it with the words' stores; then the cursor's square
    /// takes the focus, its selectors' lines again.
    /// </summary>
    [Fact]
    public void A_revealed_answer_writes_only_its_selectors_lines_and_files_every_letter()
    {
        var rig = new SolvingRig(1);
        var up = rig.Grid.Entries.ToList().FindIndex(e => e.Answer == "UP");
        var run = rig.Grid.AnswerSquares[up];
        rig.Cursor.Model.SelectAnswer(up);
        rig.Host.Type("X");
        rig.Host.Press(KeyShortcut.Hint);

        // The camera's frame writes where it follows the cursor's square; that line is its own, not the reveal's.
        var lines = TestKit.LinesDuring(rig.Host.Log, () => rig.Host.Press(KeyShortcut.RevealAnswer))
            .Where(line => !line.StartsWith("Point (", StringComparison.Ordinal));

        string[] Selectors(int square) => [.. rig.Grid.Squares[square].Owners.Select(o => o.Position.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal([.. run.SelectMany(Selectors), .. Selectors(run[^1])], lines);
        var words = rig.Host.Stage.All<AnswerWord>().ToList();
        Assert.All(run, s => Assert.All(rig.Grid.Squares[s].Owners,
            o => Assert.Equal(rig.Grid.Squares[s].Solution, words[o.Answer].Slots[o.Position])));
    }
}
