namespace Lattice.Engine;

/// <summary>
/// Something drawn on a canvas: an image or a text label. It fills its scene object's rectangle
/// (its transform's position and size). A disabled graphic is not drawn
/// and catches no pointer, while its scene object stays active.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color
    {
        get;
        set => Set(ref field, value);
    } = Color.White;

    public bool Enabled
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Whether the pointer over this graphic counts as over the user interface.</summary>
    public bool RaycastTarget
    {
        get;
        set => Set(ref field, value);
    } = true;
}
