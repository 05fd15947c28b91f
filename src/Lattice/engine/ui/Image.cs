namespace Lattice.Engine;

public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
    Ring,
}

/// <summary>A filled shape in its object's rectangle, with an optional outline.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape
    {
        get;
        set => Set(ref field, value);
    } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded shape, as a fraction (0 to 1) of half the shorter side.</summary>
    public float Roundness
    {
        get;
        set => Set(ref field, value);
    } = 0.3f;

    public Color OutlineColor
    {
        get;
        set => Set(ref field, value);
    } = Color.Clear;

    /// <summary>Outline width in canvas units (reference pixels or world units).</summary>
    public float OutlineWidth
    {
        get;
        set => Set(ref field, value);
    }
}
