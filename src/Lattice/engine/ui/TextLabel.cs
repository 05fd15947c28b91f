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
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units (reference pixels or world units).</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public FontFace Face { get; set; } = FontFace.Bold;

    /// <summary>Whether long text breaks into lines to fit the width.</summary>
    public bool Wrap { get; set; }

    public TextLabel()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }
}
