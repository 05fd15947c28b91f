using Lattice.Engine;

namespace Lattice.Screens;

/// <summary>The game's colours as designed: each text at least 4.5:1 against what it sits on (see <see cref="Looks"/> for the high-contrast ones).</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex(0x0F1B2D);
    public static readonly Color Panel = Color.FromHex(0x1C2B45);
    public static readonly Color PanelLight = Color.FromHex(0x2A3D5E);
    public static readonly Color Ink = Color.FromHex(0x0F1B2D);
    public static readonly Color Chalk = Color.FromHex(0xF1F5F9);
    public static readonly Color Mist = Color.FromHex(0xA7BACD);
    public static readonly Color Cyan = Color.FromHex(0x4CC9F0);
    public static readonly Color Blue = Color.FromHex(0x2563EB);
    public static readonly Color Magenta = Color.FromHex(0xD01C6E);
    public static readonly Color Amber = Color.FromHex(0xFFB703);
    public static readonly Color Lime = Color.FromHex(0x80ED99);
    public static readonly Color GridLine = Color.FromHex(0x4A5A75);
}
