using System.Globalization;
using System.Text;
using System.Text.Json;
using Lattice.Levels;

namespace Lattice.Solving;

/// <summary>
/// What the player has made of a puzzle, as <see cref="PlayModel.Snapshot"/> takes it: every square's
/// entry, pencil, reveal and last check; each answer's hint step and review record; the counts and the
/// clock; the cursor's square and direction; autocheck. Not kept: the undo history, Stop, the pencil.
/// Written as a small JSON text with a version, and read back from one that may come from anywhere:
/// bounded, checked against the grid, refused in one sentence.
/// </summary>
public sealed record PlaySnapshot(
    IReadOnlyList<SquareState> Squares,
    IReadOnlyList<int> HintSteps,
    IReadOnlyList<AnswerRecord> Answers,
    (float Seconds, int FirstLetters, int SecondClues, int LettersRevealed, int AnswersRevealed) Counts,
    CursorState Cursor,
    bool Autocheck)
{
    public const int Version = 1;

    /// <summary>The most a square's entry may hold: a rebus square's letters.</summary>
    public const int MaxEntry = 16;

    /// <summary>The longest text read: a 30 x 30 grid's state is well under it.</summary>
    public const int MaxBytes = 1 << 20;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartArray("squares");
            foreach (var s in Squares)
            {
                json.WriteStartObject();
                json.WriteString("entry", s.Entry);
                json.WriteBoolean("pencil", s.Pencilled);
                json.WriteBoolean("revealed", s.Revealed);
                json.WriteString("checked", s.Checked);
                json.WriteBoolean("right", s.CheckedRight);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("answers");
            for (var a = 0; a < Answers.Count; a++)
            {
                var r = Answers[a];
                json.WriteStartObject();
                json.WriteNumber("hint", HintSteps[a]);
                json.WriteString("first", r.FirstCheck.ToString().ToLowerInvariant());
                json.WriteBoolean("checkedWrong", r.CheckedWrong);
                json.WriteBoolean("secondClue", r.SecondClue);
                json.WriteBoolean("revealed", r.Revealed);
                if (r.Typed is { } typed)
                {
                    json.WriteString("typed", typed.Term);
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteNumber("seconds", Counts.Seconds);
            json.WriteNumber("firstLetters", Counts.FirstLetters);
            json.WriteNumber("secondClues", Counts.SecondClues);
            json.WriteNumber("lettersRevealed", Counts.LettersRevealed);
            json.WriteNumber("answersRevealed", Counts.AnswersRevealed);
            json.WriteNumber("cursor", Cursor.Square);
            json.WriteString("direction", Cursor.Direction == Direction.Across ? "across" : "down");
            json.WriteBoolean("autocheck", Autocheck);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a snapshot of <paramref name="grid"/>; a text that is not one, or is of another grid, throws a <see cref="FormatException"/> saying why.</summary>
    public static PlaySnapshot FromJson(string text, CrosswordGrid grid)
    {
        if (Encoding.UTF8.GetByteCount(text) > MaxBytes)
        {
            throw new FormatException($"The saved state is larger than {MaxBytes / 1024} KB.");
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (Int(root, "version", 0, int.MaxValue) != Version)
            {
                throw new FormatException($"The saved state is of version {root.GetProperty("version")}, not {Version}.");
            }

            var squares = Array(root, "squares", grid.Squares.Count).Select(s => new SquareState(
                Entry(s, "entry"), Bool(s, "pencil"), Bool(s, "revealed"), Entry(s, "checked"), Bool(s, "right"))).ToArray();
            var answers = Array(root, "answers", grid.Entries.Count).ToArray();
            var records = answers.Select((a, i) => new AnswerRecord
            {
                FirstCheck = Str(a, "first") switch
                {
                    "notyet" => Judged.NotYet,
                    "right" => Judged.Right,
                    "wrong" => Judged.Wrong,
                    var other => throw new FormatException($"An answer's first check is \"{other}\", not notyet, right or wrong."),
                },
                CheckedWrong = Bool(a, "checkedWrong"),
                SecondClue = Bool(a, "secondClue"),
                Revealed = Bool(a, "revealed"),
                Typed = a.TryGetProperty("typed", out var typed)
                    ? grid.Entries[i].Confusions.FirstOrDefault(c => c.Term == typed.GetString())
                    : null,
            }).ToArray();
            var hints = answers.Select(a => Int(a, "hint", 0, 4)).ToArray();
            var counts = (Float(root, "seconds"), Int(root, "firstLetters", 0, int.MaxValue), Int(root, "secondClues", 0, int.MaxValue),
                Int(root, "lettersRevealed", 0, int.MaxValue), Int(root, "answersRevealed", 0, int.MaxValue));
            var square = Int(root, "cursor", -1, grid.Squares.Count - 1);
            var direction = Str(root, "direction") switch
            {
                "across" => Direction.Across,
                "down" => Direction.Down,
                var other => throw new FormatException($"The cursor's direction is \"{other}\", not across or down."),
            };
            return new PlaySnapshot(squares, hints, records, counts, new CursorState(square, direction, false), Bool(root, "autocheck"));
        }
        catch (JsonException e)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"The saved state is not JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}."), e);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException($"The saved state lacks a field or has one of the wrong kind: {e.Message}", e);
        }
    }

    private static IEnumerable<JsonElement> Array(JsonElement e, string name, int count)
    {
        var array = e.GetProperty(name);
        return array.GetArrayLength() == count
            ? array.EnumerateArray()
            : throw new FormatException($"The saved state has {array.GetArrayLength()} {name}, the puzzle {count}.");
    }

    private static string Str(JsonElement e, string name) => e.GetProperty(name).GetString() ?? "";

    private static string Entry(JsonElement e, string name)
    {
        var entry = Str(e, name);
        return entry.Length <= MaxEntry && entry.All(char.IsLetterOrDigit)
            ? entry
            : throw new FormatException($"A square's {name} \"{entry}\" is not up to {MaxEntry} letters or digits.");
    }

    private static bool Bool(JsonElement e, string name) => e.GetProperty(name).GetBoolean();

    private static int Int(JsonElement e, string name, int min, int max)
    {
        var value = e.GetProperty(name).GetInt32();
        return value >= min && value <= max
            ? value
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"The saved {name} {value} is outside {min} to {max}."));
    }

    private static float Float(JsonElement e, string name)
    {
        var value = e.GetProperty(name).GetSingle();
        return float.IsFinite(value) && value >= 0f ? value : throw new FormatException($"The saved {name} is not a time.");
    }
}
