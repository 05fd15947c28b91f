using Lattice.Engine;
using Lattice.Levels;
using Lattice.Solving;

namespace Lattice.Screens;

/// <summary>
/// The play model in its scene: the controls' operations, which buttons and keys bind to by name, each
/// one operation of the <see cref="Model"/>; and the frame's input coming to one notice, sent once the
/// event system has handled it.
/// </summary>
public sealed class PlaySession : Component
{
    public PlayModel Model { get; private set; } = null!;

    /// <summary>Adds the session of <paramref name="model"/> to <paramref name="o"/>; from now on the frame's input holds its notices.</summary>
    public static PlaySession Add(SceneObject o, PlayModel model)
    {
        var session = o.Add<PlaySession>();
        session.Model = model;
        var events = o.Stage.Events;
        model.NoticesHeld = () => events.Handling;
        return session;
    }

    protected internal override void Start() => Stage.Events.Handled.Listen(this, nameof(PlayModel.Notify), Model.Notify);

    /// <summary>On-screen control: the next clue, as Tab.</summary>
    public void NextClue() => Model.NextAnswer(1);

    /// <summary>On-screen control: the previous clue, as Shift-Tab.</summary>
    public void PreviousClue() => Model.NextAnswer(-1);

    public void Across() => Model.Choose(Direction.Across);

    public void Down() => Model.Choose(Direction.Down);

    public void Stop() => Model.Stop();

    public void Turn() => Model.Turn();

    public void Erase() => Model.Erase();

    public void Deselect() => Model.Deselect();

    public void TogglePencil() => Model.TogglePencil();

    public void ToggleAutocheck() => Model.ToggleAutocheck();

    public void HintShown() => Model.HintShown();

    public void NextHint() => Model.NextHint();

    public void RevealSquare() => Model.RevealSquare();

    public void RevealAnswer() => Model.RevealAnswer();

    public void RevealGrid() => Model.RevealGrid();

    public void CheckSquare() => Model.CheckSquare();

    public void CheckAnswer() => Model.CheckCurrentAnswer();

    public void CheckGrid() => Model.CheckGrid();
}
