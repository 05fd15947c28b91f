using System.Reflection;
using Lattice.Levels;
using Lattice.Tests.Words;
using Lattice.Words;

namespace Lattice.Tests.Levels;

public class WordDataTests
{
    private static readonly string[] SharedSlots =
    [
        "charm", "up", "protons", "down", "neutron", "baryon", "top", "gluon", "photon", "gas", "electricity",
        "electrons", "atom", "detector", "strange", "bottom", "solid",
    ];

    public static TheoryData<int, string[], string[]> Levels => new()
    {
        {
            1, SharedSlots,
            ["CHARM", "UP", "PROTONS", "DOWN", "NEUTRON", "BARYON", "TOP", "GLUON", "PHOTON", "GAS", "ELECTRICITY",
                "ELECTRONS", "ATOM", "DETECTOR", "STRANGE", "BOTTOM", "SOLID"]
        },
        {
            2, [.. SharedSlots, "strong"],
            ["FLAVOR", "FERMILAB", "KINETIC", "STABLE", "PERIODIC", "ACCELERATOR", "PROTON", "ENERGY", "ANTIMATTER",
                "COLOR", "QUARKS", "NEUTRINO", "WATER", "CERN", "RADIOACTIVE", "MESON", "QUANTUM", "STRONG"]
        },
        {
            3, SharedSlots,
            ["CONDUCTOR", "BOSON", "HADRON", "MASS", "GRAVITY", "ELEMENTS", "FERMIONS", "MATTER", "NUCLEUS",
                "FLUORESCENCE", "MOLECULE", "ANTIMATTER", "LEPTON", "BIOFUEL", "CURRENT", "ION", "RADIATION"]
        },
        {
            4, SharedSlots,
            ["ANNIHILATION", "BIOMASS", "CHEMICALBOND", "NANOSCALE", "JOULE", "ENDOTHERMIC", "SUBATOMIC",
                "SUPERCONDUCTOR", "ISOTOPE", "JET", "SPIN", "SEMICONDUCTOR", "INSULATORS", "KAON", "EXOTHERMIC",
                "FORCE", "PION"]
        },
    };

    // The level-1 words and the classes no checker reads whose knobs are not the level's usual ones.
    private static readonly Dictionary<string, WordKnobs> OddKnobs = new()
    {
        ["Input_Storage_Charm"] = new(0, true, false, MissEffect.AddOne, ClosingLog.Count),
        ["Input_Storage_Solid"] = new(0, true, false, MissEffect.AddOne, ClosingLog.Count),
        ["Photon"] = new(10, true, false, MissEffect.AddOne, ClosingLog.Count),
        ["Input_Storage_Up"] = new(1, true, false, MissEffect.SetToOne, ClosingLog.Count),
        ["New_Protons"] = new(0, true, false, MissEffect.AddOne, ClosingLog.CountThenRuns),
        ["Proton"] = new(0, true, false, MissEffect.AddOne, ClosingLog.CountThenRuns),
        ["Input_Storage_Proton"] = new(1, false, false, MissEffect.AddOne, ClosingLog.Count),
        ["Input_Storage_The"] = new(0, true, false, MissEffect.Nothing, ClosingLog.Nothing),
        ["Input_Storage_Them"] = new(0, false, true, MissEffect.Nothing, ClosingLog.Nothing),
        ["Input_Storage_Template"] = new(0, false, true, MissEffect.Nothing, ClosingLog.Nothing),
    };

    private static List<AnswerWord> AllWords()
    {
        var words = new List<AnswerWord>();
        TestKit.Host(stage => words.AddRange(WordCatalog.All.Select(add => add(stage.Create("word")))));
        return words;
    }

    [Fact]
    public void The_game_has_73_word_classes()
    {
        Assert.Equal(73, AllWords().Select(w => w.GetType()).Distinct().Count());
    }

    [Fact]
    public void Every_word_has_one_capital_answer_letter_and_one_slot_per_cell_except_Cern_and_Input_Storage_Template()
    {
        foreach (var word in AllWords())
        {
            var name = word.GetType().Name;
            Assert.All(word.AnswerLetters, letter => Assert.Matches("^[A-Z]$", letter));
            var (letters, slots) = name switch
            {
                "Cern" => (4, 8),
                "Input_Storage_Template" => (0, 0),
                _ => (word.CellCount, word.CellCount),
            };
            Assert.True(letters == word.AnswerLetters.Count, $"{name}: {word.AnswerLetters.Count} answer letters");
            Assert.True(slots == word.Slots.Count, $"{name}: {word.Slots.Count} slots");
            Assert.All(word.Slots, Assert.Null);
        }
    }

