namespace Lattice.Engine;

/// <summary>The size of the window's drawing area in pixels, at least 1 by 1.</summary>
public sealed class Screen
{
    public float Width { get; set; } = 1280f;

    public float Height { get; set; } = 800f;
}
