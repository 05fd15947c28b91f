using System.Numerics;
using Lattice.Levels;

namespace LayoutMaker;

/// <summary>How many partial grids the search keeps at each step, and the answers that must run across.</summary>
public sealed record SearchOptions(int BeamWidth, IReadOnlySet<string> AcrossOnly);

/// <summary>
/// Builds a level's grid by beam search. It starts from every answer alone, across and down; at each step it
/// grows every kept grid by one more answer, any answer not yet placed and in every legal place where it crosses
/// the grid, and keeps the <see cref="SearchOptions.BeamWidth"/> best distinct grids by <see cref="Score"/>.
/// The search has no randomness: the same answers and options always give the same grid.
/// </summary>
public static class LayoutSearch
{
    /// <summary>How many of each grid's best children take part in the choice of the next step's grids.</summary>
    private const int ChildrenPerGrid = 48;

    /// <summary>An unchecked run longer than this costs, square by square.</summary>
    private const int ShortRun = 4;

    /// <summary>A finished grid pays for each unchecked run longer than this as for an answer crossed only once.</summary>
    private const int LongestRun = 6;

    /// <summary>How many of each search's best finished grids are polished by <see cref="Improve"/>.</summary>
    private const int Polished = 200;

    /// <summary>How many ways to finish a grid <see cref="Regrow"/> keeps at each step.</summary>
    private const int RegrowWidth = 8;

    /// <summary>The tightest limit on the rows that the search tries; no level fits fewer.</summary>
    private const int FewestRows = 7;

    /// <summary>The tightest limit on the columns that the search tries.</summary>
    private const int FewestColumns = 18;

    /// <summary>
    /// How good a grid is, higher being better. A finished grid wants many crossings; every answer of three
    /// letters or more crossed at least twice; short runs of unchecked squares; and a grid that fills the
    /// level's wide view, whose grid area is about twice as wide as high, so that its squares open large (a
    /// row costs about what two columns do). A partial grid is judged by what it promises: its answers not
    /// yet placed count as crossed nowhere, so that grids holding different answers compare fairly; its open
    /// runs are where the answers still to come will cross, so they cost nothing yet; and each crossing weighs
    /// five times as much, for a grid whose answers already cross often has room for the rest.
    /// </summary>
    /// <param name="columns">The grid's width in squares.</param>
    /// <param name="rows">The grid's height in squares.</param>
    /// <param name="crossings">Squares that an across and a down answer share.</param>
    /// <param name="weakAnswers">Answers of three letters or more crossed fewer than two times, placed or not.</param>
    /// <param name="longRunSquares">Unchecked squares beyond <see cref="ShortRun"/> in a row, added over the answers.</param>
    /// <param name="overlongRuns">Answers with a run of more than <see cref="LongestRun"/> unchecked squares.</param>
    /// <param name="finished">Whether every answer is placed.</param>
    public static double Score(int columns, int rows, int crossings, int weakAnswers, int longRunSquares, int overlongRuns, bool finished)
    {
        var view = Math.Max(columns + 1, 2 * (rows + 1));
        var size = (8 * view) + columns + (2 * rows);
        return finished
            ? (24 * crossings) - (60 * (weakAnswers + overlongRuns)) - (6 * longRunSquares) - size
            : (120 * crossings) - (60 * weakAnswers) - size;
    }

    /// <summary>
    /// The best grid found, as placements in the answers' order, or null if no grid holds every answer. A beam
    /// lets grids grow tall or wide early and cannot take it back, so the search runs once for every limit on the
    /// rows and the columns up to <see cref="LayoutRules.MaxRows"/> by <see cref="LayoutRules.MaxColumns"/>, the runs
    /// side by side; the best finished grids of each run are polished, and the best grid of all the runs wins.
    /// </summary>
    public static Placement[]? FindBest(IReadOnlyList<LevelAnswer> answers, SearchOptions options)
    {
        var words = answers.Select(a => a.Answer).ToArray();
        var acrossOnly = words.Select(options.AcrossOnly.Contains).ToArray();
        var boxes = (from rows in Enumerable.Range(FewestRows, LayoutRules.MaxRows - FewestRows + 1)
                     from columns in Enumerable.Range(FewestColumns, LayoutRules.MaxColumns - FewestColumns + 1)
                     select new Problem(words, acrossOnly, rows, columns)).ToArray();
        var found = new Grid?[boxes.Length];
        Parallel.For(0, boxes.Length, b => found[b] = Polish(Search(boxes[b], options.BeamWidth), boxes[b]));
        var best = found.OfType<Grid>().MaxBy(g => g.Score);
        return best?.ToPlacements(answers);
    }

