using Lattice.Words;

namespace Lattice.Tests.Words;

public class StoreTests
{
    [Fact]
    public void Each_selector_setter_holds_and_logs_its_position_every_time()
    {
        var host = TestKit.Host(stage => stage.Create("selector").Add<Labeler>());
        var label = (Labeler)host.Stage.Components.Single(c => c is Labeler);
        Assert.Equal(0, label.get_index());

        for (var k = 0; k < NumberWords.ByPosition.Count; k++)
        {
            var name = NumberWords.Of(k);
            var lines = TestKit.LinesDuring(host.Log, () =>
            {
                TestKit.Invoke(label, name);
                TestKit.Invoke(label, name);
            });

            Assert.Equal([k.ToString(), k.ToString()], lines);
            Assert.Equal(k, label.get_index());
        }
    }

    [Fact]
    public void A_store_before_any_cell_is_selected_files_at_position_0()
    {
        var rig = WordRig.Of("Input_Storage_Atom");

        TestKit.SetText(rig.Cells[3], "M");

        Assert.Equal(["M", null, null, null], rig.Word.Slots);
        Assert.Equal("M", rig.Word.Transfer);
        Assert.Equal(0, rig.Word.Index);
    }

    [Fact]
    public void A_cell_edited_while_the_selector_holds_another_position_files_there()
    {
        var rig = WordRig.Of("Input_Storage_Atom");
        rig.TypeAll("ATOM");

        rig.Cells[1].ActivateInputField();
        TestKit.SetText(rig.Cells[3], "X");
        rig.Check();

        Assert.Equal(["A", "X", "O", "M"], rig.Word.Slots);
        Assert.Equal("GWGG", rig.Colours);
        Assert.Equal(1, rig.Word.Signal);
    }

    [Fact]
    public void The_later_of_two_stores_at_one_position_wins()
    {
        var rig = WordRig.Of("Kaon");
        rig.Type(2, "Q");
        rig.Type(2, "O");

        Assert.Equal([null, null, "O", null], rig.Word.Slots);
    }

    [Fact]
    public void Cern_keeps_letters_filed_at_positions_4_to_7_and_never_compares_them()
    {
        var rig = WordRig.Of("Cern");
        TestKit.SetText(rig.Cells[0], "Q");
        foreach (var setter in new[] { "four", "five", "six", "seven" })
        {
            TestKit.Invoke(rig.Label, setter);
            TestKit.Invoke(rig.Word, "store_input_zero");
        }

        rig.TypeAll("CERN");
        var lines = rig.Check();

        Assert.Equal(["C", "E", "R", "N", "Q", "Q", "Q", "Q"], rig.Word.Slots);
        Assert.Equal(["R", "N"], lines);
        Assert.Equal("GGGG", rig.Colours);
        Assert.Equal(0, rig.Word.Signal);
    }

    [Theory]
    [InlineData("Cern", "eight", 8, 0)]
    [InlineData("Jet", "thirteen", 13, 2)]
    [InlineData("Input_Storage_Template", "zero", 0, 4)]
    [InlineData("Input_Storage_Template", "ten", 10, 10)]
    public void A_store_outside_the_slots_files_nothing_but_records_the_text_and_position(string word, string setter, int position, int cell)
    {
        var rig = WordRig.Of(word);
        var before = rig.Word.Slots.ToArray();
        TestKit.Invoke(rig.Label, setter);

        var lines = TestKit.LinesDuring(rig.Log, () => TestKit.SetText(rig.Cells[cell], "Q"));

        Assert.Equal([$"{word}.{NumberWords.StoreOperation(cell)} ended early: position out of range"], lines);
        Assert.Equal(before, rig.Word.Slots);
        Assert.Equal("Q", rig.Word.Transfer);
        Assert.Equal(position, rig.Word.Index);
    }

    [Fact]
    public void A_store_without_a_selector_records_the_text_and_stops()
    {
        var rig = WordRig.Of("Kaon");
        rig.Word.label = null!;

        var lines = TestKit.LinesDuring(rig.Log, () => TestKit.SetText(rig.Cells[2], "O"));

        Assert.Equal(["Kaon.store_input_two ended early: unset reference"], lines);
        Assert.Equal("O", rig.Word.Transfer);
        Assert.All(rig.Word.Slots, Assert.Null);
    }
}
