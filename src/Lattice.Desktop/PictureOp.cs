using System.Globalization;
using Lattice.Engine;
using Raylib_cs;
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
/// raylib, which makes the baseline that draws the same picture without the engine. The lines:
/// "clip X Y W H", "clear R G B A", "fill X Y W H RADIUS R G B A", "outline X Y W H RADIUS WIDTH R G B A",
/// "text FACE SIZE X Y R G B A TEXT" (the text runs to the end of the line; X Y is its top-left corner).
/// </summary>
internal readonly record struct PictureOp(PictureOpKind Kind, Rectangle Rect, float Radius, float Width, Color Color, FontFace Face, string Text)
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>A text's size in pixels, kept as the height of its rectangle.</summary>
    public float Size => Rect.Height;

    public override string ToString()
    {
        var color = string.Create(invariant, $"{Color.R} {Color.G} {Color.B} {Color.A}");
        var rect = string.Create(invariant, $"{Rect.X:0.###} {Rect.Y:0.###} {Rect.Width:0.###} {Rect.Height:0.###}");
        return Kind switch
        {
            PictureOpKind.Clip => $"clip {rect}",
            PictureOpKind.Clear => $"clear {color}",
            PictureOpKind.Fill => string.Create(invariant, $"fill {rect} {Radius:0.###} {color}"),
            PictureOpKind.Outline => string.Create(invariant, $"outline {rect} {Radius:0.###} {Width:0.###} {color}"),
            _ => string.Create(invariant, $"text {(int)Face} {Size:0.###} {Rect.X:0.###} {Rect.Y:0.###} {color} {Text}"),
        };
    }

    public static PictureOp Parse(string line)
    {
        var parts = line.Split(' ', 11);
        float number(int i) => float.Parse(parts[i], invariant);
        Color color(int i) => new(byte.Parse(parts[i], invariant), byte.Parse(parts[i + 1], invariant),
            byte.Parse(parts[i + 2], invariant), byte.Parse(parts[i + 3], invariant));
        Rectangle rect() => new(number(1), number(2), number(3), number(4));
        return parts[0] switch
        {
            "clip" => new PictureOp(PictureOpKind.Clip, rect(), 0f, 0f, default, default, ""),
            "clear" => new PictureOp(PictureOpKind.Clear, default, 0f, 0f, color(1), default, ""),
            "fill" => new PictureOp(PictureOpKind.Fill, rect(), number(5), 0f, color(6), default, ""),
            "outline" => new PictureOp(PictureOpKind.Outline, rect(), number(5), number(6), color(7), default, ""),
            "text" => new PictureOp(PictureOpKind.Text, new Rectangle(number(3), number(4), 0f, number(2)), 0f, 0f, color(5),
                (FontFace)int.Parse(parts[1], invariant), string.Join(' ', parts[9..])),
            _ => throw new FormatException($"Not a picture line: '{line}'"),
        };
    }
}