    [Fact]
    public void Every_word_has_its_level_s_knobs_or_its_own()
    {
        var words = AllWords();
        var firstLevel = words.Take(Level1Words.Level.Words.Count).Select(w => w.GetType().Name).ToHashSet();
        foreach (var word in words)
        {
            var name = word.GetType().Name;
            var expected = OddKnobs.GetValueOrDefault(name)
                ?? (firstLevel.Contains(name) ? new(1, true, false, MissEffect.AddOne, ClosingLog.Count)
                    : new WordKnobs(0, true, true, MissEffect.AddOne, ClosingLog.Nothing));
            Assert.True(expected == word.Knobs, $"{name}: {word.Knobs}");
        }
    }

    [Fact]
    public void Every_word_names_its_cells_and_store_operations_zero_to_its_last_cell()
    {
        var stage = TestKit.Host(_ => { }).Stage;
        foreach (var word in AllWords())
        {
            var type = word.GetType();
            for (var k = 0; k < NumberWords.ByPosition.Count; k++)
            {
                var name = NumberWords.Of(k);
                var cell = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                var store = type.GetMethod(NumberWords.StoreOperation(k), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                if (k >= word.CellCount)
                {
                    Assert.True(cell is null && store is null, $"{type.Name} has a cell {name}");
                    continue;
                }

                Assert.NotNull(store);
                var field = TestKit.Field(stage, name);
                cell!.SetValue(word, field);
                Assert.Same(field, word.Cell(k));
                Assert.Same(field, cell.GetValue(word));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_lists_its_slots_in_order_with_the_level_s_answers(int level, string[] slots, string[] answers)
    {
        var listed = LevelRig.SlotsOf(level);
        var words = new List<AnswerWord>();
        TestKit.Host(stage => words.AddRange(listed.Select(s => s.Add(stage.Create(s.Slot)))));

        Assert.Equal(slots, listed.Select(s => s.Slot));
        Assert.Equal(answers, words.Select(w => string.Concat(w.AnswerLetters)));
    }

    /// <summary>
    /// Clues once found to fit another answer of the game, or to mislead a learner, and the answer each
    /// was for. Whether a clue defines another answer cannot be checked by a program, so the clues that
    /// were found wanting are kept here and no answer may be clued by them again.
    /// </summary>
    public static TheoryData<string, string, string> AmbiguousClues => new()
    {
        { "HADRON", "Composite particle bound by the strong force", "fits BARYON" },
        { "BIOMASS", "Plant material burned as a renewable fuel", "fits BIOFUEL" },
        { "FLAVOR", "Up, down or strange, in particle physics", "learners write QUARKS" },
        { "ELECTRICITY", "Energy carried by a flow of charge", "electricity is not a form of energy" },
        { "ACCELERATOR", "Machine that speeds particles up to collide", "describes a collider" },
        { "ANNIHILATION", "When particle meets antiparticle and both become photons", "a noun clued by \"when\"; photons only at low energy" },
        { "ION", "Atom with a net electric charge", "leaves out polyatomic ions" },
        { "CHARM", "Second-generation quark of +2/3, found in 1974", "\"of +2/3\" without \"charge\"" },
    };

    [Theory]
    [MemberData(nameof(AmbiguousClues))]
    public void No_answer_is_clued_by_a_clue_once_found_ambiguous(string answer, string clue, string flaw)
    {
        var words = GameLevels.All.SelectMany(l => l.Words).ToList();

        Assert.Contains(words, w => w.Answer == answer);
        Assert.DoesNotContain(words, w => string.Equals(w.Clue, clue, StringComparison.OrdinalIgnoreCase));
        Assert.False(string.IsNullOrEmpty(flaw));
    }

    /// <summary>Two answers of the game share one clue only if they are the same answer (ANTIMATTER is in two levels).</summary>
    [Fact]
    public void Each_clue_of_the_game_is_for_one_answer()
    {
        var shared = GameLevels.All.SelectMany(l => l.Words).GroupBy(w => w.Clue).Where(g => g.Select(w => w.Answer).Distinct().Count() > 1);

        Assert.Empty(shared.Select(g => g.Key));
    }

    [Fact]
    public void Levels_2_and_3_share_S_Antimatter()
    {
        var types = new List<Type>();
        TestKit.Host(stage =>
        {
            types.Add(Level2Words.Level.Words[8].Add(stage.Create("photon")).GetType());
            types.Add(Level3Words.Level.Words[11].Add(stage.Create("electrons")).GetType());
        });

        Assert.Equal([typeof(S_Antimatter), typeof(S_Antimatter)], types);
    }
}
