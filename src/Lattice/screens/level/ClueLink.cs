using Lattice.Engine;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>A clue in the clue list: clicking it starts filling its answer; its check control checks the answer.</summary>
public sealed class ClueLink : Component
{
    public PlayModel Model { get; set; } = null!;

    /// <summary>The answer this clue belongs to, by its place in the level's layout.</summary>
    public int Answer { get; set; }

    public void Select() => Model.SelectAnswer(Answer);

    /// <summary>The row's check control: checks this clue's answer.</summary>
    public void Check() => Model.CheckAnswer(Answer);
}
