namespace Lattice.Levels;

/// <summary>
/// A crossword's grid worked out from its answers: the squares with what each holds when solved, which
/// answers run through each square and at which position, the clue numbers or the labels a puzzle gives,
/// the clue lists across and down, and where typing goes next across and down. What a puzzle marks on
/// its squares (circles, shading, bars between squares, blocks) comes in <see cref="GridMarks"/>. Clues
/// run across or down only: a puzzle with other kinds of clue (diagonal, zones) cannot be made into one.
/// </summary>
public sealed class CrosswordGrid
{
    private readonly Dictionary<(int Row, int Column), int> squareAt = [];
    private readonly List<Square> squares = [];

    /// <summary>A grid of <paramref name="entries"/>; two answers that share a square must agree on what it holds.</summary>
    public CrosswordGrid(IReadOnlyList<GridEntry> entries, GridMarks? marks = null)
    {
        if (entries.Count == 0)
        {
            throw new ArgumentException("A crossword needs at least one answer.", nameof(entries));
        }

        Entries = entries;
        Marks = marks ?? GridMarks.None;
        var answerSquares = new int[entries.Count][];
        for (var e = 0; e < entries.Count; e++)
        {
            var entry = entries[e];
            answerSquares[e] = new int[entry.Length];
            for (var p = 0; p < entry.Length; p++)
            {
                var at = entry.SquareAt(p);
                var solution = entry.Solution(p);
                if (!squareAt.TryGetValue(at, out var s))
                {
                    s = squares.Count;
                    squareAt[at] = s;
                    squares.Add(new Square(at.Item1, at.Item2, solution));
                }
                else if (squares[s].Solution != solution)
                {
                    throw new ArgumentException(
                        $"The square at row {at.Item1 + 1}, column {at.Item2 + 1} holds {squares[s].Solution} in one answer and {solution} in another.",
                        nameof(entries));
                }

                squares[s].Owners.Add((e, p));
                answerSquares[e][p] = s;
            }
        }

        AnswerSquares = answerSquares;
        Rows = Math.Max(squares.Max(s => s.Row), Marks.Blocks.Select(b => b.Row).DefaultIfEmpty().Max()) + 1;
        Columns = Math.Max(squares.Max(s => s.Column), Marks.Blocks.Select(b => b.Column).DefaultIfEmpty().Max()) + 1;
        Numbers = NumberClues();
        Labels = [.. Enumerable.Range(0, entries.Count).Select(a => entries[a].Label ?? Numbers[a].ToString(System.Globalization.CultureInfo.InvariantCulture))];
        ClueOrder = [.. Enumerable.Range(0, entries.Count).OrderBy(a => entries[a].Direction).ThenBy(a => Numbers[a])];
        Across = [.. ClueOrder.Where(a => entries[a].Direction == Direction.Across)];
        Down = [.. ClueOrder.Where(a => entries[a].Direction == Direction.Down)];
        var places = new int[entries.Count];
        for (var i = 0; i < ClueOrder.Count; i++)
        {
            places[ClueOrder[i]] = i;
        }

        PlaceInClueOrder = places;
    }

    public IReadOnlyList<GridEntry> Entries { get; }

    public IReadOnlyList<Square> Squares => squares;

    /// <summary>For each answer, the squares it runs through, first letter first.</summary>
    public IReadOnlyList<int[]> AnswerSquares { get; }

    /// <summary>For each answer, its clue number, counted the usual way.</summary>
    public IReadOnlyList<int> Numbers { get; }

    /// <summary>For each answer, its clue's label: the puzzle's own, else its number.</summary>
    public IReadOnlyList<string> Labels { get; }

    /// <summary>What the puzzle marks on its squares.</summary>
    public GridMarks Marks { get; }

    /// <summary>The across clues, in the order of the clue list.</summary>
    public IReadOnlyList<int> Across { get; }

    /// <summary>The down clues, in the order of the clue list.</summary>
    public IReadOnlyList<int> Down { get; }

    /// <summary>The answers in the order of the clue list: across by number, then down by number.</summary>
    public IReadOnlyList<int> ClueOrder { get; }

    /// <summary>Where each answer stands in <see cref="ClueOrder"/>.</summary>
    public IReadOnlyList<int> PlaceInClueOrder { get; }

    /// <summary>An answer as the clues name it: "6 Across".</summary>
    public string Name(int answer) => $"{Labels[answer]} {Entries[answer].Direction}";

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>The square at a row and column, or -1.</summary>
    public int SquareAt(int row, int column) => squareAt.TryGetValue((row, column), out var s) ? s : -1;

    /// <summary>The answer running through a square in a direction, or -1.</summary>
    public int AnswerThrough(int square, Direction direction)
    {
        foreach (var (answer, _) in squares[square].Owners)
        {
            if (Entries[answer].Direction == direction)
            {
                return answer;
            }
        }

        return -1;
    }

    /// <summary>
    /// Where typing goes after a letter in <paramref name="square"/> along <paramref name="direction"/>:
    /// the next square of the answer. The last square of an answer, and a square with no answer that
    /// way, keep the focus, so a finished answer is not left by accident.
    /// </summary>
    public int NextSquare(int square, Direction direction) => Along(square, direction, 1);

    /// <summary>The square before <paramref name="square"/> in its answer along a direction, or the square itself.</summary>
    public int PreviousSquare(int square, Direction direction) => Along(square, direction, -1);

    /// <summary>The square <paramref name="step"/> places on in the answer through <paramref name="square"/>, or the square itself.</summary>
    private int Along(int square, Direction direction, int step)
    {
        var answer = AnswerThrough(square, direction);
        if (answer < 0)
        {
            return square;
        }

        var run = AnswerSquares[answer];
        var p = Array.IndexOf(run, square) + step;
        return p >= 0 && p < run.Length ? run[p] : square;
    }

    /// <summary>Numbers answers the usual way: squares that start an answer, left to right, top to bottom.</summary>
    private int[] NumberClues()
    {
        var numbers = new int[Entries.Count];
        var next = 1;
        foreach (var start in Enumerable.Range(0, Entries.Count)
                     .GroupBy(e => (Entries[e].Row, Entries[e].Column))
                     .OrderBy(g => g.Key.Row).ThenBy(g => g.Key.Column))
        {
            foreach (var e in start)
            {
                numbers[e] = next;
            }

            next++;
        }

        return numbers;
    }

    /// <summary>One letter square: where it is, what it holds when solved, and the answers through it with their positions.</summary>
    public sealed record Square(int Row, int Column, string Solution)
    {
        public List<(int Answer, int Position)> Owners { get; } = [];
    }
}

/// <summary>
/// What a puzzle marks on its grid besides the answers, by row and column: circled and shaded squares,
/// bars (a thick edge on a square's right or bottom side, ending an answer there), and blocks (the dark
/// squares of a blocked grid; any other place with no square is left out of the grid altogether).
/// </summary>
public sealed record GridMarks(
    IReadOnlySet<(int Row, int Column)> Circled,
    IReadOnlySet<(int Row, int Column)> Shaded,
    IReadOnlySet<(int Row, int Column)> BarRight,
    IReadOnlySet<(int Row, int Column)> BarBelow,
    IReadOnlySet<(int Row, int Column)> Blocks)
{
    public static readonly GridMarks None = new(
        new HashSet<(int, int)>(), new HashSet<(int, int)>(), new HashSet<(int, int)>(), new HashSet<(int, int)>(), new HashSet<(int, int)>());
}
