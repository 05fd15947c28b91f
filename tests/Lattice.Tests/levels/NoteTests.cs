using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Levels;

/// <summary>
/// The note of each answer: every answer has one, the player sees it only once the answer is checked right
/// (in the clue bar and the clue list), and the congratulations screen lists the level's notes.
/// </summary>
public class NoteTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    private static ScriptedHost Scene(int buildIndex) => new(GameScenes.All, firstScene: buildIndex);

    private static List<string> DrawnTexts(ScriptedHost host) =>
        host.Draw().Items.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_answer_has_a_note_of_one_sentence_that_names_it(int level)
    {
        foreach (var word in GameLevels.All[level - 1].Words)
        {
            Assert.Matches(@"^[A-Z][^\n]{20,110}\.$", word.Note);
            var heading = word.Note[..word.Note.IndexOf(':', StringComparison.Ordinal)].Replace(" ", "", StringComparison.Ordinal);
            Assert.StartsWith(word.Answer[..Math.Min(4, word.Answer.Length)], heading.ToUpperInvariant(), StringComparison.Ordinal);
        }
    }

    /// <summary>The clue list, the clue bar, the word bank and the hint give the lengths of the answer's words.</summary>
    [Theory]
    [InlineData("CHEMICALBOND", "(8,4)")]
    [InlineData("SUPERCONDUCTOR", "(14)")]
    [InlineData("JET", "(3)")]
    public void A_two_word_answer_counts_its_words_apart(string answer, string enumeration)
    {
        var host = Scene(4);
        var grid = new CrosswordGrid(GameLevels.All[3].Layout);
        var a = grid.Entries.ToList().FindIndex(e => e.Answer == answer);
        var row = host.Find(ClueList.RowName(grid, a));
        TestKit.ClickInList(host, row);

        Assert.Equal(enumeration, grid.Entries[a].Enumeration);
        Assert.EndsWith($" {enumeration}", row.Child("Text")!.Get<TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.EndsWith($" {enumeration}", host.Find("Clue").Get<TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.Equal($"{answer} {enumeration}", host.Find(answer).Get<TextLabel>()!.Text);
        Assert.EndsWith($" {enumeration}", host.Find("Hint text").Get<TextLabel>()!.Text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_note_shows_before_its_answer_is_checked_right(int level)
    {
        var host = Scene(level);
        var grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);
        for (var a = 0; a < grid.Entries.Count; a++)
        {
            TestKit.ClickInList(host, host.Find(ClueList.RowName(grid, a)));
        }

        var texts = DrawnTexts(host);
        Assert.DoesNotContain(texts, t => grid.Entries.Any(e => t.Contains(e.Note, StringComparison.Ordinal)));
    }

    [Fact]
    public void An_answer_checked_right_shows_its_note_in_the_clue_bar_and_its_clue_row_and_loses_it_when_spoilt()
    {
        var host = Scene(4);
        var grid = new CrosswordGrid(GameLevels.All[3].Layout);
        var a = grid.Entries.ToList().FindIndex(e => e.Answer == "CHEMICALBOND");
        var row = host.Find(ClueList.RowName(grid, a));
        var note = grid.Entries[a].Note;

        TestKit.ClickInList(host, row);
        Assert.Contains($"Ionic, covalent or metallic link in a molecule or crystal (8,4)", host.Find("Clue").Get<TextLabel>()!.Text);
        host.Type("chemicalbond");
        TestKit.ClickInList(host, row.Child("Check")!);
        host.Step();

        var solved = DrawnTexts(host);
        Assert.Contains($"{grid.Numbers[a]} {grid.Entries[a].Direction} \u2713 {note}", solved);
        Assert.Contains(note, solved);
        Assert.DoesNotContain(solved, t => grid.Entries.Where((_, i) => i != a).Any(e => t.Contains(e.Note, StringComparison.Ordinal)));

        // A letter typed over the checked answer takes its note away again.
        TestKit.ClickInList(host, row);
        host.Type("x");
        host.Step();

        Assert.DoesNotContain(DrawnTexts(host), t => t.Contains(note, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_congratulations_screen_lists_every_note_of_its_level(int level)
    {
        var host = Scene(level + 4);

        Assert.Equal("What you met in this level", host.Find("Notes heading").Get<TextLabel>()!.Text);
        var listed = host.Stage.All<TextLabel>().Where(l => l.SceneObject.GetInParents<NoteList>() is not null).Select(l => l.Text).ToHashSet();
        Assert.All(GameLevels.All[level - 1].Words, w => Assert.Contains(w.Note, listed));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_notes_to_the_last_one()
    {
        var host = Scene(5);
        var viewport = UiLayout.RectOf(host.Find("Viewport"))!.Value;
        var last = host.Find(GameLevels.All[0].Words.Select(w => w.Answer).Order(StringComparer.Ordinal).Last());
        Assert.True(UiLayout.RectOf(last)!.Value.Bottom < viewport.Bottom, "the last note starts out of sight");

        for (var turns = 0; turns < 40; turns++)
        {
            host.Input.MousePosition = viewport.Center;
            host.Input.Wheel = -1f;
            host.Step();
        }

        var shown = UiLayout.RectOf(last)!.Value;
        Assert.InRange(shown.Bottom, viewport.Bottom - 0.5f, viewport.Top);
    }

    /// <summary>In a portrait window the clue list is a closed sheet: the clue bar still gives the note, and the dot on the sheet's button says a row changed until the sheet opens.</summary>
    [Fact]
    public void With_the_clue_sheet_closed_the_clue_bar_gives_the_note_and_the_reminder_lights()
    {
        var host = Scene(2);
        host.Resize(640f, 900f);
        host.Step();
        var grid = new CrosswordGrid(GameLevels.All[1].Layout);
        var a = grid.Entries.ToList().FindIndex(e => e.Answer == "FLAVOR");
        var entry = grid.Entries[a];
        Assert.False(host.Find("Clue list").ActiveInHierarchy);

        host.Click(host.Find(LevelGrid.CellName(entry.Row, entry.Column)));
        host.Click(host.Find(entry.Direction == Direction.Across ? "Across \u2192" : "Down \u2193"));
        host.Type("flavor");
        host.Click(host.Find("Finish"));
        host.Step();

        Assert.Equal($"{grid.Numbers[a]} {entry.Direction} \u2713 {entry.Note}", host.Find("Clue").Get<TextLabel>()!.Text);
        Assert.True(host.Find("Clue reminder").Get<Image>()!.Enabled);

        // Opening the sheet shows the changed row and puts the dot out, every time.
        host.Click(host.Find("Clues"));
        host.Step(30);
        Assert.True(host.Find("Clue list").ActiveInHierarchy);
        Assert.False(host.Find("Clue reminder").Get<Image>()!.Enabled);
        host.Click(host.Find("Close clues"));
        host.Step(30);
        var last = grid.Squares[grid.AnswerSquares[a][^1]];
        var lastCell = host.Find(LevelGrid.CellName(last.Row, last.Column));
        host.Click(lastCell);
        host.Press(Key.Backspace);
        host.Step();
        Assert.Equal("", lastCell.Get<TextInputField>()!.Text);
        Assert.True(host.Find("Clue reminder").Get<Image>()!.Enabled);
        host.Click(host.Find("Clues"));
        host.Step(30);
        Assert.False(host.Find("Clue reminder").Get<Image>()!.Enabled);
    }
}
