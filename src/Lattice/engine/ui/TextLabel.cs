namespace Lattice.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line (or, wrapped, a paragraph) of text in its object's rectangle.</summary>
public sealed class TextLabel : Graphic
{
    public string Text
    {
        get;
        set
        {
            if (value != field)
            {
                Set(ref field, value);
                TextChanged.Raise();
            }
        }
    } = "";

    /// <summary>Raised when <see cref="Text"/> becomes a different text (setting the same text raises nothing).</summary>
    public ControlEvent TextChanged { get; } = new();

    /// <summary>Font size in canvas units (reference pixels or world units).</summary>
    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 24f;

    public TextAlign Align
    {
        get;
        set => Set(ref field, value);
    } = TextAlign.Center;

    public FontFace Face
    {
        get;
        set => Set(ref field, value);
    } = FontFace.Bold;

    /// <summary>Whether long text breaks into lines to fit the width.</summary>
    public bool Wrap
    {
        get;
        set => Set(ref field, value);
    }

    public TextLabel()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }
}
