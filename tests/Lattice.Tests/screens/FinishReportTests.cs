using Lattice.Screens;

namespace Lattice.Tests.Screens;

public sealed class FinishReportTests
{
    [Theory]
    [InlineData("", "Solved!")]
    [InlineData("6 Across", "Not yet: 6 Across has white squares")]
    [InlineData("6 Across|2 Down|14 Down", "Not yet: 6 Across, 2 Down and 14 Down have white squares")]
    [InlineData("1 Across|3 Across|5 Across|2 Down|4 Down", "Not yet: 1 Across, 3 Across, 5 Across and 2 more have white squares")]
    public void The_report_names_the_first_unsolved_answers_and_counts_the_rest(string wrong, string sentence) =>
        Assert.Equal(sentence, FinishReport.Sentence(wrong.Split('|', StringSplitOptions.RemoveEmptyEntries)));
}