    /// <summary>The best finished grids of one beam search whose grids keep within the given rows and columns, best first.</summary>
    private static List<Grid> Search(Problem problem, int width)
    {
        var words = problem.Words;
        var beam = new List<Grid>();
        for (var i = 0; i < words.Length; i++)
        {
            foreach (var direction in new[] { Direction.Across, Direction.Down }.Where(d => problem.Allows(i, d)))
            {
                beam.Add(Grid.Empty(words).Place(i, new Spot(Board.Origin, Board.Origin, direction)));
            }
        }

        for (var step = 1; step < words.Length && beam.Count > 0; step++)
        {
            beam = Next(beam, problem, width);
        }

        return beam.Where(g => g.Count == words.Length).OrderByDescending(g => g.Score).Take(Polished).ToList();
    }

    /// <summary>The best of a search's finished grids once each is made as good as <see cref="Improve"/> can.</summary>
    private static Grid? Polish(List<Grid> finished, Problem problem)
    {
        var improved = new Grid[finished.Count];
        Parallel.For(0, finished.Count, () => new Board(), (g, _, board) =>
        {
            improved[g] = Improve(finished[g], board, problem);
            return board;
        }, _ => { });
        return improved.MaxBy(g => g.Score);
    }

    /// <summary>
    /// A finished grid made better: one answer, or two, lifted out (if the rest still holds together) and put
    /// back where they score best, until no such move helps.
    /// </summary>
    private static Grid Improve(Grid grid, Board board, Problem problem)
    {
        var count = problem.Words.Length;
        for (var improved = true; improved;)
        {
            improved = false;
            for (var first = 0; first < count; first++)
            {
                for (var second = first; second < count; second++)
                {
                    var rest = grid.Without(first).Without(second);
                    if (!rest.IsConnected())
                    {
                        continue;
                    }

                    var regrown = Regrow(rest, board, problem);
                    if (regrown is not null && regrown.Score > grid.Score + 1e-9)
                    {
                        grid = regrown;
                        improved = true;
                    }
                }
            }
        }

        return grid;
    }

    /// <summary>A grid missing an answer or two, finished again by a small beam of its own.</summary>
    private static Grid? Regrow(Grid grid, Board board, Problem problem)
    {
        var beam = new List<Grid> { grid };
        while (beam.Count > 0 && beam[0].Count < problem.Words.Length)
        {
            beam = beam.SelectMany(g => board.Children(g, 0, problem).Take(RegrowWidth)
                    .Select(c => g.Place(c.Answer, c.Spot)))
                .OrderByDescending(g => g.Score).Take(RegrowWidth).ToList();
        }

        return beam.FirstOrDefault();
    }

    /// <summary>The next step's grids: the best children of all the kept grids, each distinct grid once.</summary>
    private static List<Grid> Next(List<Grid> beam, Problem problem, int width)
    {
        var children = new Child[beam.Count][];
        Parallel.For(0, beam.Count, () => new Board(), (g, _, board) =>
        {
            children[g] = board.Children(beam[g], g, problem);
            return board;
        }, _ => { });

        var ranked = children.SelectMany(c => c).OrderByDescending(c => c.Score).ThenBy(c => c.Parent).ThenBy(c => c.Answer);
        var next = new List<Grid>();
        var seen = new HashSet<ulong>();
        foreach (var child in ranked)
        {
            var grid = beam[child.Parent].Place(child.Answer, child.Spot);
            if (seen.Add(grid.Shape()))
            {
                next.Add(grid);
                if (next.Count == width)
                {
                    break;
                }
            }
        }

        return next;
    }

    /// <summary>What one run of the search places: the answers, which must run across, and the box the grid keeps to.</summary>
    private sealed record Problem(string[] Words, bool[] AcrossOnly, int MaxRows, int MaxColumns)
    {
        /// <summary>Whether an answer may run this way at all: across if it must, and not longer than the box.</summary>
        public bool Allows(int answer, Direction direction) =>
            (direction == Direction.Across || !AcrossOnly[answer])
            && Words[answer].Length <= (direction == Direction.Across ? MaxColumns : MaxRows);
    }

    /// <summary>Where an answer starts on the board and which way it runs.</summary>
    private readonly record struct Spot(int Row, int Column, Direction Direction)
    {
        public (int Row, int Column) At(int k) => Directions.Along(Row, Column, Direction, k);
    }

