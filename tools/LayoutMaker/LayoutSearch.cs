using Lattice.Levels;

namespace LayoutMaker;

/// <summary>Limits and weights for one search.</summary>
public sealed record SearchOptions(int Attempts, int MaxColumns, int MaxRows, int PreferredColumns, int PreferredRows);

/// <summary>
/// Builds crossword grids by randomised greedy placement (one fixed seed per attempt, so runs repeat exactly),
/// polishes each by re-placing weakly crossed words, and keeps the best-scoring grid.
/// </summary>
public static class LayoutSearch
{
    public static GridEntry[]? FindBest(IReadOnlyList<WordSpec> words, SearchOptions options)
    {
        var results = new (double Score, GridEntry[]? Entries)[options.Attempts];
        Parallel.For(0, options.Attempts, seed =>
        {
            var board = new Board(words.Select(w => w.Answer).ToArray(), options);
            var entries = board.Attempt(seed) ? board.ToEntries(words) : null;
            results[seed] = entries is null ? (double.NegativeInfinity, null) : (Score(entries, options), entries);
        });

        var best = -1;
        for (var seed = 0; seed < results.Length; seed++)
        {
            if (results[seed].Entries is not null && (best < 0 || results[seed].Score > results[best].Score))
            {
                best = seed;
            }
        }

        return best < 0 ? null : results[best].Entries;
    }

    /// <summary>Higher is better: many crossings, every word crossed twice, small and not taller than wide.</summary>
    public static double Score(IReadOnlyList<GridEntry> entries, SearchOptions options)
    {
        var stats = LayoutRules.Measure(entries);
        var weak = stats.CrossingsPerEntry.Count(c => c < 2);
        var score = 100.0 * stats.Crossings - 70.0 * weak - 2.0 * stats.Columns * stats.Rows;
        score -= 25.0 * Math.Max(0, stats.Rows - stats.Columns);
        score -= 25.0 * Math.Max(0, stats.Columns - 1.6 * stats.Rows);
        score -= 60.0 * Math.Max(0, stats.Columns - options.PreferredColumns);
        score -= 60.0 * Math.Max(0, stats.Rows - options.PreferredRows);
        return score;
    }

    private readonly record struct Placement(int Row, int Column, Direction Direction);

    private sealed class Board
    {
        private const int Size = 96;
        private const int Origin = Size / 2;

        private readonly string[] _words;
        private readonly SearchOptions _options;
        private readonly char[,] _letters = new char[Size, Size];
        private readonly bool[,] _across = new bool[Size, Size];
        private readonly bool[,] _down = new bool[Size, Size];
        private readonly Placement?[] _placed;
        private Random _random = new(0);
        private double _noise;

        public Board(string[] words, SearchOptions options)
        {
            _words = words;
            _options = options;
            _placed = new Placement?[words.Length];
        }

        public bool Attempt(int seed)
        {
            _random = new Random(seed);
            _noise = 2.0 + seed % 5 * 3.0;
            var byLength = Enumerable.Range(0, _words.Length).OrderByDescending(i => _words[i].Length).ToArray();
            var first = byLength[_random.Next(Math.Min(4, byLength.Length))];
            var firstDirection = _random.Next(3) == 0 ? Direction.Down : Direction.Across;
            Put(first, firstDirection == Direction.Across
                ? new Placement(Origin, Origin - _words[first].Length / 2, Direction.Across)
                : new Placement(Origin - _words[first].Length / 2, Origin, Direction.Down));

            while (_placed.Any(p => p is null))
            {
                var (word, placement) = BestMove(Enumerable.Range(0, _words.Length).Where(i => _placed[i] is null));
                if (word < 0)
                {
                    return false;
                }

                Put(word, placement);
            }

            Polish();
            return true;
        }

        public GridEntry[] ToEntries(IReadOnlyList<WordSpec> specs)
        {
            var placements = _placed.Select(p => p!.Value).ToArray();
            var minRow = placements.Min(p => p.Row);
            var minColumn = placements.Min(p => p.Column);
            return specs.Select((s, i) => new GridEntry(
                s.Slot, s.Answer, placements[i].Row - minRow, placements[i].Column - minColumn, placements[i].Direction, s.Clue)).ToArray();
        }

        /// <summary>
        /// Hill-climbs on the whole-grid score: lifts a word (mostly a weakly crossed one) and puts it back
        /// wherever the grid scores best, keeping the move unless the grid gets worse.
        /// </summary>
        private void Polish()
        {
            var current = BoardScore();
            for (var round = 0; round < 8 * _words.Length; round++)
            {
                var weak = Enumerable.Range(0, _words.Length).Where(i => CrossingsOf(i) < 2).ToArray();
                var word = weak.Length > 0 && _random.Next(4) != 0 ? weak[_random.Next(weak.Length)] : _random.Next(_words.Length);
                var before = _placed[word]!.Value;
                Lift(word);
                if (!Connected())
                {
                    Put(word, before);
                    continue;
                }

                var (found, placement, score) = BestForBoard(word);
                Put(word, found && score >= current ? placement : before);
                current = Math.Max(current, found ? score : current);
            }
        }

