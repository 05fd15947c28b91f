using Lattice.Access;
using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>
/// The two looks of the game: the colours as designed, and high contrast, in which every text and mark
/// stands at least 7:1 against what it sits on. The screens name the designed colours; the high-contrast
/// look is the game's colour scheme drawing each of them as its partner here.
/// </summary>
public static class Looks
{
    /// <summary>Each designed colour and the one high contrast draws it as.</summary>
    public static readonly IReadOnlyList<(string Role, Color Designed, Color HighContrast)> Pairs =
    [
        ("night and ink", Palette.Night, Color.FromHex(0x000000)),
        ("panel", Palette.Panel, Color.FromHex(0x0A0A14)),
        ("raised panel", Palette.PanelLight, Color.FromHex(0x1A1A2E)),
        ("chalk", Palette.Chalk, Color.FromHex(0xFFFFFF)),
        ("mist", Palette.Mist, Color.FromHex(0xE6E6E6)),
        ("cyan", Palette.Cyan, Color.FromHex(0x7DF9FF)),
        ("blue", Palette.Blue, Color.FromHex(0x0033AA)),
        ("magenta", Palette.Magenta, Color.FromHex(0x8C004E)),
        ("amber", Palette.Amber, Color.FromHex(0xFFD60A)),
        ("lime", Palette.Lime, Color.FromHex(0xB9F6CA)),
        ("grid line", Palette.GridLine, Color.FromHex(0x7A8AA5)),
        ("wrong face", CellFaces.WrongColor, Color.FromHex(0xFFC2D1)),
        ("pencil", CellFaces.PencilInk, Color.FromHex(0x1E3A8A)),
    ];

    private static readonly ColorScheme designed = new();
    private static readonly ColorScheme highContrast = new(Pairs.Select(p => (p.Designed, p.HighContrast)));

    /// <summary>The colour scheme for the player's settings.</summary>
    public static ColorScheme For(Settings settings) => settings.HighContrast ? highContrast : designed;
}
