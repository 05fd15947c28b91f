using Lattice.Engine;
using Lattice.Words;

namespace Lattice.Screens;

/// <summary>Tells the player after the finish control how many answers still need another look.</summary>
public sealed class FinishReport : Component
{
    public IReadOnlyList<AnswerWord> Words { get; set; } = [];

    public TextLabel Label { get; set; } = null!;

    public void Show()
    {
        var wrong = Words.Count(w => w.Signal != 0);
        Label.Text = wrong switch
        {
            0 => "Solved!",
            1 => "Not yet: 1 answer has white squares",
            _ => $"Not yet: {wrong} answers have white squares",
        };
        Label.Color = wrong == 0 ? Palette.Lime : Palette.Amber;
    }
}
