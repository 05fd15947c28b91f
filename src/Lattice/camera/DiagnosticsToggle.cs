using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>F2 shows and hides the touch diagnostics.</summary>
public sealed class DiagnosticsToggle : Component
{
    public SceneObject Diagnostics { get; set; } = null!;

    protected internal override void Start() => Stage.Events.AnyKeyPressed.Listen(this, nameof(Pressed), Pressed);

    private void Pressed(Key key)
    {
        if (key == Key.F2)
        {
            Diagnostics.SetActive(!Diagnostics.ActiveSelf);
        }
    }
}