    /// <summary>One way to grow a grid: the answer, where it goes, and the grown grid's score.</summary>
    private readonly record struct Child(double Score, int Parent, int Answer, Spot Spot);

    /// <summary>Where a new answer crosses one already placed: its own position, the other answer and that one's position.</summary>
    private readonly record struct Crossing(int Position, int Other, int OtherPosition);

    /// <summary>A partial grid: the answers placed so far, which of their squares are crossed, and its figures.</summary>
    private sealed class Grid
    {
        private readonly string[] words;
        private readonly Spot?[] spots;
        private readonly int[] crossed;

        private Grid(string[] words, Spot?[] spots, int[] crossed)
        {
            this.words = words;
            this.spots = spots;
            this.crossed = crossed;
        }

        public int Count { get; private set; }

        public int MinRow { get; private set; } = int.MaxValue;

        public int MaxRow { get; private set; } = int.MinValue;

        public int MinColumn { get; private set; } = int.MaxValue;

        public int MaxColumn { get; private set; } = int.MinValue;

        public int Crossings { get; private set; }

        public int WeakAnswers { get; private set; }

        public int LongRunSquares { get; private set; }

        public int OverlongRuns { get; private set; }

        public double Score { get; private set; }

        /// <summary>A grid with no answer placed: every answer counts as crossed nowhere (see <see cref="LayoutSearch.Score"/>).</summary>
        public static Grid Empty(string[] words)
        {
            var grid = new Grid(words, new Spot?[words.Length], new int[words.Length]);
            for (var i = 0; i < words.Length; i++)
            {
                grid.WeakAnswers += grid.Weakness(i, 0);
                grid.LongRunSquares += grid.LongRun(i, 0);
                grid.OverlongRuns += grid.Overlong(i, 0);
            }

            return grid;
        }

        public Spot? SpotOf(int answer) => spots[answer];

        public bool IsCrossed(int answer, int position) => (crossed[answer] & (1 << position)) != 0;

        /// <summary>The score the grid would have with one more answer there, which must be legal.</summary>
        public double ScoreWith(int answer, Spot spot)
        {
            Span<Crossing> crossings = stackalloc Crossing[words[answer].Length];
            var count = CrossingsOf(answer, spot, crossings);
            var (weak, longRuns, overlong) = TotalsWith(answer, crossings[..count]);
            var (minRow, maxRow, minColumn, maxColumn) = BoundsWith(answer, spot);
            return LayoutSearch.Score(maxColumn - minColumn + 1, maxRow - minRow + 1, Crossings + count, weak, longRuns, overlong,
                Count + 1 == words.Length);
        }

        /// <summary>A new grid: this one with one more answer there.</summary>
        public Grid Place(int answer, Spot spot)
        {
            var grid = new Grid(words, (Spot?[])spots.Clone(), (int[])crossed.Clone());
            Span<Crossing> crossings = stackalloc Crossing[words[answer].Length];
            var count = CrossingsOf(answer, spot, crossings);
            (grid.WeakAnswers, grid.LongRunSquares, grid.OverlongRuns) = TotalsWith(answer, crossings[..count]);
            foreach (var c in crossings[..count])
            {
                grid.crossed[answer] |= 1 << c.Position;
                grid.crossed[c.Other] |= 1 << c.OtherPosition;
            }

            grid.spots[answer] = spot;
            grid.Count = Count + 1;
            (grid.MinRow, grid.MaxRow, grid.MinColumn, grid.MaxColumn) = BoundsWith(answer, spot);
            grid.Crossings = Crossings + count;
            grid.Score = LayoutSearch.Score(grid.MaxColumn - grid.MinColumn + 1, grid.MaxRow - grid.MinRow + 1, grid.Crossings,
                grid.WeakAnswers, grid.LongRunSquares, grid.OverlongRuns, grid.Count == words.Length);
            return grid;
        }

        /// <summary>The grid without one of its answers.</summary>
        public Grid Without(int answer)
        {
            var grid = Empty(words);
            for (var i = 0; i < spots.Length; i++)
            {
                if (i != answer && spots[i] is { } spot)
                {
                    grid = grid.Place(i, spot);
                }
            }

            return grid;
        }

