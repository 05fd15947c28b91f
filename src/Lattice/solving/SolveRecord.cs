using System.Globalization;
using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Solving;

/// <summary>
/// How the last puzzle played went: the time the player spent on it, the help they took by kind, and
/// for each answer what a learner would want to look at again. The play model keeps it up to date while
/// the puzzle is played; its congratulations read it.
/// </summary>
public sealed class SolveRecord
{
    private AnswerRecord[] answers = [];

    public SolveRecord()
    {
    }

    /// <summary>A record of its own, for a puzzle of <paramref name="answerCount"/> answers (<paramref name="level"/> 0 for one that is no level).</summary>
    public SolveRecord(int level, int answerCount) => Reset(level, answerCount);

    /// <summary>The level played, or 0 before any.</summary>
    public int Level { get; private set; }

    public float Seconds { get; set; }

    /// <summary>First letters the hint showed: the ladder's first step, once an answer.</summary>
    public int FirstLetters { get; set; }

    /// <summary>Second clues taken: the ladder's second step.</summary>
    public int SecondClues { get; set; }

    public int LettersRevealed { get; set; }

    public int AnswersRevealed { get; set; }

    /// <summary>What happened to each answer, by its place in the level's layout.</summary>
    public IReadOnlyList<AnswerRecord> Answers => answers;

    /// <summary>The game's record, started afresh for <paramref name="level"/> and its <paramref name="answerCount"/> answers.</summary>
    public static SolveRecord Begin(Game game, int level, int answerCount)
    {
        var record = game.Kept<SolveRecord>();
        record.Reset(level, answerCount);
        return record;
    }

    /// <summary>Whether any letter was revealed: the congratulations then say it was solved with help.</summary>
    public bool Helped => LettersRevealed + AnswersRevealed > 0;

    /// <summary>The congratulations' title: "Well done!" with no letter revealed, "Solved with help" otherwise.</summary>
    public string Title() => Helped ? "Solved with help" : "Well done!";

    /// <summary>A time as a clock shows it: 0:07, 12:34, 1:02:03.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        var (hours, minutes, rest) = (whole / 3600, whole / 60 % 60, whole % 60);
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }

    /// <summary>What was revealed, in words: "nothing revealed", "1 letter revealed", "2 letters and 1 answer revealed".</summary>
    public string Revealed() => (LettersRevealed, AnswersRevealed) switch
    {
        (0, 0) => "nothing revealed",
        (_, 0) => $"{Count(LettersRevealed, "letter")} revealed",
        (0, _) => $"{Count(AnswersRevealed, "answer")} revealed",
        _ => $"{Count(LettersRevealed, "letter")} and {Count(AnswersRevealed, "answer")} revealed",
    };

    /// <summary>The hints taken, in words: "no hints", "2 first letters", "1 first letter and 1 second clue".</summary>
    public string Hints() => (FirstLetters, SecondClues) switch
    {
        (0, 0) => "no hints",
        (_, 0) => Count(FirstLetters, "first letter"),
        (0, _) => Count(SecondClues, "second clue"),
        _ => $"{Count(FirstLetters, "first letter")} and {Count(SecondClues, "second clue")}",
    };

    /// <summary>
    /// How many answers their first check found right, with no revealed letter in them: "15 of 18 right
    /// at the first check".
    /// </summary>
    public string FirstChecks() =>
        string.Create(CultureInfo.InvariantCulture, $"{answers.Count(a => a.FirstCheck == Judged.Right && !a.Revealed)} of {answers.Length} right at the first check");

    private void Reset(int level, int answerCount)
    {
        Level = level;
        Seconds = 0f;
        (FirstLetters, SecondClues, LettersRevealed, AnswersRevealed) = (0, 0, 0, 0);
        answers = [.. Enumerable.Range(0, answerCount).Select(_ => new AnswerRecord())];
    }

    private static string Count(int n, string what) => string.Create(CultureInfo.InvariantCulture, $"{n} {what}{(n == 1 ? "" : "s")}");
}

/// <summary>What an answer's first check found: nothing yet, right, or wrong.</summary>
public enum Judged
{
    NotYet,
    Right,
    Wrong,
}

/// <summary>
/// What happened to one answer: what its first check found, whether a check of it found a wrong letter,
/// the term a learner mistakes it for that the player typed there, whether the player took its second
/// clue or had any letter of it revealed.
/// </summary>
public sealed class AnswerRecord
{
    /// <summary>
    /// What the first check that judged the answer while it was full found: its own, the grid's, autocheck
    /// or the finish; a check of one square never judges an answer.
    /// </summary>
    public Judged FirstCheck { get; set; }

    /// <summary>Whether a check that judged the answer while it was full (its own, the grid's, autocheck or the finish) found a wrong letter in it.</summary>
    public bool CheckedWrong { get; set; }

    /// <summary>The last confusion a check found typed in the answer's squares, or null.</summary>
    public Confusion? Typed { get; set; }

    public bool SecondClue { get; set; }

    /// <summary>Whether a reveal put a letter in any of its squares.</summary>
    public bool Revealed { get; set; }

    /// <summary>Whether the congratulations list the answer first, to look at again.</summary>
    public bool Missed => CheckedWrong || SecondClue || Revealed;
}
