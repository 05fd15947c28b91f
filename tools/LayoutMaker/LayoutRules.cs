using Lattice.Levels;

namespace LayoutMaker;

/// <summary>Checks a finished grid against the crossword rules and measures it.</summary>
public static class LayoutRules
{
    public const int MaxColumns = 25;
    public const int MaxRows = 28;
    public const int SquareSize = 16;
    public const int HalfWorldWidth = 200;
    public const int HalfWorldHeight = 230;

    /// <summary>Size and crossing figures of a grid.</summary>
    public sealed record Stats(int Columns, int Rows, int Crossings, int[] CrossingsPerEntry);

    public static Stats Measure(IReadOnlyList<GridEntry> entries)
    {
        var owners = new Dictionary<(int Row, int Column), List<int>>();
        for (var i = 0; i < entries.Count; i++)
        {
            foreach (var square in Squares(entries[i]))
            {
                if (!owners.TryGetValue(square, out var list))
                {
                    owners[square] = list = [];
                }

                list.Add(i);
            }
        }

        var perEntry = new int[entries.Count];
        var crossings = 0;
        foreach (var list in owners.Values.Where(l => l.Count > 1))
        {
            crossings++;
            foreach (var i in list)
            {
                perEntry[i]++;
            }
        }

        var rows = owners.Count == 0 ? 0 : owners.Keys.Max(k => k.Row) - owners.Keys.Min(k => k.Row) + 1;
        var columns = owners.Count == 0 ? 0 : owners.Keys.Max(k => k.Column) - owners.Keys.Min(k => k.Column) + 1;
        return new Stats(columns, rows, crossings, perEntry);
    }

    /// <summary>Every broken rule, as a readable line; empty when the grid is sound.</summary>
    public static List<string> Validate(IReadOnlyList<GridEntry> entries, IReadOnlyList<WordSpec> words)
    {
        var errors = new List<string>();
        if (entries.Count != words.Count)
        {
            errors.Add($"expected {words.Count} entries, found {entries.Count}");
        }

        for (var i = 0; i < Math.Min(entries.Count, words.Count); i++)
        {
            if (entries[i].Slot != words[i].Slot || entries[i].Answer != words[i].Answer)
            {
                errors.Add($"entry {i} is {entries[i].Slot}/{entries[i].Answer}, expected {words[i].Slot}/{words[i].Answer}");
            }
        }

        foreach (var group in entries.GroupBy(e => e.Answer).Where(g => g.Count() > 1))
        {
            errors.Add($"{group.Key} is placed {group.Count()} times");
        }

        foreach (var e in entries)
        {
            var lastRow = e.Row + (e.Direction == Direction.Down ? e.Answer.Length - 1 : 0);
            var lastColumn = e.Column + (e.Direction == Direction.Across ? e.Answer.Length - 1 : 0);
            if (e.Row < 0 || e.Column < 0 || lastRow >= MaxRows || lastColumn >= MaxColumns)
            {
                errors.Add($"{e.Answer} leaves the {MaxColumns}x{MaxRows} grid");
            }

            if (ClueGivesAway(e.Answer, e.Clue))
            {
                errors.Add($"the clue for {e.Answer} contains the answer");
            }
        }

        var letters = new Dictionary<(int Row, int Column), char>();
        var across = new Dictionary<(int Row, int Column), int>();
        var down = new Dictionary<(int Row, int Column), int>();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var owner = e.Direction == Direction.Across ? across : down;
            var k = 0;
            foreach (var square in Squares(e))
            {
                var letter = e.Answer[k++];
                if (letters.TryGetValue(square, out var existing) && existing != letter)
                {
                    errors.Add($"{e.Answer} puts {letter} on {existing} at {square}");
                }

                letters[square] = letter;
                if (!owner.TryAdd(square, i))
                {
                    errors.Add($"{e.Answer} overlaps {entries[owner[square]].Answer} in the same direction");
                }
            }
        }

        foreach (var (row, column) in letters.Keys)
        {
            if (letters.ContainsKey((row, column + 1))
                && !(across.TryGetValue((row, column), out var a) && across.TryGetValue((row, column + 1), out var b) && a == b))
            {
                errors.Add($"squares ({row},{column}) and ({row},{column + 1}) touch without an across word holding both");
            }

            if (letters.ContainsKey((row + 1, column))
                && !(down.TryGetValue((row, column), out var c) && down.TryGetValue((row + 1, column), out var d) && c == d))
            {
                errors.Add($"squares ({row},{column}) and ({row + 1},{column}) touch without a down word holding both");
            }
        }

        if (!IsConnected(entries))
        {
            errors.Add("the grid falls apart into separate pieces");
        }

        var stats = Measure(entries);
        if (stats.Columns * SquareSize > 2 * HalfWorldWidth || stats.Rows * SquareSize > 2 * HalfWorldHeight)
        {
            errors.Add($"a {stats.Columns}x{stats.Rows} grid does not fit the world box");
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (stats.CrossingsPerEntry[i] == 0)
            {
                errors.Add($"{entries[i].Answer} is not crossed by any word");
            }
        }

        return errors;
    }

    public static bool ClueGivesAway(string answer, string clue)
    {
        if (clue.Contains(answer, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return answer.EndsWith('S') && clue.Contains(answer[..^1], StringComparison.OrdinalIgnoreCase);
    }

    public static IEnumerable<(int Row, int Column)> Squares(GridEntry e)
    {
        for (var k = 0; k < e.Answer.Length; k++)
        {
            yield return e.Direction == Direction.Across ? (e.Row, e.Column + k) : (e.Row + k, e.Column);
        }
    }

    private static bool IsConnected(IReadOnlyList<GridEntry> entries)
    {
        if (entries.Count == 0)
        {
            return true;
        }

        var squares = entries.Select(e => Squares(e).ToHashSet()).ToList();
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            for (var j = 0; j < entries.Count; j++)
            {
                if (!reached.Contains(j) && squares[i].Overlaps(squares[j]))
                {
                    reached.Add(j);
                    queue.Enqueue(j);
                }
            }
        }

        return reached.Count == entries.Count;
    }

    /// <summary>The grid as rows of letters, with '.' for an empty square.</summary>
    public static string Picture(IReadOnlyList<GridEntry> entries)
    {
        var letters = new Dictionary<(int Row, int Column), char>();
        foreach (var e in entries)
        {
            var k = 0;
            foreach (var square in Squares(e))
            {
                letters[square] = e.Answer[k++];
            }
        }

        var minRow = letters.Keys.Min(k => k.Row);
        var maxRow = letters.Keys.Max(k => k.Row);
        var minColumn = letters.Keys.Min(k => k.Column);
        var maxColumn = letters.Keys.Max(k => k.Column);
        var text = new System.Text.StringBuilder();
        for (var r = minRow; r <= maxRow; r++)
        {
            for (var c = minColumn; c <= maxColumn; c++)
            {
                text.Append(letters.TryGetValue((r, c), out var ch) ? ch : '.');
                if (c < maxColumn)
                {
                    text.Append(' ');
                }
            }

            text.AppendLine();
        }

        return text.ToString();
    }
}
