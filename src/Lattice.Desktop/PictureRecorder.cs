using System.Numerics;
using Lattice.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lattice.Desktop;

/// <summary>Writes a repaint down as <see cref="PictureOp"/> lines instead of drawing it.</summary>
internal sealed class PictureRecorder : IPainter
{
    private readonly TextWriter writer;

    public PictureRecorder(TextWriter writer)
    {
        this.writer = writer;
    }

    public void Clip(PixelRect area) =>
        Write(new PictureOp(PictureOpKind.Clip, new Rectangle(area.Left, area.Top, area.Width, area.Height), 0f, 0f, default, default, ""));

    public void Clear(Color color) => Write(new PictureOp(PictureOpKind.Clear, default, 0f, 0f, color, default, ""));

    public void Fill(Rectangle rect, float radius, Color color) =>
        Write(new PictureOp(PictureOpKind.Fill, rect, radius, 0f, color, default, ""));

    public void Outline(Rectangle rect, float radius, float width, Color color) =>
        Write(new PictureOp(PictureOpKind.Outline, rect, radius, width, color, default, ""));

    public void Text(FontFace face, string text, Vector2 topLeft, float size, Color color) =>
        Write(new PictureOp(PictureOpKind.Text, new Rectangle(topLeft.X, topLeft.Y, 0f, size), 0f, 0f, color, face, text));

    private void Write(PictureOp op) => writer.WriteLine(op.ToString());
}
