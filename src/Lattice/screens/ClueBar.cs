using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The bar over the grid: the clue of the answer being filled, with the lengths of its words, and once
/// that answer is checked right its note instead, so the player learns what the word was about.
/// </summary>
public sealed class ClueBar : Component
{
    public CrosswordGrid Crossword { get; set; } = null!;

    public GridCursor Cursor { get; set; } = null!;

    public AnswerChecks Checks { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    /// <summary>What the bar says about an answer: its clue, or its note once it is done; -1 for no answer.</summary>
    public static string Text(CrosswordGrid crossword, int answer, bool done)
    {
        if (answer < 0)
        {
            return "Click or tap a square, or press Tab, then type";
        }

        var entry = crossword.Entries[answer];
        var heading = $"{crossword.Numbers[answer]} {entry.Direction}";
        return done ? $"{heading} \u2713 {entry.Note}" : $"{heading}: {ClueList.ClueText(entry)}";
    }

    protected internal override void Start()
    {
        Cursor.Moved.Listen(this, nameof(Refresh), Refresh);
        Checks.Changed.Listen(this, nameof(Refresh), Refresh);
        Refresh();
    }

    private void Refresh()
    {
        var answer = Cursor.Answer;
        Label.Text = Text(Crossword, answer, answer >= 0 && Checks.IsDone(answer));
    }
}
