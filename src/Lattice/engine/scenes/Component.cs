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
/// <item>Frame hook: <see cref="Frame"/> runs every frame, in the order the components were added, for
/// components whose scene object is active. Input (pointer, clicks, typing) is handled before the frame
/// hooks of the same frame, so operations bound to control events run first.</item>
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

    /// <summary>
    /// The frame hook; does nothing unless a component needs it. Run once, this empty hook tells the
    /// stage the component has none, so a frame walks only the components that do something in it
    /// (an override therefore never calls it).
    /// </summary>
    protected internal virtual void Frame() => HasFrameHook = false;

    /// <summary>Whether the component may do something in a frame: until its frame hook is found to be the empty one.</summary>
    internal bool HasFrameHook { get; private set; } = true;
}
