using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Tests.Solving;

/// <summary>The keys a crossword player knows, on a square in the middle of an answer, at its end and at a crossing, empty and filled.</summary>
public class CursorKeyTests
{
    public enum Kind
    {
        Middle,
        End,
        Crossing,
    }

    /// <summary>Where the focus lands, said of the across answer that the selected square is part of.</summary>
    public enum Lands
    {
        Here,
        Previous,
        First,
        Last,
        NextAnswer,
        PreviousAnswer,
        Left,
        Right,
        Above,
        Below,
    }

    /// <summary>
    /// key, square, filled before the key, where the focus lands, the direction after (none: the way of
    /// the answer landed on), and what the square and the one before it in its answer hold afterwards
    /// ("=" for their letters of the answer).
    /// </summary>
    public static TheoryData<Key, Kind, bool, Lands, Direction?, string, string> Table => new()
    {
        { Key.Backspace, Kind.Middle, true, Lands.Here, Direction.Across, "", "=" },
        { Key.Backspace, Kind.Middle, false, Lands.Previous, Direction.Across, "", "" },
        { Key.Backspace, Kind.End, true, Lands.Here, Direction.Across, "", "=" },
        { Key.Backspace, Kind.Crossing, false, Lands.Previous, Direction.Across, "", "" },
        { Key.Delete, Kind.Middle, true, Lands.Here, Direction.Across, "", "=" },
        { Key.Delete, Kind.Crossing, false, Lands.Here, Direction.Across, "", "=" },
        { Key.Tab, Kind.Middle, true, Lands.NextAnswer, null, "=", "=" },
        { Key.Tab, Kind.End, false, Lands.NextAnswer, null, "", "=" },
        { Key.BackTab, Kind.Crossing, true, Lands.PreviousAnswer, null, "=", "=" },
        { Key.Space, Kind.Crossing, true, Lands.Here, Direction.Down, "=", "=" },
        { Key.Space, Kind.Middle, true, Lands.Here, Direction.Across, "=", "=" },
        { Key.Home, Kind.Middle, true, Lands.First, Direction.Across, "=", "=" },
        { Key.End, Kind.Crossing, false, Lands.Last, Direction.Across, "", "=" },
        { Key.Right, Kind.Middle, true, Lands.Right, Direction.Across, "=", "=" },
        { Key.Left, Kind.End, false, Lands.Left, Direction.Across, "", "=" },
        { Key.Down, Kind.Crossing, true, Lands.Here, Direction.Down, "=", "=" },
        { Key.Up, Kind.Crossing, false, Lands.Here, Direction.Down, "", "=" },
        { Key.Down, Kind.Middle, true, Lands.Below, Direction.Across, "=", "=" },
        { Key.Up, Kind.End, true, Lands.Above, Direction.Across, "=", "=" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_key_on_a_square_moves_the_focus_and_empties_squares_as_a_player_expects(
        Key key, Kind kind, bool filled, Lands lands, Direction? direction, string squareHolds, string previousHolds)
    {
        var (rig, answer) = Rig();
        var run = rig.Grid.AnswerSquares[answer];
        var square = Pick(rig, run, kind);
        var expected = Target(rig, answer, square, lands);
        rig.Fill(answer);
        rig.Click(square);
        if (!filled)
        {
            rig.Host.Press(Key.Delete);
        }

        rig.Host.Press(key);

        Assert.Equal(expected, rig.Selected);
        Assert.Equal(direction ?? rig.Grid.Entries[rig.Cursor.Model.Answer].Direction, rig.Cursor.Model.Cursor.Direction);
        Assert.Contains(expected, rig.Grid.AnswerSquares[rig.Cursor.Model.Answer]);
        var before = run[Array.IndexOf(run, square) - 1];
        Assert.Equal((Holds(rig, square, squareHolds), Holds(rig, before, previousHolds)), (rig.Field(square).Text, rig.Field(before).Text));
    }

    [Fact]
    public void Enter_checks_the_answer_being_filled_and_no_other()
    {
        var (rig, answer) = Rig();
        var run = rig.Grid.AnswerSquares[answer];
        var crossing = Pick(rig, run, Kind.Crossing);
        var down = rig.Grid.AnswerThrough(crossing, Direction.Down);
        rig.Fill(answer);
        rig.Click(run[1]);

        rig.Host.Press(Key.Enter);

        Assert.All(run, s => Assert.Equal(Color.Green, rig.Field(s).Background.Color));
        Assert.Equal(0, rig.Host.Stage.All<Lattice.Words.AnswerWord>().ElementAt(answer).Signal);
        var otherDown = rig.Grid.AnswerSquares[down].First(s => !run.Contains(s));
        Assert.Equal(Color.White, rig.Field(otherDown).Background.Color);
    }

    [Fact]
    public void A_letter_at_the_last_square_of_an_answer_stays_there()
    {
        var (rig, answer) = Rig();
        var run = rig.Grid.AnswerSquares[answer];
        rig.Fill(answer);

        rig.Host.Type("Q");

        Assert.Equal(run[^1], rig.Selected);
        Assert.Equal("Q", rig.Field(run[^1]).Text);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Right)]
    [InlineData(Key.None)]
    public void With_nothing_selected_the_first_letter_arrow_or_tab_selects_1_across(Key key)
    {
        var rig = new SolvingRig(2);
        var first = Enumerable.Range(0, rig.Grid.Entries.Count)
            .Where(a => rig.Grid.Entries[a].Direction == Direction.Across).MinBy(a => rig.Grid.Numbers[a]);

        if (key == Key.None)
        {
            rig.Host.Type("X");
        }
        else
        {
            rig.Host.Press(key);
        }

        Assert.Equal(rig.ClueOf(first), rig.Clue);
        var start = rig.Grid.AnswerSquares[first][0];
        Assert.Equal(key == Key.None ? "X" : "", rig.Field(start).Text);
    }

    [Fact]
    public void Esc_drops_the_selected_square()
    {
        var (rig, answer) = Rig();
        rig.Click(rig.Grid.AnswerSquares[answer][0]);

        rig.Host.Press(Key.Escape);

        Assert.Equal(-1, rig.Selected);
        Assert.Equal(-1, rig.Cursor.Model.Cursor.Square);
        Assert.Equal("Click or tap a square, or press Tab, then type", rig.Clue);
    }

    /// <summary>The first level with an across answer that has, between its ends, a crossing square and a square of its own.</summary>
    private static (SolvingRig Rig, int Answer) Rig()
    {
        foreach (var level in new[] { 2, 1, 3, 4 })
        {
            var grid = new CrosswordGrid(GameLevels.All[level - 1].Layout);
            for (var a = 0; a < grid.Entries.Count; a++)
            {
                var inner = grid.AnswerSquares[a][1..^1];
                if (grid.Entries[a].Direction == Direction.Across && inner.Any(s => grid.Squares[s].Owners.Count == 2) &&
                    inner.Any(s => grid.Squares[s].Owners.Count == 1) && grid.Squares[grid.AnswerSquares[a][^1]].Owners.Count == 1)
                {
                    return (new SolvingRig(level), a);
                }
            }
        }

        throw new InvalidOperationException("No level has an answer with both kinds of inner square.");
    }

    private static int Pick(SolvingRig rig, int[] run, Kind kind) => kind switch
    {
        Kind.End => run[^1],
        Kind.Crossing => run[1..^1].First(s => rig.Grid.Squares[s].Owners.Count == 2),
        _ => run[1..^1].First(s => rig.Grid.Squares[s].Owners.Count == 1),
    };

    private static int Target(SolvingRig rig, int answer, int square, Lands lands)
    {
        var grid = rig.Grid;
        var run = grid.AnswerSquares[answer];
        var order = grid.ClueOrder;
        var at = order.ToList().IndexOf(answer);
        var row = grid.Squares[square].Row;
        var column = grid.Squares[square].Column;
        int Nearest(int dr, int dc) => Enumerable.Range(1, Math.Max(grid.Rows, grid.Columns))
            .Select(k => grid.SquareAt(row + (dr * k), column + (dc * k))).FirstOrDefault(s => s >= 0, square);
        return lands switch
        {
            Lands.Here => square,
            Lands.Previous => run[Array.IndexOf(run, square) - 1],
            Lands.First => run[0],
            Lands.Last => run[^1],
            // Every other answer is empty, so Tab lands on its first square (after a crossing filled by this one).
            Lands.NextAnswer => FirstEmpty(rig, order[(at + 1) % order.Count], answer),
            Lands.PreviousAnswer => FirstEmpty(rig, order[(at - 1 + order.Count) % order.Count], answer),
            Lands.Left => Nearest(0, -1),
            Lands.Right => Nearest(0, 1),
            Lands.Above => Nearest(-1, 0),
            _ => Nearest(1, 0),
        };
    }

    private static int FirstEmpty(SolvingRig rig, int target, int filled) =>
        rig.Grid.AnswerSquares[target].First(s => !rig.Grid.AnswerSquares[filled].Contains(s));

    private static string Holds(SolvingRig rig, int square, string holds) =>
        holds == "=" ? rig.Grid.Squares[square].Solution : holds;
}
