using System.Text;
using System.Text.RegularExpressions;
using Lattice.Cameras;
using Lattice.Engine;
using Lattice.Levels;
using Lattice.Screens;

namespace LayoutMaker;

/// <summary>
/// The rules a level's grid and words must keep, and the figures that say how good a grid is. The layout
/// tool checks its own results with them, <c>--check</c> checks the compiled levels, and so do the tests.
/// </summary>
public static class LayoutRules
{
    /// <summary>The largest grid that the level's wide view shows whole.</summary>
    public const int MaxColumns = 22;

    /// <summary>See <see cref="MaxColumns"/>.</summary>
    public const int MaxRows = 16;

    /// <summary>The squares of an answer, first letter first.</summary>
    public static IEnumerable<(int Row, int Column)> Squares(GridEntry entry) =>
        Enumerable.Range(0, entry.Answer.Length).Select(entry.SquareAt);

    /// <summary>
    /// How good a grid is: its size, its crossings, and for each answer how often it is crossed and its
    /// longest run of squares that no other answer checks.
    /// </summary>
    public sealed record Figures(int Columns, int Rows, int Crossings, int[] CrossingsOf, int[] LongestUncheckedRunOf)
    {
        public int LongestUncheckedRun => LongestUncheckedRunOf.DefaultIfEmpty(0).Max();
    }

    public static Figures Measure(IReadOnlyList<GridEntry> entries)
    {
        var owners = new Dictionary<(int Row, int Column), int>();
        foreach (var square in entries.SelectMany(Squares))
        {
            owners[square] = owners.GetValueOrDefault(square) + 1;
        }

        var crossingsOf = new int[entries.Count];
        var longestRunOf = new int[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var run = 0;
            foreach (var square in Squares(entries[i]))
            {
                var crossed = owners[square] > 1;
                crossingsOf[i] += crossed ? 1 : 0;
                run = crossed ? 0 : run + 1;
                longestRunOf[i] = Math.Max(longestRunOf[i], run);
            }
        }

        var keys = owners.Keys;
        var rows = keys.Count == 0 ? 0 : keys.Max(k => k.Row) - keys.Min(k => k.Row) + 1;
        var columns = keys.Count == 0 ? 0 : keys.Max(k => k.Column) - keys.Min(k => k.Column) + 1;
        return new Figures(columns, rows, owners.Values.Count(n => n > 1), crossingsOf, longestRunOf);
    }

    /// <summary>Every fault of a level's grid, words, clues, notes, second clues, contrasts and title, as a readable line; empty when all is sound.</summary>
    public static List<string> Validate(LevelDefinition level)
    {
        IReadOnlyList<GridEntry> entries;
        try
        {
            entries = level.Layout;
        }
        catch (InvalidOperationException e)
        {
            return [e.Message];
        }

        var errors = Validate(entries);
        errors.AddRange(Giveaways(level));
        errors.AddRange(Typesetting(level));
        errors.AddRange(level.Words.Where(w => string.IsNullOrWhiteSpace(w.Note)).Select(w => $"{w.Answer} has no note"));
        errors.AddRange(Teaching(level));
        return errors;
    }

