using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Words;

namespace Lattice.Tests.Robustness;

/// <summary>
/// Text that no keyboard of the game's makes, sent into a cell of the grid through the engine's input
/// path (pasted, or typed as characters): the cell keeps at most its one capital letter, the words
/// through it file exactly what it holds, and nothing fails.
/// </summary>
public sealed class TextInputRobustnessTests
{
    /// <summary>Level 4 with the first square of JOULE selected by its clue.</summary>
    private static (ScriptedHost Host, TextInputField Cell, AnswerWord Word) JouleSelected()
    {
        var host = new ScriptedHost(GameScenes.All, firstScene: 4);
        var grid = new CrosswordGrid(GameLevels.All[3].Layout);
        var answer = GameLevels.All[3].Layout.ToList().FindIndex(e => e.Answer == "JOULE");
        TestKit.ClickInList(host, host.Find(ClueList.RowName(grid, answer)));
        var word = host.Stage.All<Joule>().Single();
        Assert.Equal(word.Cell(0).SceneObject, host.Stage.Events.Selected);
        return (host, word.Cell(0), word);
    }

    private static IEnumerable<string> EarlyStops(IEnumerable<string> lines) =>
        lines.Where(l => l.Contains("ended early", StringComparison.Ordinal));

    public static TheoryData<string, string> Pastes => new()
    {
        { new string('q', 100_000), "Q" },
        { "e\u0301", "E" },
        { "\u0301\u0308e", "E" },
        { "\U0001F600", "" },
        { "\U0001F600x\U0001F468\u200D\U0001F469", "X" },
        { "\uD83D", "" },
        { "\uDE00z\uD83D", "Z" },
        { "\u200B\uFEFF\u200E", "" },
        { "\u0131\u017F\u212A\uFF21", "" },
        { "ЖλΩ中文 12345 !?", "" },
        { "\0\a\b\t\n\r\u001B\u007F", "" },
        { "\u0000m", "M" },
        { string.Concat(Enumerable.Repeat("\U0001F600\u0301", 5000)) + "k", "K" },
    };

    [Theory]
    [MemberData(nameof(Pastes))]
    public void Pasted_text_leaves_the_cell_with_at_most_one_capital_and_the_word_filing_it(string pasted, string expected)
    {
        var (host, cell, word) = JouleSelected();
        host.Input.Pasted = pasted;

        var lines = TestKit.LinesDuring(host.Log, () => host.Step());

        Assert.Empty(EarlyStops(lines));
        Assert.Equal(expected, cell.Text);
        // A paste with nothing the cell takes is no edit: the slot stays unfiled.
        Assert.Equal(expected.Length == 0 ? null : expected, word.Slots[0]);
    }

    public static TheoryData<int[], string[]> Bursts => new()
    {
        // Characters typed in one frame each go to the cell with the focus when they come.
        { ['j', 'o', 'u'], ["J", "O", "U", null!, null!] },
        { ['j', 0x0301, 'o'], ["J", "O", null!, null!, null!] },
        { [0x1F600, 0xD83D, 0xDE00, 'j'], ["J", null!, null!, null!, null!] },
        { [-1, int.MaxValue, 0x110000, 0x10FFFF, 'J'], ["J", null!, null!, null!, null!] },
        { ['\u00e9', '\u0416', 'l'], ["L", null!, null!, null!, null!] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_of_characters_in_one_frame_fills_the_squares_in_turn_and_refuses_the_rest(int[] typed, string[] slots)
    {
        var (host, _, word) = JouleSelected();
        host.Input.Characters.AddRange(typed);

        var lines = TestKit.LinesDuring(host.Log, () => host.Step());

        Assert.Empty(EarlyStops(lines));
        Assert.Equal(slots, word.Slots);
        for (var p = 0; p < word.CellCount; p++)
        {
            Assert.Equal(slots[p] ?? "", word.Cell(p).Text);
        }
    }

    [Fact]
    public void A_long_paste_into_a_field_without_a_limit_keeps_every_accepted_character_and_nothing_else()
    {
        TextInputField field = null!;
        var host = TestKit.Host(stage =>
        {
            var canvas = stage.Create("Canvas");
            canvas.Add<Canvas>();
            field = TestKit.Field(stage, "Field", canvas);
        });
        field.ActivateInputField();
        var text = string.Concat(Enumerable.Repeat("ab\u0301\U0001F600\uD800c", 20_000));
        host.Input.Pasted = text;

        var lines = TestKit.LinesDuring(host.Log, () => host.Step());

        Assert.Empty(EarlyStops(lines));
        Assert.Equal(string.Concat(Enumerable.Repeat("abc", 20_000)), field.Text);
    }
}
