using Lattice.Levels;

namespace Lattice.Tests.Words;

public class AnswerWordCheckTests
{
    // One or more words of every row of the knob table. Typed letters: one per cell, '_' never typed.
    public static TheoryData<string, string, string[], int, string> KnobRows => new()
    {
        // Levels 2 to 4: echo from the third cell, add 1 per miss, nothing after.
        { "Flavor", "FLXVOR", ["X", "V", "O", "R"], 1, "GGWGGG" },
        { "Jet", "JE_", [""], 1, "GGW" },
        { "S_Fluorescence_New", "____________", ["", "", "", "", "", "", "", "", "", ""], 12, "WWWWWWWWWWWW" },
        { "Superconductor", "SUPERCONDUCTOR", ["P", "E", "R", "C", "O", "N", "D", "U", "C", "T", "O", "R"], 0, "GGGGGGGGGGGGGG" },
        { "Exothermic", "ENDOTHERMIC", ["D", "O", "T", "H", "E", "R", "M", "I", "C"], 0, "GGGGGGGGGGG" },
        { "Endothermic", "ENDOTHERMI", ["D", "O", "T", "H", "E", "R", "M", "I"], 9, "GWWWWWWWWW" },
        // Level 1: the count once, after every cell is coloured.
        { "Input_Storage_Atom", "AT_M", ["1"], 1, "GGWG" },
        { "Input_Storage_Electricity", "ELECTRICITY", ["0"], 0, "GGGGGGGGGGG" },
        { "Input_Storage_Solid", "SXLXD", ["2"], 2, "GWGWG" },
        { "Input_Storage_Charm", "CHARM", ["0"], 0, "GGGGG" },
        { "Photon", "PHOTAN", ["1"], 1, "GGGGWG" },
        // Set to 1 however many cells are wrong.
        { "Input_Storage_Up", "XY", ["1"], 1, "WW" },
        { "Input_Storage_Up", "U_", ["1"], 1, "GW" },
        { "Input_Storage_Up", "UP", ["0"], 0, "GG" },
        // The count, then "Runs".
        { "New_Protons", "PROTAN", ["1", "Runs"], 1, "GGGGWG" },
        { "Proton", "PROTON", ["0", "Runs"], 0, "GGGGGG" },
        // No reset: the two misses add to the initial 1.
        { "Input_Storage_Proton", "PR_T_N", ["3"], 3, "GGWGWG" },
        // Misses leave the count alone; the check logs it after the comparison.
        { "Input_Storage_The", "THX", ["0"], 0, "GGW" },
        // Misses leave the count alone; slots 2 and 3 echoed.
        { "Input_Storage_Them", "TH_X", ["", "X"], 0, "GGWW" },
    };

    [Theory]
    [MemberData(nameof(KnobRows))]
    public void A_check_logs_counts_and_colours_by_the_word_s_knobs(string word, string typed, string[] lines, int signal, string colours)
    {
        var rig = WordRig.Of(word);
        rig.TypeAll(typed);

        Assert.Equal(lines, rig.Check());
        Assert.Equal(signal, rig.Word.Signal);
        Assert.Equal(colours, rig.Colours);
    }

    [Theory]
    [InlineData("Flavor", "FLXVOX", 2, 2)]
    [InlineData("Input_Storage_Up", "X_", 1, 1)]
    [InlineData("Input_Storage_Proton", "PR_T_N", 3, 5)]
    public void A_second_check_without_edits_repeats_the_count_unless_the_word_never_resets(string word, string typed, int first, int second)
    {
        var rig = WordRig.Of(word);
        rig.TypeAll(typed);

        rig.Check();
        var coloursAfterFirst = rig.Colours;
        Assert.Equal(first, rig.Word.Signal);
        rig.Check();

        Assert.Equal(second, rig.Word.Signal);
        Assert.Equal(coloursAfterFirst, rig.Colours);
    }