    /// <summary>Every broken crossword rule of a grid, as a readable line; empty when the grid is sound.</summary>
    public static List<string> Validate(IReadOnlyList<GridEntry> entries)
    {
        var errors = new List<string>();
        foreach (var group in entries.GroupBy(e => e.Answer).Where(g => g.Count() > 1))
        {
            errors.Add($"{group.Key} is placed {group.Count()} times");
        }

        var letters = new Dictionary<(int Row, int Column), char>();
        var across = new Dictionary<(int Row, int Column), int>();
        var down = new Dictionary<(int Row, int Column), int>();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Row < 0 || e.Column < 0)
            {
                errors.Add($"{e.Answer} starts outside the grid, at ({e.Row},{e.Column})");
            }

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
            foreach (var direction in new[] { Direction.Across, Direction.Down })
            {
                var next = Directions.Along(row, column, direction, 1);
                var owner = direction == Direction.Across ? across : down;
                if (letters.ContainsKey(next) && !(owner.TryGetValue((row, column), out var a) && owner.TryGetValue(next, out var b) && a == b))
                {
                    errors.Add($"squares ({row},{column}) and {next} touch without one {direction.ToString().ToLowerInvariant()} answer holding both");
                }
            }
        }

        if (!IsConnected(entries))
        {
            errors.Add("the grid falls apart into separate pieces");
        }

        var figures = Measure(entries);
        if (figures.Columns > MaxColumns || figures.Rows > MaxRows)
        {
            errors.Add($"a {figures.Columns}x{figures.Rows} grid is larger than {MaxColumns}x{MaxRows}");
        }

        // The camera keeps to the box within its bounds around the grid's centre, so the grid must fit inside it.
        if (figures.Columns * LevelGrid.SquareSize > 2 * cameraZoomController.BoundX
            || figures.Rows * LevelGrid.SquareSize > 2 * cameraZoomController.BoundY)
        {
            errors.Add($"a {figures.Columns}x{figures.Rows} grid does not fit the camera's bounds");
        }

        if (letters.Count > 0 && (letters.Keys.Min(k => k.Row) != 0 || letters.Keys.Min(k => k.Column) != 0))
        {
            errors.Add("the grid does not start at row 0 and column 0");
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (figures.CrossingsOf[i] == 0)
            {
                errors.Add($"{entries[i].Answer} is not crossed by any answer");
            }
        }

        return errors;
    }

    /// <summary>
    /// Every clue, second clue, note or contrast that gives another answer of its level away, and a title that names
    /// one. A clue or a second clue must not hold its own answer or a part of it either. A note starts with its own
    /// answer and a contrast tells its answer from the term a learner typed for it, so a word of either that names its
    /// own answer (or the contrast's term) is that answer (or that term) and gives nothing away. See <see cref="Names"/>.
    /// </summary>
    public static IEnumerable<string> Giveaways(LevelDefinition level) =>
        Namings($"the title \"{level.Title}\"", Words(level.Title), level.Words, own: null)
            .Concat(level.Words.SelectMany(w => Clues(w).SelectMany(c => Namings(c.What, Words(c.Text), level.Words, own: w))))
            .Concat(level.Words.SelectMany(w => Explanations(w).SelectMany(e => Namings(e.What,
                Words(e.Text).Where(word => !Names(word, w.Answer, own: true) && !(e.Term is { } term && Names(word, term, own: false))),
                level.Words.Where(a => !ReferenceEquals(a, w)), own: null))));

    /// <summary>
    /// Every text of a level set other than as science and a teacher set it, as a readable line: a character no
    /// face of the game carries (it would draw as a box), a hyphen for a minus sign ("-1/3") or for a dash ("2-3",
    /// " - "), a straight apostrophe for ’, a formula's digits on the line ("H2O"), a power written with a caret
    /// ("10^23") or digits not grouped in threes by thin spaces ("299792458", "299,792,458"); and an answer, or a
    /// term mistaken for one, of other letters than A to Z.
    /// </summary>
    public static IEnumerable<string> Typesetting(LevelDefinition level)
    {
        var texts = level.Words.SelectMany(w => Clues(w).Concat(Explanations(w).Select(e => (e.What, e.Text))))
            .Prepend(($"the title \"{level.Title}\"", level.Title));
        foreach (var (what, text) in texts)
        {
            foreach (var rune in text.EnumerateRunes().Where(r => !TextGlyphs.Carries(r.Value)).Distinct())
            {
                yield return $"{what} holds U+{rune.Value:X4} '{rune}', which no face of the game carries";
            }

            foreach (var (pattern, fault) in plainScience)
            {
                if (pattern.Match(text) is { Success: true } m)
                {
                    yield return $"{what} {fault} (\"{m.Value}\")";
                }
            }
        }

        foreach (var w in level.Words.Where(w => !w.Answer.All(char.IsAsciiLetterUpper)))
        {
            yield return $"the answer {w.Answer} holds other letters than A to Z";
        }

        foreach (var (w, c) in level.Words.SelectMany(w => w.Confusions.Select(c => (w, c))).Where(p => !p.c.Term.All(char.IsAsciiLetterUpper)))
        {
            yield return $"the term {c.Term} for {w.Answer} holds other letters than A to Z";
        }
    }

    /// <summary>
    /// Every fault of what teaches an answer, as a readable line: a second clue missing, the same as the clue or
    /// starting with the clue's first two words (it would give the same hint twice); a clue or second clue that holds a
    /// term mistaken for the answer (that term would fit it as well); a term that could not be typed in the answer's
    /// squares instead (of another length, or the answer itself) or is listed twice; a contrast that is not one
    /// sentence, or does not name its term.
    /// </summary>
    public static IEnumerable<string> Teaching(LevelDefinition level)
    {
        foreach (var w in level.Words)
        {
            if (string.IsNullOrWhiteSpace(w.SecondClue))
            {
                yield return $"{w.Answer} has no second clue";
            }
            else if (string.Equals(w.SecondClue, w.Clue, StringComparison.OrdinalIgnoreCase))
            {
                yield return $"the second clue for {w.Answer} repeats its clue";
            }
            else if (Words(w.SecondClue).Take(2).ToArray() is [_, _] start && start.SequenceEqual(Words(w.Clue).Take(2)))
            {
                yield return $"the second clue for {w.Answer} starts with its clue's first two words (\"{string.Join(' ', start)}\")";
            }

            foreach (var (what, text) in Clues(w))
            {
                foreach (var (term, said) in w.Confusions.SelectMany(c => Holding(text, c.Term).Select(said => (c.Term, said))))
                {
                    yield return $"{what} holds {term}, a term mistaken for its answer (\"{said}\")";
                }
            }

            foreach (var twice in w.Confusions.GroupBy(c => c.Term).Where(g => g.Count() > 1))
            {
                yield return $"{w.Answer} lists the term {twice.Key} {twice.Count()} times";
            }

            foreach (var c in w.Confusions)
            {
                if (c.Term == w.Answer)
                {
                    yield return $"the term {c.Term} for {w.Answer} is the answer itself";
                }
                else if (c.Term.Length != w.Answer.Length)
                {
                    yield return $"the term {c.Term} for {w.Answer} has {c.Term.Length} letters, the answer {w.Answer.Length}";
                }

                if (!oneSentence.IsMatch(c.Contrast))
                {
                    yield return $"the contrast of {c.Term} with {w.Answer} is not one sentence ending in a full stop";
                }

                if (!c.Contrast.Replace(" ", "", StringComparison.Ordinal).Contains(c.Term, StringComparison.OrdinalIgnoreCase))
                {
                    yield return $"the contrast of {c.Term} with {w.Answer} does not name {c.Term}";
                }
            }
        }
    }

    /// <summary>
    /// The runs of words of a text that spell a term (in capitals, without spaces), or the term with or without
    /// its plural s: "covalent bond" spells COVALENTBOND, "watt" WATTS, "muons" MUON.
    /// </summary>
    private static IEnumerable<string> Holding(string text, string term)
    {
        var words = Words(text).ToArray();
        for (var first = 0; first < words.Length; first++)
        {
            var spelt = "";
            for (var last = first; last < words.Length && spelt.Length < term.Length + 1; last++)
            {
                spelt += words[last];
                if (spelt == term || spelt == term + "S" || spelt + "S" == term)
                {
                    yield return string.Join(' ', words[first..(last + 1)]);
                }
            }
        }
    }

    /// <summary>A sentence: a capital first, one full stop at the end and no sentence's end before it.</summary>
    private static readonly Regex oneSentence = new(@"^\p{Lu}(?:(?![.!?]\s).)*[^.\s]\.$", RegexOptions.CultureInvariant);

    /// <summary>The texts that lead the player to an answer before it is found: its clue and its second clue.</summary>
    private static (string What, string Text)[] Clues(LevelAnswer w) =>
        [($"the clue for {w.Answer}", w.Clue), ($"the second clue for {w.Answer}", w.SecondClue)];

    /// <summary>The texts that explain an answer by name: its note, and its contrast with each term a learner mistakes it for.</summary>
    private static IEnumerable<(string What, string Text, string? Term)> Explanations(LevelAnswer w) =>
        w.Confusions.Select(c => ($"the contrast of {c.Term} with {w.Answer}", c.Contrast, (string?)c.Term))
            .Prepend(($"the note for {w.Answer}", w.Note, null));

    /// <summary>Science and prose written as plain text, and what is wrong with it.</summary>
    private static readonly (Regex Pattern, string Fault)[] plainScience =
    [
        (new(@"(?<![\p{L}\p{N}])-\d", RegexOptions.CultureInvariant), "writes a minus sign as a hyphen"),
        (new(@"(?<=\s)-(?=\s)|--|(?<=\d)-(?=\d)", RegexOptions.CultureInvariant), "writes a dash as a hyphen, not as –"),
        (new("'", RegexOptions.CultureInvariant), "writes an apostrophe straight, not as ’"),
        (new(@"\d{5,}|\d,\d{3}(?!\d)", RegexOptions.CultureInvariant), "groups digits other than in threes by thin spaces"),
        (new(@"(?<=\p{L})\d+", RegexOptions.CultureInvariant), "writes a formula's digits on the line, not as subscripts"),
        (new(@"\^\S+", RegexOptions.CultureInvariant), "writes a power with a caret, not as a superscript"),
    ];

    /// <summary>Each of the words that names one of the answers, as a readable line.</summary>
    private static IEnumerable<string> Namings(string what, IEnumerable<string> words, IEnumerable<LevelAnswer> answers, LevelAnswer? own) =>
        from word in words
        from answer in answers
        where Names(word, answer.Answer, own: ReferenceEquals(answer, own))
        select $"{what} names {(ReferenceEquals(answer, own) ? "its own answer" : answer.Answer)} (\"{word}\")";

    /// <summary>
    /// Whether a word of a clue names an answer (both in capitals): it is the answer or holds it ("ANTIMATTER"
    /// holds MATTER; an answer under four letters only as the whole word or its plural), it is a part of the
    /// answer of four letters or more, three of its own answer ("QUARK" of QUARKS, "BOND" of CHEMICALBOND, "LAB" of FERMILAB), or it shares the answer's
    /// first letters: four of its own answer ("RADIATION" and RADIOACTIVE), five of another's ("ENERGETIC", ENERGY),
    /// unless it is a word of another stem (<see cref="Unrelated"/>).
    /// </summary>
    public static bool Names(string word, string answer, bool own)
    {
        if (Unrelated.Contains((word, answer)))
        {
            return false;
        }

        var singular = word.Length > 3 && word.EndsWith('S') ? word[..^1] : word;
        if (answer.Length < 4 ? word == answer || word == answer + "S" : word.Contains(answer, StringComparison.Ordinal))
        {
            return true;
        }

        if (singular.Length >= (own ? 3 : 4) && answer.Contains(singular, StringComparison.Ordinal))
        {
            return true;
        }

        var shared = 0;
        while (shared < word.Length && shared < answer.Length && word[shared] == answer[shared])
        {
            shared++;
        }

        return shared >= (own ? 4 : 5);
    }

    /// <summary>
    /// Words that begin with an answer's letters but are not of its stem, so they name nothing: a clue for
    /// CHARM must be free to say its charge.
    /// </summary>
    private static readonly HashSet<(string Word, string Answer)> Unrelated = [("CHARGE", "CHARM")];

    /// <summary>The words of a text in capitals: its runs of letters.</summary>
    private static IEnumerable<string> Words(string text) =>
        text.Split(text.Where(c => !char.IsLetter(c)).Distinct().ToArray(), StringSplitOptions.RemoveEmptyEntries)
            .Select(w => w.ToUpperInvariant());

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
                if (squares[i].Overlaps(squares[j]) && reached.Add(j))
                {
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

        var figures = Measure(entries);
        var text = new StringBuilder();
        for (var r = 0; r < figures.Rows; r++)
        {
            var row = Enumerable.Range(0, figures.Columns).Select(c => letters.TryGetValue((r, c), out var ch) ? ch : '.');
            text.Append(string.Join(' ', row)).Append('\n');
        }

        return text.ToString();
    }
}
