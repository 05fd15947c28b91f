namespace Lattice.Solving;

/// <summary>
/// The play model's notice of what changed: each view that listens is told in turn, within the operation
/// that sent the notice (a frame's input, a control's), so a change costs its views a call each and
/// nothing more.
/// </summary>
public sealed class PlayNotice
{
    private readonly List<Action<PlayChange>> views = [];

    public void Listen(Action<PlayChange> view) => views.Add(view);

    internal void Raise(PlayChange change)
    {
        foreach (var view in views)
        {
            view(change);
        }
    }
}
