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
    public PlayModel Model { get; set; } = null!;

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
        Model.Changed.Listen(this, nameof(Changed), Changed);
        Refresh();
    }

    private void Changed(PlayChange change)
    {
        if (change.Cursor || change.AnyAnswer)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var answer = Model.Answer;
        Label.Text = Text(Model.Crossword, answer, answer >= 0 && Model.IsDone(answer));
    }
}
