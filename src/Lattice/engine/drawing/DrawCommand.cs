namespace Lattice.Engine;

public enum DrawKind
{
    /// <summary>A filled shape with an optional outline.</summary>
    Shape,

    /// <summary>Text placed in a rectangle.</summary>
    Text,

    /// <summary>From here on, draw only inside the rectangle (until the next clip command).</summary>
    ClipBegin,

    /// <summary>From here on, draw anywhere in the window again.</summary>
    ClipEnd,
}

/// <summary>
/// One thing for the host to draw, in screen pixels from the bottom-left corner of the window.
/// Colours already carry the alpha of the canvas groups above.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public ScreenRect Rect;
    public Color Color;
    public ImageShape Shape;
    public float Roundness;
    public Color OutlineColor;
    public float OutlineWidth;
    public string Text;
    public float FontSize;
    public TextAlign Align;
    public FontFace Face;
    public bool Wrap;
}
