namespace Lattice.Engine;

/// <summary>
/// Loads scenes by build index. A load asked for during an operation takes effect once the frame's
/// operations have finished: the caller's remaining steps still run on the old scene. Loading builds
/// every object and component afresh, also when the index is the one already shown.
/// </summary>
public sealed class SceneManager
{
    private readonly Game game;
    private readonly IReadOnlyList<Action<Stage>> builds;
    private int? pending;

    internal SceneManager(Game game, IReadOnlyList<Action<Stage>> builds)
    {
        this.game = game;
        this.builds = builds;
    }

    /// <summary>How many scenes the game has.</summary>
    public int Count => builds.Count;

    /// <summary>The scene shown now.</summary>
    public Stage Current { get; private set; } = null!;

    /// <summary>The build index of a load asked for and not yet done, if any.</summary>
    public int? Pending => pending;

    /// <summary>Asks for the scene with this build index; the last request of a frame wins.</summary>
    public void Load(int buildIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(buildIndex, builds.Count);
        pending = buildIndex;
    }

    /// <summary>Builds the requested scene now, if one was requested, and runs its start hooks.</summary>
    internal void ApplyPending()
    {
        if (pending is not { } index)
        {
            return;
        }

        pending = null;
        var stage = new Stage(game, index);
        Current = stage;
        game.PictureChanged();
        builds[index](stage);
        stage.RunStarts();
    }
}
