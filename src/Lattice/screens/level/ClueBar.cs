using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The bar over the grid: the clue of the answer being filled, with the lengths of its words; once that
/// answer is checked right its note instead, so the player learns what the word was about; and while a
/// check has marked in it a term a learner mistakes it for, the sentence that tells the two apart.
/// A paste the clipboard did not answer is said there until the grid or the cursor changes.
/// </summary>
public sealed class ClueBar : Component
{
    public const string PasteUnanswered = "Paste: the clipboard did not answer";

    public PlayModel Model { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    /// <summary>What the bar says about an answer: its clue, its note once it is done, or the mistake explained; -1 for no answer.</summary>
    public static string Text(CrosswordGrid crossword, int answer, bool done, Confusion? confusion = null)
    {
        if (answer < 0)
        {
            return "Click or tap a square, or press Tab, then type";
        }

        var entry = crossword.Entries[answer];
        var heading = $"{crossword.Numbers[answer]} {entry.Direction}";
        return done ? $"{heading} \u2713 {entry.Note}"
            : confusion is not null ? $"{heading} \u00D7 {confusion.Contrast}"
            : $"{heading}: {ClueList.ClueText(entry)}";
    }

    protected internal override void Start()
    {
        Model.Changed.Listen(Changed);
        Stage.Events.PasteUnanswered.Listen(this, nameof(PasteUnanswered), () => Label.Text = PasteUnanswered);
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
        Label.Text = answer < 0 ? Text(Model.Crossword, answer, done: false)
            : Text(Model.Crossword, answer, Model.IsDone(answer), Model.ConfusionShown(answer));
    }
}
