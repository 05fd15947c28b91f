using Lattice.Levels;
using LayoutMaker;

namespace Lattice.Tests.Levels;

/// <summary>
/// The levels' grids, clues, notes and titles held to the layout tool's rules (the same check that
/// <c>LayoutMaker --check</c> runs), and those rules shown to catch what they are there to catch.
/// </summary>
public class GridLayoutTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_layout_lists_the_level_s_answers_in_slot_order(int level)
    {
        var definition = GameLevels.All[level - 1];

        Assert.Equal(definition.Words.Select(w => (w.Slot, w.Answer)), definition.Layout.Select(e => (e.Slot, e.Answer)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_keeps_every_rule(int level)
    {
        Assert.Empty(LayoutRules.Validate(GameLevels.All[level - 1]));
    }

    /// <summary>
    /// No grid is worse than the ones the tool finds today: at most so many columns and rows, at least so
    /// many crossings, every answer of three letters or more crossed twice, and short unchecked runs.
    /// </summary>
    [Theory]
    [InlineData(1, 22, 10, 20, 5)]
    [InlineData(2, 20, 13, 24, 6)]
    [InlineData(3, 20, 13, 23, 6)]
    [InlineData(4, 22, 14, 23, 6)]
    public void Every_grid_is_wide_well_crossed_and_checked_often(int level, int columns, int rows, int crossings, int longestRun)
    {
        var entries = GameLevels.All[level - 1].Layout;
        var figures = LayoutRules.Measure(entries);

        Assert.InRange(figures.Columns, 1, columns);
        Assert.InRange(figures.Rows, 1, rows);
        Assert.InRange(figures.Crossings, crossings, int.MaxValue);
        Assert.InRange(figures.LongestUncheckedRun, 0, longestRun);
        Assert.Empty(entries.Where((e, i) => e.Answer.Length > 2 && figures.CrossingsOf[i] < 2).Select(e => e.Answer));
    }

    [Fact]
    public void Level_2_s_ENERGY_runs_across()
    {
        Assert.Equal(Direction.Across, GameLevels.All[1].Layout.Single(e => e.Answer == "ENERGY").Direction);
    }

    public static TheoryData<string, string[]> BrokenGrids => new()
    {
        { "PUTS B ON A", ["AB 0 0 A", "BA 0 0 D"] },
        { "OVERLAPS", ["ABC 0 0 A", "CD 0 2 A", "AX 0 0 D"] },
        { "TOUCH WITHOUT", ["AB 0 0 A", "AC 0 0 D", "BD 1 1 A"] },
        { "FALLS APART", ["AB 0 0 A", "AC 0 0 D", "XY 4 4 A", "XZ 4 4 D"] },
        { "LARGER THAN", ["AAAAAAAAAAAAAAAAAAAAAAA 0 0 A", "AB 0 0 D"] },
        { "LARGER THAN", ["AB 0 0 A", "AAAAAAAAAAAAAAAAA 0 0 D"] },
        { "NOT CROSSED", ["AB 0 0 A", "AC 0 0 D", "CDE 2 0 A"] },
        { "START AT ROW 0", ["AB 1 0 A", "AC 1 0 D"] },
        { "PLACED 2 TIMES", ["AB 0 0 A", "AB 0 0 D"] },
    };

    [Theory]
    [MemberData(nameof(BrokenGrids))]
    public void The_rule_check_finds_a_broken_grid(string fault, string[] grid)
    {
        var entries = grid.Select(Entry).ToArray();

        Assert.Contains(LayoutRules.Validate(entries), e => e.Contains(fault, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_rule_check_passes_a_sound_grid()
    {
        Assert.Empty(LayoutRules.Validate(new[] { "CAT 0 0 A", "CUP 0 0 D", "TOP 0 2 D", "PUP 2 0 A" }.Select(Entry).ToArray()));
    }

    public static TheoryData<string, string, bool, bool> Namings => new()
    {
        { "MATTER", "MATTER", true, true },
        { "ANTIMATTER", "MATTER", false, true },
        { "QUARK", "QUARKS", false, true },
        { "QUARKS", "QUARK", false, true },
        { "BOND", "CHEMICALBOND", false, true },
        { "LAB", "FERMILAB", true, true },
        { "LAB", "FERMILAB", false, false },
        { "NEUTRAL", "NEUTRINO", true, true },
        { "RADIATION", "RADIOACTIVE", true, true },
        { "ENERGETIC", "ENERGY", false, true },
        { "UP", "UP", false, true },
        { "TOPS", "TOP", false, true },
        { "STOP", "TOP", false, false },
        { "RADIO", "RADIATION", false, false },
        { "CHARGE", "CHARM", false, false },
        { "CHARGE", "CHARM", true, false },
        { "CHARMED", "CHARM", true, true },
        { "DOWNWARD", "UP", false, false },
    };

    /// <summary>
    /// A clue names an answer by holding it, a part of four letters or more, or its first letters (four of
    /// its own answer, five of another). Short answers count only as whole words, so "STOP" does not name TOP.
    /// </summary>
    [Theory]
    [MemberData(nameof(Namings))]
    public void A_clue_word_names_an_answer_by_its_letters(string word, string answer, bool own, bool names)
    {
        Assert.Equal(names, LayoutRules.Names(word, answer, own));
    }

    [Theory]
    [InlineData("Lightest quark of all", "the clue for QUARK names its own answer (\"QUARK\")")]
    [InlineData("Partner of down in a proton", "the clue for QUARK names DOWN (\"DOWN\")")]
    [InlineData("Found at the top of a proton", "the clue for QUARK names TOP (\"TOP\")")]
    public void The_rule_check_finds_a_clue_that_gives_an_answer_away(string clue, string fault)
    {
        var level = SmallLevel("Small things", ("QUARK", clue), ("DOWN", "Way to fall"), ("TOP", "Highest point"));

        Assert.Contains(fault, LayoutRules.Validate(level));
    }

    /// <summary>
    /// A note starts with its own answer, but must not name another answer of its level. Science in it is set
    /// as science is set: a true minus sign, sub- and superscripts, digits grouped in threes by thin spaces,
    /// and only characters the faces carry; and prose as a teacher sets it, with ’ and the en dash.
    /// </summary>
    [Theory]
    [InlineData("Quark: partner of down in a proton", "the note for QUARK names DOWN (\"DOWN\")")]
    [InlineData("Quark: a quark of the top kind", "the note for QUARK names TOP (\"TOP\")")]
    [InlineData("Quarks: found in 1968 inside nucleons", null)]
    [InlineData("Quark: charge -1/3.", "the note for QUARK writes a minus sign as a hyphen (\"-1\")")]
    [InlineData("Quark: found in H2O.", "the note for QUARK writes a formula's digits on the line, not as subscripts (\"2\")")]
    [InlineData("Quark: one of 10^23.", "the note for QUARK writes a power with a caret, not as a superscript (\"^23.\")")]
    [InlineData("Quark: mass \u2248 2 MeV.", "the note for QUARK holds U+2248 '\u2248', which no face of the game carries")]
    [InlineData("Quark: charge \u22121/3 in H\u2082O, 10\u00B2\u00B3 of them, carbon-14 and \u03B2\u207B decay.", null)]
    [InlineData("Quark: Gell-Mann's name.", "the note for QUARK writes an apostrophe straight, not as \u2019 (\"'\")")]
    [InlineData("Quark: light - or heavy.", "the note for QUARK writes a dash as a hyphen, not as \u2013 (\"-\")")]
    [InlineData("Quark: light -- or heavy.", "the note for QUARK writes a dash as a hyphen, not as \u2013 (\"--\")")]
    [InlineData("Quark: 2-3 fm across.", "the note for QUARK writes a dash as a hyphen, not as \u2013 (\"-\")")]
    [InlineData("Quark: light at 299792458 m/s.", "the note for QUARK groups digits other than in threes by thin spaces (\"299792458\")")]
    [InlineData("Quark: light at 299,792,458 m/s.", "the note for QUARK groups digits other than in threes by thin spaces (\"9,792\")")]
    [InlineData("Quark: 99.9999991 % of it.", "the note for QUARK groups digits other than in threes by thin spaces (\"9999991\")")]
    [InlineData("Quark: Gell-Mann\u2019s name \u2013 from Joyce \u2013 at 299\u2009792\u2009458 m/s, 5700 years, 2\u20133 fm.", null)]
    public void The_rule_check_finds_a_fault_in_a_note(string note, string? fault)
    {
        var level = SmallLevel("Small things", ("QUARK", "Particle"), ("DOWN", "Way to fall"), ("TOP", "Highest point"));
        var faults = LayoutRules.Validate(new LevelDefinition(9, level.Title, level.Layout.Select(Placed).ToArray(),
            _ => null!, [level.Words[0] with { Note = note }, .. level.Words.Skip(1)]));

        Assert.Equal(fault is null ? [] : [fault], faults.Where(f => f.StartsWith("the note", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_rule_check_finds_a_title_that_names_an_answer_and_an_answer_without_a_note()
    {
        var level = SmallLevel("Downhill", ("QUARK", "Particle"), ("DOWN", "Way to fall"), ("TOP", "Highest point"));
        var faults = LayoutRules.Validate(new LevelDefinition(9, level.Title, level.Layout.Select(Placed).ToArray(),
            _ => null!, [.. level.Words.Take(2), level.Words[2] with { Note = "" }]));

        Assert.Contains(faults, e => e.StartsWith("the title \"Downhill\" names DOWN", StringComparison.Ordinal));
        Assert.Contains("TOP has no note", faults);
    }

    private static Placement Placed(GridEntry e) => new(e.Slot, e.Row, e.Column, e.Direction);

    /// <summary>A small level of three answers crossing at their first letters' squares: QUARK across, DOWN and TOP down.</summary>
    private static LevelDefinition SmallLevel(string title, params (string Answer, string Clue)[] answers)
    {
        var words = answers.Select(a => new LevelAnswer(a.Answer.ToLowerInvariant(), a.Answer, _ => null!, a.Clue, $"{a.Answer}: a note.")).ToArray();
        return new LevelDefinition(9, title,
            [new("quark", 1, 0, Direction.Across), new("down", 0, 3, Direction.Down), new("top", 0, 4, Direction.Down)], _ => null!, words);
    }

    /// <summary>An entry written as "ANSWER row column A|D".</summary>
    private static GridEntry Entry(string text)
    {
        var parts = text.Split(' ');
        return new GridEntry(parts[0].ToLowerInvariant(), parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), parts[3] == "A" ? Direction.Across : Direction.Down,
            "A clue", "A note", $"({parts[0].Length})");
    }
}
