namespace Lattice.Engine;

/// <summary>
/// The colours the picture is drawn in: each colour the scene names is drawn as the scheme's colour for
/// it (its alpha kept), and any colour the scheme does not name as itself. Swapping the game's scheme
/// recolours every screen at once, without the scene's objects changing.
/// </summary>
public sealed class ColorScheme
{
    private readonly Dictionary<Color, Color> drawnAs = [];

    /// <summary>The scheme that draws every colour as itself.</summary>
    public ColorScheme()
    {
    }

    /// <summary>A scheme drawing each colour of <paramref name="pairs"/> (compared without alpha) as its partner.</summary>
    public ColorScheme(IEnumerable<(Color Named, Color Drawn)> pairs)
    {
        foreach (var (named, drawn) in pairs)
        {
            drawnAs[named with { A = 1f }] = drawn with { A = 1f };
        }
    }

    /// <summary>How <paramref name="named"/> is drawn.</summary>
    public Color this[Color named] =>
        drawnAs.TryGetValue(named with { A = 1f }, out var drawn) ? drawn with { A = named.A } : named;
}