    [Theory]
    [InlineData("Input_Storage_Them", new[] { "", "" }, 4, "WWWW")]
    [InlineData("Input_Storage_The", new[] { "0" }, 0, "WWW")]
    public void Words_whose_misses_do_nothing_keep_a_count_the_scene_stored_unless_reset(string word, string[] lines, int signal, string colours)
    {
        var rig = WordRig.Of(word);
        rig.Word.Signal = 4;

        Assert.Equal(lines, rig.Check());
        Assert.Equal(signal, rig.Word.Signal);
        Assert.Equal(colours, rig.Colours);
    }

    [Fact]
    public void The_comparison_run_alone_adds_to_the_count_without_resetting_it()
    {
        var rig = WordRig.Of("Kaon");
        rig.TypeAll("KAXN");
        rig.Word.Signal = 5;

        var lines = TestKit.LinesDuring(rig.Log, () => TestKit.Invoke(rig.Word, "check_cat"));

        Assert.Equal(["X", "N"], lines);
        Assert.Equal(6, rig.Word.Signal);
    }

    [Fact]
    public void Input_Storage_The_compares_its_own_slots_with_check_the_and_logs_nothing_itself()
    {
        var rig = WordRig.Of("Input_Storage_The");
        var the = (Input_Storage_The)rig.Word;
        rig.TypeAll("TH_");

        var lines = TestKit.LinesDuring(rig.Log, () => TestKit.Invoke(the, "check_the"));

        Assert.Empty(lines);
        Assert.Equal("GGW", rig.Colours);
        Assert.Equal(["T", "H", null], the.the);
        Assert.Equal(["T", "H", "E"], the.the_check);
    }

    [Theory]
    [InlineData("A", "GGGG", 0)]
    [InlineData("a", "GWGG", 1)]
    [InlineData("AN", "GWGG", 1)]
    [InlineData("A ", "GWGG", 1)]
    [InlineData(" A", "GWGG", 1)]
    public void Only_the_exact_capital_letter_matches(string text, string colours, int signal)
    {
        var rig = WordRig.Of("Kaon");
        rig.TypeAll("K_ON");
        rig.Type(1, text);

        rig.Check();

        Assert.Equal(colours, rig.Colours);
        Assert.Equal(signal, rig.Word.Signal);
    }

    [Fact]
    public void A_never_filed_slot_holds_nothing_and_an_emptied_one_the_empty_text_and_both_are_wrong()
    {
        var rig = WordRig.Of("Kaon");
        rig.TypeAll("KA");
        rig.Type(3, "N");
        rig.Type(3, "");

        var lines = rig.Check();

        Assert.Equal(["K", "A", null, ""], rig.Word.Slots);
        Assert.Equal(["", ""], lines);
        Assert.Equal("GGWW", rig.Colours);
        Assert.Equal(2, rig.Word.Signal);
    }

    [Fact]
    public void An_unset_cell_stops_the_check_where_it_is_coloured_keeping_what_came_before()
    {
        var rig = WordRig.Of("Flavor");
        rig.TypeAll("FXAVOR");
        rig.Word.SetCell(2, null!);

        var lines = rig.Check();

        Assert.Equal(["A", "Flavor.check ended early: unset reference"], lines);
        Assert.Equal("GW----", rig.Colours);
        Assert.Equal(1, rig.Word.Signal);
    }

    [Fact]
    public void Input_Storage_Template_check_ends_at_its_first_slot_before_colouring_or_logging()
    {
        var rig = WordRig.Of("Input_Storage_Template");
        rig.Word.Signal = 3;

        var lines = rig.Check();

        Assert.Equal(["Input_Storage_Template.check ended early: position out of range"], lines);
        Assert.Equal(new string('-', 11), rig.Colours);
        Assert.Equal(3, rig.Word.Signal);
    }

    [Fact]
    public void Photon_is_created_at_10_and_holds_0_once_the_scene_has_started()
    {
        Assert.Equal(10, new Photon().Signal);

        var rig = WordRig.Of("Photon");

        Assert.Equal(0, rig.Word.Signal);
    }

    [Fact]
    public void Input_Storage_Charm_returns_its_count()
    {
        var rig = WordRig.Of("Input_Storage_Charm");
        rig.TypeAll("CH__M");
        rig.Check();

        Assert.Equal(2, ((Input_Storage_Charm)rig.Word).return_Signal());
    }
}
