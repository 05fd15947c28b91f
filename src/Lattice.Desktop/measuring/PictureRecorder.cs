using System.Numerics;
using Lattice.Engine;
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

    public void Clip(ScreenRect area) => Write(new PictureOp(PictureOpKind.Clip, area, 0f, 0f, default));

    public void Clear(Color color) => Write(new PictureOp(PictureOpKind.Clear, default, 0f, 0f, color));

    public void Fill(ScreenRect rect, float radius, Color color) => Write(new PictureOp(PictureOpKind.Fill, rect, radius, 0f, color));

    public void Outline(ScreenRect rect, float radius, float width, Color color) =>
        Write(new PictureOp(PictureOpKind.Outline, rect, radius, width, color));

    public void Text(FontFace face, string text, Vector2 topLeft, float size, Color color) =>
        Write(new PictureOp(PictureOpKind.Text, default, 0f, size, color, face, text, topLeft));

    private void Write(PictureOp op) => writer.WriteLine(op.ToString());
}
