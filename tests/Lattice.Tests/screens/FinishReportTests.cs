using Lattice.Screens;

namespace Lattice.Tests.Screens;

public sealed class FinishReportTests
{
    /// <summary>Wrong answers as "6 Across:1" (its count of wrong letters), unfilled ones by name.</summary>
    [Theory]
    [InlineData("", "", "Solved!")]
    [InlineData("1 Across:1", "", "Not yet: 1 Across has a wrong letter")]
    [InlineData("1 Across:2", "", "Not yet: 1 Across has 2 wrong letters")]
    [InlineData("", "3 Down", "Not yet: 3 Down is not filled in")]
    [InlineData("1 Across:1|6 Across:3", "3 Down|5 Down", "Not yet: 1 Across and 6 Across have wrong letters; 3 Down and 1 more are not filled in")]
    [InlineData("1 Across:1", "3 Down|5 Down", "Not yet: 1 Across has a wrong letter; 3 Down and 5 Down are not filled in")]
    [InlineData("", "6 Across|2 Down|14 Down", "Not yet: 6 Across, 2 Down and 14 Down are not filled in")]
    [InlineData("", "1 Across|3 Across|5 Across|2 Down|4 Down", "Not yet: 1 Across, 3 Across, 5 Across and 2 more are not filled in")]
    [InlineData("1 Across:1|3 Across:1|5 Across:1|7 Across:2", "2 Down", "Not yet: 1 Across, 3 Across, 5 Across and 1 more have wrong letters; 2 Down is not filled in")]
    public void The_report_tells_wrong_letters_from_empty_squares_and_counts_past_three(string wrong, string unfilled, string sentence)
    {
        var wrongAnswers = wrong.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => (w.Split(':')[0], int.Parse(w.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();

        Assert.Equal(sentence, FinishReport.Sentence(wrongAnswers, unfilled.Split('|', StringSplitOptions.RemoveEmptyEntries)));
    }
}
