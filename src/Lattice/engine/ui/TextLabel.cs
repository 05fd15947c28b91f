namespace Lattice.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>The typeface a text is drawn in.</summary>
public enum TextFace
{
    /// <summary>Captions, titles, buttons and grid letters.</summary>
    Bold,

    /// <summary>Running text such as clues.</summary>
    Regular,
}

/// <summary>A line (or, wrapped, a paragraph) of text in its object's rectangle.</summary>
public sealed class TextLabel : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units (reference pixels or world units).</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Whether long text breaks into lines to fit the width.</summary>
    public bool Wrap { get; set; }

    public TextFace Face { get; set; } = TextFace.Bold;

    public TextLabel()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }
}
