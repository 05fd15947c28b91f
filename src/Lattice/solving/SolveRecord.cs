using System.Globalization;
using Lattice.Engine;

namespace Lattice.Solving;

/// <summary>
/// How the last level played went: the time the player spent on it and what they had revealed. The
/// level keeps it up to date while it is played; its congratulations read it.
/// </summary>
public sealed class SolveRecord
{
    /// <summary>The level played, or 0 before any.</summary>
    public int Level { get; private set; }

    public float Seconds { get; set; }

    public int LettersRevealed { get; set; }

    public int AnswersRevealed { get; set; }

    /// <summary>The game's record, started afresh for <paramref name="level"/>.</summary>
    public static SolveRecord Begin(Game game, int level)
    {
        var record = game.Kept<SolveRecord>();
        record.Level = level;
        record.Seconds = 0f;
        record.LettersRevealed = 0;
        record.AnswersRevealed = 0;
        return record;
    }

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
    public string Revealed()
    {
        static string count(int n, string what) => string.Create(CultureInfo.InvariantCulture, $"{n} {what}{(n == 1 ? "" : "s")}");
        return (LettersRevealed, AnswersRevealed) switch
        {
            (0, 0) => "nothing revealed",
            (_, 0) => $"{count(LettersRevealed, "letter")} revealed",
            (0, _) => $"{count(AnswersRevealed, "answer")} revealed",
            _ => $"{count(LettersRevealed, "letter")} and {count(AnswersRevealed, "answer")} revealed",
        };
    }
}