        /// <summary>Whether every placed answer is reached from any other through crossings.</summary>
        public bool IsConnected()
        {
            var placed = Enumerable.Range(0, spots.Length).Where(i => spots[i] is not null).ToList();
            if (placed.Count == 0)
            {
                return true;
            }

            var reached = new HashSet<int> { placed[0] };
            var queue = new Queue<int>(reached);
            Span<Crossing> crossings = stackalloc Crossing[64];
            while (queue.Count > 0)
            {
                var i = queue.Dequeue();
                var count = CrossingsOf(i, spots[i]!.Value, crossings);
                foreach (var c in crossings[..count])
                {
                    if (reached.Add(c.Other))
                    {
                        queue.Enqueue(c.Other);
                    }
                }
            }

            return reached.Count == placed.Count;
        }

        /// <summary>The grid's placements wherever it lies on the board, so that one grid reached in two orders counts once.</summary>
        public ulong Shape()
        {
            var shape = 0UL;
            for (var i = 0; i < spots.Length; i++)
            {
                if (spots[i] is { } s)
                {
                    var key = (ulong)(((((i * 64) + s.Row - MinRow) * 64) + s.Column - MinColumn) * 2) + (ulong)s.Direction;
                    shape ^= (key + 1) * 0x9E3779B97F4A7C15UL;
                    shape = BitOperations.RotateLeft(shape, 7) ^ (shape >> 3);
                }
            }

            return shape;
        }

        public Placement[] ToPlacements(IReadOnlyList<LevelAnswer> answers) =>
            answers.Select((a, i) => new Placement(a.Slot, spots[i]!.Value.Row - MinRow, spots[i]!.Value.Column - MinColumn,
                spots[i]!.Value.Direction)).ToArray();

        public (int MinRow, int MaxRow, int MinColumn, int MaxColumn) BoundsWith(int answer, Spot spot)
        {
            var (lastRow, lastColumn) = spot.At(words[answer].Length - 1);
            return (Math.Min(MinRow, spot.Row), Math.Max(MaxRow, lastRow), Math.Min(MinColumn, spot.Column), Math.Max(MaxColumn, lastColumn));
        }

        /// <summary>
        /// The grid's weak answers, long-run squares and overlong runs once an answer is put where it makes
        /// <paramref name="crossings"/>: this grid's figures, changed only for that answer and the ones it crosses.
        /// </summary>
        private (int Weak, int LongRuns, int Overlong) TotalsWith(int answer, ReadOnlySpan<Crossing> crossings)
        {
            var (weak, longRuns, overlong) = (WeakAnswers, LongRunSquares, OverlongRuns);
            void change(int i, int before, int after)
            {
                weak += Weakness(i, after) - Weakness(i, before);
                longRuns += LongRun(i, after) - LongRun(i, before);
                overlong += Overlong(i, after) - Overlong(i, before);
            }

            var mine = 0;
            foreach (var c in crossings)
            {
                mine |= 1 << c.Position;
                change(c.Other, crossed[c.Other], crossed[c.Other] | (1 << c.OtherPosition));
            }

            change(answer, 0, mine);
            return (weak, longRuns, overlong);
        }

        /// <summary>Where an answer put there would cross the answers placed across its way.</summary>
        private int CrossingsOf(int answer, Spot spot, Span<Crossing> crossings)
        {
            var count = 0;
            var length = words[answer].Length;
            for (var j = 0; j < spots.Length; j++)
            {
                if (spots[j] is not { } other || other.Direction == spot.Direction)
                {
                    continue;
                }

                // Across and down meet where the across answer's row and the down answer's column cross.
                var (across, down, acrossLength, downLength) = spot.Direction == Direction.Across
                    ? (spot, other, length, words[j].Length)
                    : (other, spot, words[j].Length, length);
                var column = down.Column - across.Column;
                var row = across.Row - down.Row;
                if (column >= 0 && column < acrossLength && row >= 0 && row < downLength)
                {
                    crossings[count++] = spot.Direction == Direction.Across ? new Crossing(column, j, row) : new Crossing(row, j, column);
                }
            }

            return count;
        }

        private int Weakness(int answer, int crossedSquares) =>
            words[answer].Length >= 3 && BitOperations.PopCount((uint)crossedSquares) < 2 ? 1 : 0;

        private int LongRun(int answer, int crossedSquares) => Math.Max(0, LongestUnchecked(answer, crossedSquares) - ShortRun);

        private int Overlong(int answer, int crossedSquares) => LongestUnchecked(answer, crossedSquares) > LongestRun ? 1 : 0;

        private int LongestUnchecked(int answer, int crossedSquares)
        {
            var (run, longest) = (0, 0);
            for (var k = 0; k < words[answer].Length; k++)
            {
                run = (crossedSquares & (1 << k)) != 0 ? 0 : run + 1;
                longest = Math.Max(longest, run);
            }

            return longest;
        }
    }

