using System.Numerics;
using Lattice.Cameras;
using Lattice.Engine;

namespace Lattice.Tests.Cameras;

/// <summary>
/// A level camera with its controller and a grid object, driven frame by frame at exact clock values.
/// One finger is the mouse path (press = began, move = moved, release = ended where the pointer is).
/// </summary>
internal sealed class CameraRig
{
    public CameraRig(float size, Vector3 position, Action<Stage, SceneObject>? build = null)
    {
        Host = TestKit.Host(stage =>
        {
            var o = stage.Create("Main Camera");
            o.Transform.Position = position;
            Camera = o.Add<Lattice.Engine.Camera>();
            Camera.OrthographicSize = size;
            Grid = stage.Create("inputfields");
            Grid.Transform.Position = new Vector3(10f, 0f, 0f);
            Controller = stage.Create("view").Add<cameraZoomController>();
            Controller.inputfields = Grid;
            build?.Invoke(stage, Grid);
        });
        Host.FrameSeconds = 0f;
    }

    public ScriptedHost Host { get; }

    public Lattice.Engine.Camera Camera { get; private set; } = null!;

    public SceneObject Grid { get; private set; } = null!;

    public cameraZoomController Controller { get; private set; } = null!;

    public Vector3 Position => Camera.Transform.Position;

    public IReadOnlyList<string> Down(Vector2 at, float time) => FrameAt(time, () =>
    {
        Host.Input.MousePosition = at;
        Host.Input.MouseDown = true;
    });

    public IReadOnlyList<string> Move(Vector2 to, float time) => FrameAt(time, () => Host.Input.MousePosition = to);

    public IReadOnlyList<string> Up(Vector2 at, float time) => FrameAt(time, () =>
    {
        Host.Input.MousePosition = at;
        Host.Input.MouseDown = false;
    });

    public IReadOnlyList<string> FrameAt(float time, Action? input = null)
    {
        input?.Invoke();
        Host.Time = time;
        return TestKit.LinesDuring(Host.Log, () => Host.Step());
    }

    /// <summary>A press and a release at the same point.</summary>
    public IReadOnlyList<string> Tap(Vector2 at, float start, float end) =>
        [.. Down(at, start), .. Up(at, end)];
}
