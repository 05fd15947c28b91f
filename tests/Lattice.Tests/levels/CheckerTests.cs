using Lattice.Levels;
using Lattice.Tests.Words;

namespace Lattice.Tests.Levels;

public class CheckerTests
{
    [Theory]
    [InlineData(1, new[] { "Charm is: 0", "Up is: 0", "0" }, 5)]
    [InlineData(2, new[] { "0", "0" }, 6)]
    [InlineData(3, new[] { "0" }, 7)]
    [InlineData(4, new[] { "0" }, 8)]
    public void A_solved_level_logs_its_lines_and_opens_its_congratulations_scene(int level, string[] lines, int congrats)
    {
        var rig = LevelRig.Of(level);
        rig.SolveAndCheckAll();

        Assert.Equal(lines, rig.Finish());
        Assert.Equal(congrats, rig.Host.Game.Scenes.Pending);

        rig.Host.Step();
        Assert.Equal(congrats, rig.Host.Stage.BuildIndex);
    }

    [Theory]
    [InlineData(1, "electricity", 4, new[] { "Charm is: 0", "Up is: 0", "1" })]
    [InlineData(1, "up", 0, new[] { "Charm is: 0", "Up is: 1", "1" })]
    [InlineData(2, "baryon", 10, new[] { "1", "0" })]
    [InlineData(2, "top", 3, new[] { "1", "1" })]
    [InlineData(3, "gas", 0, new[] { "1" })]
    [InlineData(4, "gluon", 13, new[] { "1" })]
    public void One_wrong_letter_gives_the_sum_1_and_no_scene_change(int level, string slot, int position, string[] lines)
    {
        var rig = LevelRig.Of(level);
        rig.SolveAndCheckAll();
        var word = rig.Words[slot];
        word.Type(position, "q");
        TestKit.Invoke(word.Word, "check");

        Assert.Equal(lines, rig.Finish());
        Assert.Null(rig.Host.Game.Scenes.Pending);
    }

    [Theory]
    [InlineData(1, new[] { "Charm is: 0", "Up is: 1", "14" }, null)]
    [InlineData(2, new[] { "0", "0" }, 6)]
    [InlineData(3, new[] { "0" }, 7)]
    [InlineData(4, new[] { "0" }, 8)]
    public void Before_any_word_is_checked_the_checker_adds_the_initial_counts(int level, string[] lines, int? congrats)
    {
        var rig = LevelRig.Of(level);

        Assert.Equal(lines, rig.Finish());
        Assert.Equal(congrats, rig.Host.Game.Scenes.Pending);
    }

    [Fact]
    public void Level_1_is_solved_without_checking_the_words_that_start_at_0()
    {
        var rig = LevelRig.Of(1);
        foreach (var (slot, word) in rig.Words)
        {
            if (slot is not ("charm" or "solid" or "photon"))
            {
                word.TypeAll(string.Concat(word.Word.AnswerLetters));
                TestKit.Invoke(word.Word, "check");
            }
        }

        Assert.Equal(["Charm is: 0", "Up is: 0", "0"], rig.Finish());
        Assert.Equal(5, rig.Host.Game.Scenes.Pending);
    }

    [Fact]
    public void A_word_corrected_but_not_checked_again_keeps_its_old_count()
    {
        var rig = LevelRig.Of(3);
        rig.SolveAndCheckAll();
        var ion = rig.Words["bottom"];
        ion.Type(2, "X");
        TestKit.Invoke(ion.Word, "check");
        ion.Type(2, "N");

        Assert.Equal(["1"], rig.Finish());
        Assert.Null(rig.Host.Game.Scenes.Pending);
    }

    [Fact]
    public void Only_a_sum_of_exactly_0_solves_a_level()
    {
        var rig = LevelRig.Of(4);
        rig.Words["gas"].Word.Signal = -1;

        Assert.Equal(["-1"], rig.Finish());
        Assert.Null(rig.Host.Game.Scenes.Pending);
    }

    [Theory]
    [InlineData("charm", false, new string[0])]
    [InlineData("up", false, new[] { "Charm is: 0" })]
    [InlineData("protons", false, new[] { "Charm is: 0", "Up is: 1" })]
    [InlineData("solid", false, new[] { "Charm is: 0", "Up is: 1" })]
    [InlineData("scene", true, new[] { "Charm is: 0", "Up is: 0" })]
    public void End_stops_at_an_unset_reference_keeping_the_lines_already_written(string field, bool allRight, string[] lines)
    {
        var rig = LevelRig.Of(1);
        if (allRight)
        {
            rig.SolveAndCheckAll();
        }

        typeof(End).GetField(field)!.SetValue(rig.Checker, null);

        Assert.Equal([.. lines, "End.check ended early: unset reference"], rig.Finish());
        Assert.Null(rig.Host.Game.Scenes.Pending);
    }

    [Fact]
    public void An_unset_scene_does_not_matter_while_the_sum_is_not_0()
    {
        var rig = LevelRig.Of(1);
        ((End)rig.Checker).scene = null!;

        Assert.Equal(["Charm is: 0", "Up is: 1", "14"], rig.Finish());
    }

    [Theory]
    [InlineData(2, "strong")]
    [InlineData(2, "scene")]
    [InlineData(3, "charm")]
    [InlineData(3, "scene")]
    [InlineData(4, "solid")]
    [InlineData(4, "scene")]
    public void The_other_checkers_stop_at_an_unset_slot_or_scene_with_nothing_logged_or_requested(int level, string field)
    {
        var rig = LevelRig.Of(level);
        rig.Checker.GetType().GetField(field)!.SetValue(rig.Checker, null);

        Assert.Equal([$"{rig.Checker.GetType().Name}.check ended early: unset reference"], rig.Finish());
        Assert.Null(rig.Host.Game.Scenes.Pending);
    }
}