    /// <summary>A partial grid's letters on a square board, to test where another answer may go. One per thread.</summary>
    private sealed class Board
    {
        public const int Size = 64;
        public const int Origin = Size / 2;

        private readonly char[,] letters = new char[Size, Size];
        private readonly bool[,] across = new bool[Size, Size];
        private readonly bool[,] down = new bool[Size, Size];
        private readonly List<Child> found = [];

        /// <summary>The best ways to grow <paramref name="grid"/> by one answer, each found once.</summary>
        public Child[] Children(Grid grid, int parent, Problem problem)
        {
            var words = problem.Words;
            Load(grid, words, true);
            found.Clear();
            for (var j = 0; j < words.Length; j++)
            {
                if (grid.SpotOf(j) is not { } placed)
                {
                    continue;
                }

                // A new answer runs the other way through a square of a placed one that nothing crosses yet.
                var direction = placed.Direction == Direction.Across ? Direction.Down : Direction.Across;
                var (rows, columns) = Directions.Step(direction);
                for (var k = 0; k < words[j].Length; k++)
                {
                    if (grid.IsCrossed(j, k))
                    {
                        continue;
                    }

                    var (row, column) = placed.At(k);
                    for (var answer = 0; answer < words.Length; answer++)
                    {
                        if (grid.SpotOf(answer) is not null || !problem.Allows(answer, direction))
                        {
                            continue;
                        }

                        var word = words[answer];
                        for (var p = word.IndexOf(words[j][k]); p >= 0;
                             p = word.IndexOf(words[j][k], p + 1))
                        {
                            var spot = new Spot(row - (rows * p), column - (columns * p), direction);
                            // Found once: from the first square where it crosses the grid.
                            if (FirstCrossing(grid, word, spot, problem) == p)
                            {
                                found.Add(new Child(grid.ScoreWith(answer, spot), parent, answer, spot));
                            }
                        }
                    }
                }
            }

            Load(grid, words, false);
            found.Sort((a, b) => b.Score.CompareTo(a.Score));
            return found.Take(ChildrenPerGrid).ToArray();
        }

        /// <summary>Writes the grid's answers on the board, or wipes them off again.</summary>
        private void Load(Grid grid, string[] words, bool on)
        {
            for (var i = 0; i < words.Length; i++)
            {
                if (grid.SpotOf(i) is not { } spot)
                {
                    continue;
                }

                var owner = spot.Direction == Direction.Across ? across : down;
                for (var k = 0; k < words[i].Length; k++)
                {
                    var (r, c) = spot.At(k);
                    letters[r, c] = on ? words[i][k] : '\0';
                    owner[r, c] = on;
                }
            }
        }

        /// <summary>
        /// The position of the word's first square that lies on the grid, or -1 if the word may not go there: it
        /// would make the grid too large, clash with a letter, run along another answer, or touch letters that are
        /// not its crossings.
        /// </summary>
        private int FirstCrossing(Grid grid, string word, Spot spot, Problem problem)
        {
            var (minRow, maxRow, minColumn, maxColumn) = (Math.Min(grid.MinRow, spot.Row), grid.MaxRow, Math.Min(grid.MinColumn, spot.Column), grid.MaxColumn);
            var (lastRow, lastColumn) = spot.At(word.Length - 1);
            if (Math.Max(maxRow, lastRow) - minRow >= problem.MaxRows || Math.Max(maxColumn, lastColumn) - minColumn >= problem.MaxColumns)
            {
                return -1;
            }

            var (rows, columns) = Directions.Step(spot.Direction);
            var (beforeRow, beforeColumn) = spot.At(-1);
            var (afterRow, afterColumn) = spot.At(word.Length);
            if (letters[beforeRow, beforeColumn] != '\0' || letters[afterRow, afterColumn] != '\0')
            {
                return -1;
            }

            var same = spot.Direction == Direction.Across ? across : down;
            var first = -1;
            for (var k = 0; k < word.Length; k++)
            {
                var (r, c) = spot.At(k);
                var existing = letters[r, c];
                if (existing != '\0')
                {
                    if (existing != word[k] || same[r, c])
                    {
                        return -1;
                    }

                    first = first < 0 ? k : first;
                }
                else if (letters[r + columns, c + rows] != '\0' || letters[r - columns, c - rows] != '\0')
                {
                    return -1;
                }
            }

            return first;
        }
    }
}
