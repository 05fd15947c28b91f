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
public struct DrawCommand : IEquatable<DrawCommand>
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

    public static bool operator ==(DrawCommand left, DrawCommand right) => left.Equals(right);

    public static bool operator !=(DrawCommand left, DrawCommand right) => !left.Equals(right);

    /// <summary>Whether both draw the same: every field alike (texts compared by their characters).</summary>
    public readonly bool Equals(DrawCommand other) =>
        Kind == other.Kind && Rect == other.Rect && Color == other.Color && Shape == other.Shape &&
        Roundness == other.Roundness && OutlineColor == other.OutlineColor && OutlineWidth == other.OutlineWidth &&
        string.Equals(Text, other.Text, StringComparison.Ordinal) && FontSize == other.FontSize &&
        Align == other.Align && Wrap == other.Wrap && Face == other.Face;

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Rect, Color, Text, FontSize);
}