        private (bool Found, Placement Placement, double Score) BestForBoard(int word)
        {
            var text = _words[word];
            var (minRow, maxRow, minColumn, maxColumn) = Bounds();
            var best = (Found: false, Placement: default(Placement), Score: double.NegativeInfinity);
            for (var r = minRow; r <= maxRow; r++)
            {
                for (var c = minColumn; c <= maxColumn; c++)
                {
                    for (var k = 0; k < text.Length; k++)
                    {
                        if (_letters[r, c] != text[k])
                        {
                            continue;
                        }

                        foreach (var placement in StartsThrough(r, c, k))
                        {
                            if (CrossingsAt(word, placement) <= 0)
                            {
                                continue;
                            }

                            Put(word, placement);
                            var (_, _, width, height) = Measure();
                            var score = BoardScore();
                            Lift(word);
                            if (width <= _options.MaxColumns && height <= _options.MaxRows && score > best.Score)
                            {
                                best = (true, placement, score);
                            }
                        }
                    }
                }
            }

            return best;
        }

        /// <summary>The same figure as <see cref="Score"/>, worked out straight from the board.</summary>
        private double BoardScore()
        {
            var (crossings, weak, width, height) = Measure();
            var score = 100.0 * crossings - 70.0 * weak - 2.0 * width * height;
            score -= 25.0 * Math.Max(0, height - width);
            score -= 25.0 * Math.Max(0, width - 1.6 * height);
            score -= 60.0 * Math.Max(0, width - _options.PreferredColumns);
            score -= 60.0 * Math.Max(0, height - _options.PreferredRows);
            return score;
        }

        private (int Crossings, int Weak, int Width, int Height) Measure()
        {
            var (minRow, maxRow, minColumn, maxColumn) = Bounds();
            var crossings = 0;
            for (var r = minRow; r <= maxRow; r++)
            {
                for (var c = minColumn; c <= maxColumn; c++)
                {
                    if (_across[r, c] && _down[r, c])
                    {
                        crossings++;
                    }
                }
            }

            var weak = Enumerable.Range(0, _words.Length).Count(i => _placed[i] is not null && CrossingsOf(i) < 2);
            return (crossings, weak, maxColumn - minColumn + 1, maxRow - minRow + 1);
        }

        private (int Word, Placement Placement) BestMove(IEnumerable<int> candidates)
        {
            var bestWord = -1;
            var bestPlacement = default(Placement);
            var bestScore = double.NegativeInfinity;
            var (minRow, maxRow, minColumn, maxColumn) = Bounds();
            var shapeBefore = Shape(maxColumn - minColumn + 1, maxRow - minRow + 1);
            foreach (var word in candidates)
            {
                var text = _words[word];
                for (var r = minRow; r <= maxRow; r++)
                {
                    for (var c = minColumn; c <= maxColumn; c++)
                    {
                        var letter = _letters[r, c];
                        if (letter == '\0')
                        {
                            continue;
                        }

                        for (var k = 0; k < text.Length; k++)
                        {
                            if (text[k] != letter)
                            {
                                continue;
                            }

                            foreach (var placement in StartsThrough(r, c, k))
                            {
                                var crossings = CrossingsAt(word, placement);
                                if (crossings <= 0)
                                {
                                    continue;
                                }

                                var endRow = placement.Row + (placement.Direction == Direction.Down ? text.Length - 1 : 0);
                                var endColumn = placement.Column + (placement.Direction == Direction.Across ? text.Length - 1 : 0);
                                var width = Math.Max(maxColumn, endColumn) - Math.Min(minColumn, placement.Column) + 1;
                                var height = Math.Max(maxRow, endRow) - Math.Min(minRow, placement.Row) + 1;
                                if (width > _options.MaxColumns || height > _options.MaxRows)
                                {
                                    continue;
                                }

                                var score = 12.0 * crossings - 0.15 * (Shape(width, height) - shapeBefore)
                                    + _noise * _random.NextDouble();
                                if (score > bestScore)
                                {
                                    bestScore = score;
                                    bestWord = word;
                                    bestPlacement = placement;
                                }
                            }
                        }
                    }
                }
            }

            return (bestWord, bestPlacement);
        }

        private double Shape(int width, int height) =>
            width * height
            + 8.0 * Math.Max(0, height - width)
            + 15.0 * Math.Max(0, width - _options.PreferredColumns)
            + 15.0 * Math.Max(0, height - _options.PreferredRows);

        private IEnumerable<Placement> StartsThrough(int row, int column, int index)
        {
            if (!_across[row, column])
            {
                yield return new Placement(row, column - index, Direction.Across);
            }

            if (!_down[row, column])
            {
                yield return new Placement(row - index, column, Direction.Down);
            }
        }

