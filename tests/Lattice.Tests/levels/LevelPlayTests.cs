using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;
using Lattice.Tests.Play;

namespace Lattice.Tests.Levels;

/// <summary>Playing the levels through the engine's input path: clicks, typed characters, keys.</summary>
public class LevelPlayTests
{
    private static ScriptedHost Level(int number) => new(GameScenes.All, firstScene: number);

    private static CrosswordGrid Grid(int level) => new(GameLevels.All[level - 1].Layout);

    private static SceneObject CellAt(ScriptedHost host, int row, int column) => host.Find(LevelGrid.CellName(row, column));

    private static int AnswerIndex(int level, string answer) =>
        GameLevels.All[level - 1].Layout.ToList().FindIndex(e => e.Answer == answer);

    /// <summary>Clicks an answer's clue in the clue list, which puts the focus on its first square.</summary>
    private static void ClickClue(ScriptedHost host, CrosswordGrid grid, int answer) =>
        TestKit.ClickInList(host, host.Find(ClueList.RowName(grid, answer)));

    private static IEnumerable<string> WithoutCameraLines(IEnumerable<string> lines) =>
        lines.Where(l => !l.StartsWith("Point ", StringComparison.Ordinal));

    [Fact]
    public void One_letter_travels_from_the_cell_to_its_word_and_moves_the_focus()
    {
        var host = Level(2);
        var grid = Grid(2);
        var energy = grid.AnswerSquares[AnswerIndex(2, "ENERGY")];
        var two = grid.Squares[energy[2]];
        var three = grid.Squares[energy[3]];

        // The player selects cell two of ENERGY: its selector logs 2 (the camera's own lines follow).
        var selecting = TestKit.LinesDuring(host.Log, () => host.Click(CellAt(host, two.Row, two.Column)));
        Assert.Equal("2", selecting[0]);

        // Typing E files it, the auto-advance notices the edit, the router moves the focus across,
        // the next cell's selectors log their positions, and the router logs its direction.
        var typing = TestKit.LinesDuring(host.Log, () => host.Type("E"));

        var energyWord = host.Stage.All<Energy>().Single();
        Assert.Equal("E", energyWord.Slots[2]);
        Assert.Equal("E", energyWord.Transfer);
        Assert.Equal(CellAt(host, three.Row, three.Column), host.Stage.Events.Selected);
        var nextSelectors = three.Owners.Select(o => o.Position.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(["Value Changed", "Value Changed", "Horizontal", "E", "State0", .. nextSelectors, "0"],
            WithoutCameraLines(typing));
    }

    /// <summary>
    /// Typing a whole answer, in either case, walks the focus along it, staying on it over the squares it
    /// shares with the answers that cross it, and fills every slot with its capital letter.
    /// </summary>
    [Theory]
    [InlineData(4, "SUPERCONDUCTOR", "superconductor")]
    [InlineData(1, "ELECTRICITY", "ELECTRICITY")]
    public void Typing_a_whole_word_walks_the_focus_along_it_and_fills_every_slot(int level, string answer, string typed)
    {
        var host = Level(level);

        ClickClue(host, Grid(level), AnswerIndex(level, answer));
        host.Type(typed);

        var word = host.Stage.All<Lattice.Words.AnswerWord>().Single(w => string.Concat(w.AnswerLetters) == answer);
        Assert.Equal(answer.Select(c => c.ToString()), word.Slots);
    }

    [Fact]
    public void A_crossing_square_files_its_letter_in_both_answers()
    {
        var host = Level(1);
        var grid = Grid(1);
        var crossing = grid.Squares.First(s => s.Owners.Count == 2);

        host.Click(CellAt(host, crossing.Row, crossing.Column));
        host.Type("Q");

        var words = host.Stage.All<Lattice.Words.AnswerWord>().ToList();
        foreach (var (answer, position) in crossing.Owners)
        {
            Assert.Equal("Q", words[answer].Slots[position]);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Finish_on_an_untouched_level_stays_on_the_level(int level)
    {
        var host = Level(level);

        host.Click(host.Find("Finish"));
        host.Step();

        Assert.Equal(level, host.Stage.BuildIndex);
        var grid = Grid(level);
        Assert.Equal($"Not yet: {grid.Name(grid.ClueOrder[0])}, {grid.Name(grid.ClueOrder[1])}, {grid.Name(grid.ClueOrder[2])} and " +
            $"{grid.Entries.Count - 3} more are not filled in", host.Find("Report").Get<TextLabel>()!.Text);
    }

    [Fact]
    public void A_word_spoilt_after_a_right_check_fails_the_finish()
    {
        var host = Level(2);
        var grid = Grid(2);
        LevelSolver.Fill(new Player(host), SolveWay.Clues);

        var meson = AnswerIndex(2, "MESON");
        ClickClue(host, grid, meson);
        TestKit.ClickInList(host, host.Find(ClueList.RowName(grid, meson)).Child("Check")!);
        host.Type("X");
        host.Click(host.Find("Finish"));

        Assert.Equal(2, host.Stage.BuildIndex);
        // The grid shows no white square: the report names the wrong letter the check marked.
        Assert.Equal($"Not yet: {grid.Numbers[meson]} Across has a wrong letter", host.Find("Report").Get<TextLabel>()!.Text);
    }

    public static TheoryData<int, SolveWay> LevelsAndWays()
    {
        var table = new TheoryData<int, SolveWay>();
        foreach (var way in Enum.GetValues<SolveWay>())
        {
            for (var level = 1; level <= 4; level++)
            {
                table.Add(level, way);
            }
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWays))]
    public void Filling_every_answer_and_finishing_opens_the_congratulations(int level, SolveWay way)
    {
        var host = Level(level);

        LevelSolver.Solve(new Player(host), way, answer => answer.ToLowerInvariant());

        Assert.Equal(level + 4, host.Stage.BuildIndex);
    }

    [Fact]
    public void The_on_screen_keyboard_alone_solves_a_word()
    {
        var host = Level(4);
        var grid = Grid(4);
        var answer = AnswerIndex(4, "JET");

        ClickClue(host, grid, answer);
        foreach (var letter in "JEX")
        {
            host.Click(host.Find($"Key {letter}"));
        }

        // The last letter stays on the last square; erase empties it in place, ready for the right one.
        host.Click(host.Find("Key Erase"));
        host.Click(host.Find("Key T"));

        Assert.Equal(["J", "E", "T"], host.Stage.All<Jet>().Single().Slots);
    }
}
