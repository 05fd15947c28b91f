namespace Lattice.Engine;

/// <summary>
/// Fades its scene object and everything below it. <see cref="Alpha"/> is kept exactly as set; when
/// drawn it counts clamped to 0..1, multiplied with any groups above.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get;
        set => Set(ref field, value);
    } = 1f;

    public float DrawnAlpha => Math.Clamp(Alpha, 0f, 1f);
}
