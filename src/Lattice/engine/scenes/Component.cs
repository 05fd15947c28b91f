using System.Diagnostics.CodeAnalysis;

namespace Lattice.Engine;

/// <summary>
/// A behaviour attached to a scene object. Every component goes through the same life:
/// <list type="number">
/// <item>Creation: the constructor sets the creation defaults. The scene object is not known yet.</item>
/// <item>Stored values: the scene's builder fills in public fields (references and settings) and binds
/// control events to the component's operations; every binding is resolved there and then.</item>
/// <item>Start hook: <see cref="Start"/> runs once for every component of the scene, in the order they
/// were added, after the whole scene is built and before its first frame.</item>
/// <item>Frame hook: a component that acts in every frame says so by being an <see cref="IFrameHook"/>;
/// its <see cref="IFrameHook.Frame"/> runs every frame, in the order the components were added, while
/// its scene object is active. Input (pointer, clicks, typing) is handled before the frame hooks of the
/// same frame, so operations bound to control events run first.</item>
/// <item>End: loading any scene (the same one included) discards the component with everything it holds.</item>
/// </list>
/// An operation that fails (an unset reference, a position outside an array) stops where it failed,
/// keeps what it did before, and is reported as one log line; the game goes on.
/// </summary>
// Control events bind public operations by name (ControlEvent) and levels fill checkers' public fields
// by name: keep every component's public methods and fields when the game is trimmed, as for an
// ahead-of-time compiled build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.PublicFields)]
public abstract class Component
{
    /// <summary>The scene object that carries this component.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The scene this component lives in.</summary>
    public Stage Stage => SceneObject.Stage;

    /// <summary>The game's services: log, clock, input, screen and scene loading.</summary>
    public Game Game => SceneObject.Stage.Game;

    protected DebugLog Log => Game.Log;

    internal void Attach(SceneObject carrier) => SceneObject = carrier;

    /// <summary>Sets a property's backing field; a different value is a change to what the scene shows.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            // Before the component is on an object, its being added counts.
            SceneObject?.Stage.Game.PictureChanged();
        }
    }

    /// <summary>The start hook; does nothing unless a component needs it.</summary>
    protected internal virtual void Start()
    {
    }
}

/// <summary>
/// A component that does something in every frame. The stage walks only these, so a component that
/// waits for events costs a frame nothing.
/// </summary>
public interface IFrameHook
{
    /// <summary>The frame hook: runs once a frame while the component's scene object is active.</summary>
    void Frame();
}
