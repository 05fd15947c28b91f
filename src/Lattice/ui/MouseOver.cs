using Lattice.Engine;

namespace Lattice.Ui;

/// <summary>
/// Logs while the mouse pointer is over its object and once when it leaves. The scene binds
/// <see cref="OnPointerOver"/> to the object's pointer-over notice and <see cref="OnPointerExit"/> to its
/// pointer-exit notice.
/// </summary>
public sealed class MouseOver : Component
{
    public Image image = null!;

    public void OnPointerOver() => Log.Write("Mouse is over GameObject.");

    public void OnPointerExit() => Log.Write("Mouse is no longer on GameObject.");
}
