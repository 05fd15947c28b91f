using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>F2 shows and hides the touch diagnostics.</summary>
public sealed class DiagnosticsToggle : Component
{
    public SceneObject Diagnostics { get; set; } = null!;

    protected internal override void Start() => Stage.Events.Shortcut(Key.F2).Listen(this, nameof(Toggle), Toggle);

    private void Toggle() => Diagnostics.SetActive(!Diagnostics.ActiveSelf);
}
