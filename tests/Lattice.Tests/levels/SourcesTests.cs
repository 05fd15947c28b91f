using System.Text.RegularExpressions;
using Lattice.Levels;

namespace Lattice.Tests.Levels;

/// <summary>
/// docs/sources.tsv names a source for every figure and date of the notes and second clues: one row per source,
/// with the level, the answer as written, the field ("note" or "second clue"), the figures it backs as the
/// text has them (parted by "; ") and the source with its edition and table or section.
/// </summary>
public class SourcesTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    private sealed record Source(int Level, string Answer, string Field, string[] Figures, string Reference);

    private static readonly Source[] sources = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "levels", "sources.tsv"))
        .Skip(1)
        .Select(line => line.Split('\t'))
        .Select(f => new Source(int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture), f[1], f[2], f[3].Split("; "), f[4]))
        .ToArray();

    /// <summary>The texts that carry figures a learner takes on trust, by field.</summary>
    private static IEnumerable<(string Field, string Text)> Texts(LevelAnswer w) => [("note", w.Note), ("second clue", w.SecondClue)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_figure_of_a_note_or_a_second_clue_has_a_source(int level)
    {
        var unsourced = GameLevels.All[level - 1].Words
            .SelectMany(w => Texts(w).SelectMany(t => Regex.Matches(t.Text, @"[0-9]+(?:[.,/\u2009][0-9]+)*")
                .Where(figure => !sources.Any(s => s.Level == level && s.Answer == w.Written && s.Field == t.Field
                    && s.Figures.Any(f => f.Contains(figure.Value, StringComparison.Ordinal)) && s.Reference.Length > 0))
                .Select(figure => $"{w.Written}, {t.Field}: {figure.Value}")))
            .ToList();

        Assert.True(unsourced.Count == 0, string.Join('\n', unsourced));
    }

    /// <summary>A text reworded leaves no source behind that backs figures it no longer gives.</summary>
    [Fact]
    public void Every_source_backs_figures_that_its_text_gives()
    {
        var stale = sources
            .Where(s => GameLevels.All[s.Level - 1].Words.SingleOrDefault(w => w.Written == s.Answer) is not { } w
                || Texts(w).SingleOrDefault(t => t.Field == s.Field).Text is not { } text
                || !s.Figures.All(f => text.Contains(f, StringComparison.Ordinal)))
            .Select(s => $"level {s.Level}, {s.Answer}, {s.Field}: {string.Join("; ", s.Figures)}")
            .ToList();

        Assert.True(stale.Count == 0, string.Join('\n', stale));
    }
}
