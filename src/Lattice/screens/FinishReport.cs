using Lattice.Engine;
using Lattice.Levels;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>
/// Tells the player after the finish control which answers still need another look, and says nothing
/// once any square has changed, so what it says is always about the grid on screen.
/// </summary>
public sealed class FinishReport : Component
{
    public CrosswordGrid Crossword { get; set; } = null!;

    public IReadOnlyList<AnswerWord> Words { get; set; } = [];

    public TextLabel Label { get; set; } = null!;

    public void Show()
    {
        var wrong = Enumerable.Range(0, Words.Count).Where(a => Words[a].Signal != 0)
            .OrderBy(a => Crossword.Entries[a].Direction).ThenBy(a => Crossword.Numbers[a])
            .Select(a => $"{Crossword.Numbers[a]} {Crossword.Entries[a].Direction}")
            .ToList();
        Label.Text = Sentence(wrong);
        Label.Color = wrong.Count == 0 ? Palette.Lime : Palette.Amber;
    }

    public void Clear() => Label.Text = "";

    /// <summary>How many answers the report names before it only counts the rest: two lines at most in its band.</summary>
    public const int Named = 3;

    /// <summary>"Not yet: 6 Across, 2 Down and 14 Down have white squares"; past three, "... and 9 more have ...".</summary>
    public static string Sentence(IReadOnlyList<string> wrong) => wrong.Count switch
    {
        0 => "Solved!",
        1 => $"Not yet: {wrong[0]} has white squares",
        <= Named => $"Not yet: {string.Join(", ", wrong.Take(wrong.Count - 1))} and {wrong[^1]} have white squares",
        _ => $"Not yet: {string.Join(", ", wrong.Take(Named))} and {wrong.Count - Named} more have white squares",
    };
}
