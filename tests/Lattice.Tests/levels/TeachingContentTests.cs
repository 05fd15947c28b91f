using Lattice.Levels;
using LayoutMaker;

namespace Lattice.Tests.Levels;

/// <summary>
/// What teaches an answer when the player is stuck or wrong: a second clue that comes at it from another side,
/// and the real terms a learner types in its squares instead, each with the one sentence that tells the two apart.
/// </summary>
public class TeachingContentTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    private static IReadOnlyList<LevelAnswer> Words(int level) => GameLevels.All[level - 1].Words;

    private static string Letters(string text) => string.Concat(text.Where(char.IsLetter)).ToUpperInvariant();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_answer_has_a_short_second_clue_of_its_own_that_hides_the_answer(int level)
    {
        foreach (var w in Words(level))
        {
            Assert.True(w.SecondClue.Trim().Length is >= 10 and <= 70, $"{w.Answer}: \"{w.SecondClue}\"");
            Assert.NotEqual(w.Clue, w.SecondClue, StringComparer.OrdinalIgnoreCase);
            Assert.DoesNotContain(w.Answer, Letters(w.SecondClue), StringComparison.Ordinal);
        }
    }

    /// <summary>A term is shown when the player types it in the answer's squares, so it has the answer's length in capitals.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_mistaken_term_fits_its_answer_s_squares_and_is_listed_once(int level)
    {
        foreach (var w in Words(level))
        {
            Assert.All(w.Confusions, c => Assert.Matches($"^[A-Z]{{{w.Answer.Length}}}$", c.Term));
            Assert.DoesNotContain(w.Confusions, c => c.Term == w.Answer);
            Assert.Equal(w.Confusions.Count, w.Confusions.Select(c => c.Term).Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_contrast_is_one_sentence_that_names_its_term(int level)
    {
        foreach (var c in Words(level).SelectMany(w => w.Confusions))
        {
            Assert.Matches(@"^\p{Lu}[^\n]{19,137}[^.]\.$", c.Contrast);
            Assert.DoesNotMatch(@"[.!?]\s", c.Contrast);
            Assert.Contains(c.Term, c.Contrast.Replace(" ", "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>The layout tool's giveaway and typesetting rules read the second clues and the contrasts too (see the faults below).</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void No_text_gives_another_answer_away_or_sets_science_as_plain_text(int level)
    {
        var definition = GameLevels.All[level - 1];

        Assert.Empty(LayoutRules.Giveaways(definition));
        Assert.Empty(LayoutRules.Typesetting(definition));
        Assert.Empty(LayoutRules.Teaching(definition));
    }

    /// <summary>Answers of the game that a learner mixes up, each listed as the other's mistaken term.</summary>
    [Theory]
    [InlineData("PROTON", "PHOTON")]
    [InlineData("MESON", "BOSON")]
    [InlineData("KAON", "PION")]
    [InlineData("PION", "KAON")]
    [InlineData("BIOMASS", "BIOFUEL")]
    [InlineData("BIOFUEL", "BIOMASS")]
    [InlineData("BARYON", "HADRON")]
    [InlineData("HADRON", "BARYON")]
    public void Answers_of_one_length_that_learners_mix_up_are_told_apart(string answer, string term)
    {
        var listed = GameLevels.All.SelectMany(l => l.Words).Where(w => w.Answer == answer).SelectMany(w => w.Confusions);

        Assert.Contains(listed, c => c.Term == term);
    }

    private const string KaonClue = "The K⁺ or K⁰, about half a proton’s mass";

    private const string PionContrast = "A pion holds only up and down quarks and is lighter; the kaon carries a strange quark.";

    /// <summary>Level 4's KAON given another second clue and, <paramref name="copies"/> times, one mistaken term: the one fault the check finds.</summary>
    [Theory]
    [InlineData(KaonClue, "PION", PionContrast, 1, null)]
    [InlineData(KaonClue, "PION", "A pion is no kaon, and the nucleon’s pull is carried by pions.", 1, null)]
    [InlineData("Heavier cousin of the pion", "MUON", "A muon is a lepton; the kaon is a meson.", 1, "the second clue for KAON names PION (\"PION\")")]
    [InlineData("Kaons are K mesons", "PION", PionContrast, 1, "the second clue for KAON names its own answer (\"KAONS\")")]
    [InlineData("K meson, lighter than biomass", "PION", PionContrast, 1, "the second clue for KAON names BIOMASS (\"BIOMASS\")")]
    [InlineData("", "PION", PionContrast, 1, "KAON has no second clue")]
    [InlineData("Lightest meson that carries strangeness", "PION", PionContrast, 1, "the second clue for KAON repeats its clue")]
    [InlineData("K⁻, of charge -1", "PION", PionContrast, 1, "the second clue for KAON writes a minus sign as a hyphen (\"-1\")")]
    [InlineData(KaonClue, "PION", "A pion is lighter and seen in every jet; the kaon is strange.", 1, "the contrast of PION with KAON names JET (\"JET\")")]
    [InlineData(KaonClue, "PION", "A pion weighs \u2248 140 MeV; the kaon more.", 1, "the contrast of PION with KAON holds U+2248 '\u2248', which no face of the game carries")]
    [InlineData(KaonClue, "PION", "A pion has no s quark. The kaon has one.", 1, "the contrast of PION with KAON is not one sentence ending in a full stop")]
    [InlineData(KaonClue, "PION", "A pion has no s quark; the kaon has one", 1, "the contrast of PION with KAON is not one sentence ending in a full stop")]
    [InlineData(KaonClue, "MUON", "A lepton is no meson; the kaon is one.", 1, "the contrast of MUON with KAON does not name MUON")]
    [InlineData(KaonClue, "PIONS", "Pions are lighter than the kaon and hold no strange quark.", 1, "the term PIONS for KAON has 5 letters, the answer 4")]
    [InlineData(KaonClue, "KAON", "A kaon is a kaon.", 1, "the term KAON for KAON is the answer itself")]
    [InlineData(KaonClue, "Muon", "A muon is a lepton; the kaon is a meson.", 1, "the term Muon for KAON holds other letters than A to Z")]
    [InlineData(KaonClue, "PION", PionContrast, 2, "KAON lists the term PION 2 times")]
    public void The_rule_check_finds_a_faulty_second_clue_or_contrast(string secondClue, string term, string contrast, int copies, string? fault)
    {
        var level = GameLevels.All[3];
        var kaon = level.Words.Single(w => w.Answer == "KAON");
        var changed = kaon with { SecondClue = secondClue, Confusions = Enumerable.Repeat(new Confusion(term, contrast), copies).ToArray() };
        var words = level.Words.Select(w => ReferenceEquals(w, kaon) ? changed : w).ToArray();

        var faults = LayoutRules.Validate(new LevelDefinition(level.Number, level.Title, Level4Layout.Placements, _ => null!, words));

        Assert.Equal(fault is null ? [] : [fault], faults);
    }

    /// <summary>
    /// Level 4's KAON given another clue and second clue (its mistaken terms PION and MUON kept): a clue that holds a
    /// mistaken term, which would fit the answer's squares as well, and a second clue that starts as its clue does.
    /// </summary>
    [Theory]
    [InlineData("Lightest meson that carries strangeness", "A meson, not a muon, with a strange quark", "the second clue for KAON holds MUON, a term mistaken for its answer (\"MUON\")")]
    [InlineData("Strange meson, often taken for the muon", KaonClue, "the clue for KAON holds MUON, a term mistaken for its answer (\"MUON\")")]
    [InlineData("Strange meson that decays to muons", KaonClue, "the clue for KAON holds MUON, a term mistaken for its answer (\"MUONS\")")]
    [InlineData("Strange meson, no mu on its own", KaonClue, "the clue for KAON holds MUON, a term mistaken for its answer (\"MU ON\")")]
    [InlineData("Strange meson, not a muonic state", KaonClue, null)]
    [InlineData("Lightest meson that carries strangeness", "Lightest meson with an s quark, K⁺ or K⁰", "the second clue for KAON starts with its clue's first two words (\"LIGHTEST MESON\")")]
    [InlineData("Lightest meson that carries strangeness", "LIGHTEST MESON with an s quark, K⁺ or K⁰", "the second clue for KAON starts with its clue's first two words (\"LIGHTEST MESON\")")]
    [InlineData("Lightest meson that carries strangeness", "Lightest of the strange mesons, K⁺ or K⁰", null)]
    public void The_rule_check_finds_a_clue_that_holds_a_mistaken_term_or_a_second_clue_that_starts_as_its_clue(string clue, string secondClue, string? fault)
    {
        var level = GameLevels.All[3];
        var kaon = level.Words.Single(w => w.Answer == "KAON");
        var words = level.Words.Select(w => ReferenceEquals(w, kaon) ? kaon with { Clue = clue, SecondClue = secondClue } : w).ToArray();

        var faults = LayoutRules.Validate(new LevelDefinition(level.Number, level.Title, Level4Layout.Placements, _ => null!, words));

        Assert.Equal(fault is null ? [] : [fault], faults);
    }
}
