namespace Lattice.Levels;

/// <summary>
/// A level's grid worked out from its layout: the squares, which answers run through each square and
/// at which position, the clue numbers, and where typing goes next across and down.
/// </summary>
public sealed class CrosswordGrid
{
    private readonly Dictionary<(int Row, int Column), int> squareAt = [];
    private readonly List<Square> squares = [];

    public CrosswordGrid(IReadOnlyList<GridEntry> entries)
    {
        Entries = entries;
        var answerSquares = new int[entries.Count][];
        for (var e = 0; e < entries.Count; e++)
        {
            var entry = entries[e];
            answerSquares[e] = new int[entry.Answer.Length];
            for (var p = 0; p < entry.Answer.Length; p++)
            {
                var at = entry.SquareAt(p);
                if (!squareAt.TryGetValue(at, out var s))
                {
                    s = squares.Count;
                    squareAt[at] = s;
                    squares.Add(new Square(at.Item1, at.Item2, entry.Answer[p]));
                }

                squares[s].Owners.Add((e, p));
                answerSquares[e][p] = s;
            }
        }

        AnswerSquares = answerSquares;
        Rows = squares.Max(s => s.Row) + 1;
        Columns = squares.Max(s => s.Column) + 1;
        Numbers = NumberClues();
        ClueOrder = [.. Enumerable.Range(0, entries.Count).OrderBy(a => entries[a].Direction).ThenBy(a => Numbers[a])];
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

    /// <summary>For each answer, its clue number.</summary>
    public IReadOnlyList<int> Numbers { get; }

    /// <summary>The answers in the order of the clue list: across by number, then down by number.</summary>
    public IReadOnlyList<int> ClueOrder { get; }

    /// <summary>Where each answer stands in <see cref="ClueOrder"/>.</summary>
    public IReadOnlyList<int> PlaceInClueOrder { get; }

    /// <summary>An answer as the clues name it: "6 Across".</summary>
    public string Name(int answer) => $"{Numbers[answer]} {Entries[answer].Direction}";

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

    /// <summary>One letter square: where it is, its letter, and the answers through it with their positions.</summary>
    public sealed record Square(int Row, int Column, char Letter)
    {
        public List<(int Answer, int Position)> Owners { get; } = [];
    }
}