        /// <summary>How many existing letters the word would cross there, or -1 if the rules forbid it.</summary>
        private int CrossingsAt(int word, Placement p)
        {
            var text = _words[word];
            var (dr, dc) = p.Direction == Direction.Across ? (0, 1) : (1, 0);
            var (lastRow, lastColumn) = (p.Row + dr * (text.Length - 1), p.Column + dc * (text.Length - 1));
            if (p.Row < 1 || p.Column < 1 || lastRow >= Size - 1 || lastColumn >= Size - 1)
            {
                return -1;
            }

            if (_letters[p.Row - dr, p.Column - dc] != '\0' || _letters[lastRow + dr, lastColumn + dc] != '\0')
            {
                return -1;
            }

            var same = p.Direction == Direction.Across ? _across : _down;
            var crossings = 0;
            for (var k = 0; k < text.Length; k++)
            {
                var (r, c) = (p.Row + dr * k, p.Column + dc * k);
                var existing = _letters[r, c];
                if (existing != '\0')
                {
                    if (existing != text[k] || same[r, c])
                    {
                        return -1;
                    }

                    crossings++;
                }
                else if (_letters[r + dc, c + dr] != '\0' || _letters[r - dc, c - dr] != '\0')
                {
                    return -1;
                }
            }

            return crossings;
        }

        private int CrossingsOf(int word)
        {
            var p = _placed[word]!.Value;
            var other = p.Direction == Direction.Across ? _down : _across;
            var (dr, dc) = p.Direction == Direction.Across ? (0, 1) : (1, 0);
            var count = 0;
            for (var k = 0; k < _words[word].Length; k++)
            {
                if (other[p.Row + dr * k, p.Column + dc * k])
                {
                    count++;
                }
            }

            return count;
        }

        private void Put(int word, Placement p)
        {
            var text = _words[word];
            var same = p.Direction == Direction.Across ? _across : _down;
            var (dr, dc) = p.Direction == Direction.Across ? (0, 1) : (1, 0);
            for (var k = 0; k < text.Length; k++)
            {
                _letters[p.Row + dr * k, p.Column + dc * k] = text[k];
                same[p.Row + dr * k, p.Column + dc * k] = true;
            }

            _placed[word] = p;
        }

        private void Lift(int word)
        {
            var p = _placed[word]!.Value;
            var same = p.Direction == Direction.Across ? _across : _down;
            var other = p.Direction == Direction.Across ? _down : _across;
            var (dr, dc) = p.Direction == Direction.Across ? (0, 1) : (1, 0);
            for (var k = 0; k < _words[word].Length; k++)
            {
                var (r, c) = (p.Row + dr * k, p.Column + dc * k);
                same[r, c] = false;
                if (!other[r, c])
                {
                    _letters[r, c] = '\0';
                }
            }

            _placed[word] = null;
        }

        /// <summary>Whether the words now on the board still form one piece.</summary>
        private bool Connected()
        {
            var start = Array.FindIndex(_placed, p => p is not null);
            if (start < 0)
            {
                return true;
            }

            var squares = new Dictionary<(int, int), List<int>>();
            for (var i = 0; i < _words.Length; i++)
            {
                if (_placed[i] is not { } p)
                {
                    continue;
                }

                var (dr, dc) = p.Direction == Direction.Across ? (0, 1) : (1, 0);
                for (var k = 0; k < _words[i].Length; k++)
                {
                    var key = (p.Row + dr * k, p.Column + dc * k);
                    if (!squares.TryGetValue(key, out var list))
                    {
                        squares[key] = list = [];
                    }

                    list.Add(i);
                }
            }

            var reached = new HashSet<int> { start };
            var queue = new Queue<int>([start]);
            while (queue.Count > 0)
            {
                var i = queue.Dequeue();
                var p = _placed[i]!.Value;
                var (dr, dc) = p.Direction == Direction.Across ? (0, 1) : (1, 0);
                for (var k = 0; k < _words[i].Length; k++)
                {
                    foreach (var j in squares[(p.Row + dr * k, p.Column + dc * k)])
                    {
                        if (reached.Add(j))
                        {
                            queue.Enqueue(j);
                        }
                    }
                }
            }

            return reached.Count == _placed.Count(p => p is not null);
        }

        private (int MinRow, int MaxRow, int MinColumn, int MaxColumn) Bounds()
        {
            var (minRow, maxRow, minColumn, maxColumn) = (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
            for (var i = 0; i < _words.Length; i++)
            {
                if (_placed[i] is not { } p)
                {
                    continue;
                }

                var length = _words[i].Length - 1;
                minRow = Math.Min(minRow, p.Row);
                minColumn = Math.Min(minColumn, p.Column);
                maxRow = Math.Max(maxRow, p.Row + (p.Direction == Direction.Down ? length : 0));
                maxColumn = Math.Max(maxColumn, p.Column + (p.Direction == Direction.Across ? length : 0));
            }

            return (minRow, maxRow, minColumn, maxColumn);
        }
    }
}
