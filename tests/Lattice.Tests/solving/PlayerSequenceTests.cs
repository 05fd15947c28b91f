using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace Lattice.Tests.Solving;

/// <summary>Short runs of keys and controls that once surprised a player, ending as a player expects.</summary>
public class PlayerSequenceTests
{
    [Fact]
    public void Backspace_after_a_wrong_last_letter_empties_it_in_place_and_the_right_one_completes_the_answer()
    {
        var rig = new SolvingRig(2);
        var answer = Enumerable.Range(0, rig.Grid.Entries.Count).First(a => rig.Grid.Entries[a].Answer.Length >= 5);
        var word = rig.Grid.Entries[answer].Answer;
        var run = rig.Grid.AnswerSquares[answer];
        var wrong = word[^1] == 'X' ? "Q" : "X";
        rig.Host.Click(rig.Host.Find(ClueList.RowName(rig.Grid, answer)));

        rig.Host.Type(word[..^1] + wrong);
        rig.Host.Press(Key.Backspace);
        rig.Host.Type(word[^1..]);

        Assert.Equal(word, string.Concat(run.Select(s => rig.Field(s).Text)));
        Assert.Equal(word.Select(c => c.ToString()), rig.Host.Stage.All<Lattice.Words.AnswerWord>().ElementAt(answer).Slots);
    }

    [Fact]
    public void Down_then_stop_holds_one_letter_and_the_next_goes_on_down()
    {
        var rig = new SolvingRig(2);
        var crossing = Enumerable.Range(0, rig.Grid.Squares.Count).First(s =>
            rig.Grid.Squares[s].Owners.Count == 2 && rig.Grid.NextSquare(s, Direction.Down) != s);
        var down = rig.Grid.AnswerThrough(crossing, Direction.Down);
        var letter = rig.Grid.Squares[crossing].Solution;

        rig.Click(crossing);
        rig.Host.Click(rig.Host.Find("Down \u2193"));
        rig.Host.Click(rig.Host.Find("Stop"));
        rig.Host.Type(letter);
        var afterFirst = rig.Selected;
        rig.Host.Type(letter);

        Assert.Equal(crossing, afterFirst);
        Assert.Equal(rig.Grid.NextSquare(crossing, Direction.Down), rig.Selected);
        Assert.Equal(Direction.Down, rig.Cursor.Model.Cursor.Direction);
        Assert.Equal(rig.ClueOf(down), rig.Clue);
    }

    /// <summary>
    /// At a crossing square on the grid's edge, an arrow towards the edge turns to the other answer, and
    /// the next letter goes along that answer: the highlight and the typing agree.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, -1, 0)]
    [InlineData(Key.Left, 0, -1)]
    public void An_arrow_towards_the_edge_at_a_crossing_turns_and_the_next_letter_follows_the_turn(Key key, int rows, int columns)
    {
        var (level, square) = EdgeCrossing(rows, columns);
        var rig = new SolvingRig(level);
        var way = rows != 0 ? Direction.Down : Direction.Across;
        rig.Click(square);
        if (rig.Cursor.Model.Cursor.Direction == way)
        {
            rig.Host.Press(Key.Space);
        }

        rig.Host.Press(key);
        var turnedTo = rig.Cursor.Model.Cursor.Direction;
        rig.Host.Type(rig.Grid.Squares[square].Solution);

        Assert.Equal(way, turnedTo);
        Assert.Equal(rig.Grid.NextSquare(square, way), rig.Selected);
        Assert.Equal(rig.ClueOf(rig.Grid.AnswerThrough(square, way)), rig.Clue);
    }

    private static int AnswerIndex(SolvingRig rig, string answer) => rig.Grid.Entries.ToList().FindIndex(e => e.Answer == answer);

    [Fact]
    public void Level_1_BOTTOX_then_backspace_empties_the_X_and_stays_for_the_M()
    {
        var rig = new SolvingRig(1);
        var bottom = AnswerIndex(rig, "BOTTOM");
        var run = rig.Grid.AnswerSquares[bottom];
        TestKit.ClickInList(rig.Host, rig.Host.Find(ClueList.RowName(rig.Grid, bottom)));
        rig.Host.Type("BOTTOX");

        rig.Host.Press(Key.Backspace);
        var after = (rig.Selected, string.Concat(run.Select(s => rig.Field(s).Text)));
        rig.Host.Type("M");

        Assert.Equal((run[^1], "BOTTO"), after);
        Assert.Equal(run[^1], rig.Selected);
        Assert.Equal(["B", "O", "T", "T", "O", "M"], rig.Host.Stage.All<Input_Storage_Bottom>().Single().Slots);
    }

    [Fact]
    public void Level_2_a_crossing_T_then_Down_Stop_T_T_keeps_going_down()
    {
        var rig = new SolvingRig(2);
        var grid = rig.Grid;
        var t = Enumerable.Range(0, grid.Squares.Count).First(s => grid.Squares[s].Solution == "T"
            && grid.AnswerThrough(s, Direction.Across) >= 0 && grid.NextSquare(s, Direction.Down) != s);
        rig.Click(t);
        rig.Host.Click(rig.Host.Find("Down \u2193"));
        rig.Host.Click(rig.Host.Find("Stop"));

        rig.Host.Type("T");
        var held = rig.Selected;
        rig.Host.Type("T");

        var down = grid.AnswerThrough(t, Direction.Down);
        Assert.Equal(t, held);
        Assert.Equal(grid.NextSquare(t, Direction.Down), rig.Selected);
        Assert.Equal(Direction.Down, rig.Cursor.Model.Cursor.Direction);
        Assert.Equal("T", rig.Field(t).Text);
        Assert.Equal(rig.ClueOf(down), rig.Clue);
    }

    /// <summary>A crossing square with no square beyond it that way, whose answer the other way goes on from it.</summary>
    private static (int Level, int Square) EdgeCrossing(int rows, int columns)
    {
        var way = rows != 0 ? Direction.Down : Direction.Across;
        for (var level = 1; level <= 4; level++)
        {
            var grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);
            for (var s = 0; s < grid.Squares.Count; s++)
            {
                var (row, column) = (grid.Squares[s].Row, grid.Squares[s].Column);
                var edge = Enumerable.Range(1, Math.Max(grid.Rows, grid.Columns)).All(k => grid.SquareAt(row + (rows * k), column + (columns * k)) < 0);
                if (grid.Squares[s].Owners.Count == 2 && edge && grid.NextSquare(s, way) != s)
                {
                    return (level, s);
                }
            }
        }

        throw new InvalidOperationException("No level has a crossing square on that edge.");
    }
}
