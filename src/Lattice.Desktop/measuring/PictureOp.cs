using System.Globalization;
using System.Numerics;
using Lattice.Engine;
using Color = Raylib_cs.Color;

namespace Lattice.Desktop;

internal enum PictureOpKind
{
    Clip,
    Clear,
    Fill,
    Outline,
    Text,
}

/// <summary>
/// One painter call of a recorded picture, written as one line: the game's
/// window writes its picture down (--record FILE) and the bare window replays it straight through
/// raylib, which makes the baseline that draws the same picture without the engine. The lines, in the
/// engine's coordinates (origin bottom-left, y up): "clip LEFT BOTTOM W H", "clear R G B A",
/// "fill LEFT BOTTOM W H RADIUS R G B A", "outline LEFT BOTTOM W H RADIUS WIDTH R G B A",
/// "text FACE SIZE LEFT TOP R G B A TEXT" (the text runs to the end of the line; LEFT TOP is its top-left corner).
/// </summary>
/// <remarks>A text's size is kept in <see cref="Width"/> and its top-left corner in <see cref="TopLeft"/>.</remarks>
internal readonly record struct PictureOp(PictureOpKind Kind, ScreenRect Rect, float Radius, float Width, Color Color, FontFace Face = default,
    string Text = "", Vector2 TopLeft = default)
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>A text's size in pixels.</summary>
    public float Size => Width;

    public override string ToString()
    {
        var color = string.Create(invariant, $"{Color.R} {Color.G} {Color.B} {Color.A}");
        var rect = string.Create(invariant, $"{Rect.Left:0.###} {Rect.Bottom:0.###} {Rect.Width:0.###} {Rect.Height:0.###}");
        return Kind switch
        {
            PictureOpKind.Clip => $"clip {rect}",
            PictureOpKind.Clear => $"clear {color}",
            PictureOpKind.Fill => string.Create(invariant, $"fill {rect} {Radius:0.###} {color}"),
            PictureOpKind.Outline => string.Create(invariant, $"outline {rect} {Radius:0.###} {Width:0.###} {color}"),
            _ => string.Create(invariant, $"text {(int)Face} {Size:0.###} {TopLeft.X:0.###} {TopLeft.Y:0.###} {color} {Text}"),
        };
    }

    public static PictureOp Parse(string line)
    {
        var parts = line.Split(' ', 11);
        float number(int i) => float.Parse(parts[i], invariant);
        Color color(int i) => new(byte.Parse(parts[i], invariant), byte.Parse(parts[i + 1], invariant),
            byte.Parse(parts[i + 2], invariant), byte.Parse(parts[i + 3], invariant));
        ScreenRect rect() => new(number(1), number(2), number(3), number(4));
        return parts[0] switch
        {
            "clip" => new PictureOp(PictureOpKind.Clip, rect(), 0f, 0f, default),
            "clear" => new PictureOp(PictureOpKind.Clear, default, 0f, 0f, color(1)),
            "fill" => new PictureOp(PictureOpKind.Fill, rect(), number(5), 0f, color(6)),
            "outline" => new PictureOp(PictureOpKind.Outline, rect(), number(5), number(6), color(7)),
            "text" => new PictureOp(PictureOpKind.Text, default, 0f, number(2), color(5), (FontFace)int.Parse(parts[1], invariant),
                string.Join(' ', parts[9..]), new Vector2(number(3), number(4))),
            _ => throw new FormatException($"Not a picture line: '{line}'"),
        };
    }
}
