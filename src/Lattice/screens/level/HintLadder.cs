using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The hint's words and its ladder, drawn from the <see cref="PlayModel"/>: the bubble gives the first
/// letter and the lengths of the answer being filled, and once its second clue is taken that clue too;
/// the ladder's control names the next step (the second clue, a letter, the answer) until all is shown.
/// </summary>
public sealed class HintLadder : Component
{
    public PlayModel Model { get; set; } = null!;

    /// <summary>The bubble's text.</summary>
    public TextLabel Label { get; set; } = null!;

    /// <summary>The control that takes the next step.</summary>
    public Button Next { get; set; } = null!;

    /// <summary>What the ladder's control says before each step, by the step the answer has reached.</summary>
    public static string Caption(int step) => step switch
    {
        <= 1 => "Second clue",
        2 => "Reveal a letter",
        3 => "Reveal the answer",
        _ => "All revealed",
    };

    /// <summary>What the bubble says about an answer at a step of its ladder.</summary>
    public static string Text(Levels.GridEntry entry, int step) =>
        step < 2 ? $"Starts with {entry.Answer[0]} {entry.Enumeration}" : $"{entry.Answer[0]}\u2026 {entry.Enumeration}: {entry.SecondClue}";

    protected internal override void Start()
    {
        Model.Changed.Listen(Changed);
        Refresh();
    }

    private void Changed(PlayChange change)
    {
        if (change.Cursor || change.Hints)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var answer = Model.Answer;
        var step = answer >= 0 ? Model.HintStep(answer) : 0;
        Label.Text = answer < 0 ? "Pick a square first" : Text(Model.Crossword.Entries[answer], step);
        Next.SceneObject.Child(Widgets.CaptionName)!.Get<TextLabel>()!.Text = Caption(step);
        Next.Interactable = answer >= 0 && step < 4;
    }
}
