namespace Lattice.Engine;

/// <summary>The two faces of the game's type.</summary>
public enum FontFace
{
    /// <summary>Captions, titles and grid letters.</summary>
    Bold,

    /// <summary>Paragraphs such as clues.</summary>
    Regular,

    /// <summary>Fixed-width text, such as the log console's.</summary>
    Mono,
}
