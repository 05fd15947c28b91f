using System.Numerics;
using Lattice.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lattice.Desktop;

/// <summary>
/// The few things a repaint puts on the picture, in the engine's coordinates (origin bottom-left, y up):
/// the window's painter draws them, <see cref="PictureRecorder"/> writes them down.
/// </summary>
internal interface IPainter
{
    /// <summary>From here on, only what falls on the pixels of <paramref name="area"/> (whole pixels) shows.</summary>
    void Clip(ScreenRect area);

    /// <summary>Fills the area clipped to with <paramref name="color"/>.</summary>
    void Clear(Color color);

    /// <summary>A filled box, its corners rounded by <paramref name="radius"/> pixels (a circle at half the shorter side).</summary>
    void Fill(ScreenRect rect, float radius, Color color);

    /// <summary>A band <paramref name="width"/> pixels wide along the inside of the box's edge.</summary>
    void Outline(ScreenRect rect, float radius, float width, Color color);

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>, <paramref name="size"/> pixels high.</summary>
    void Text(FontFace face, string text, Vector2 topLeft, float size, Color color);
}

/// <summary>
/// Paints with raylib: shapes through <see cref="ShapeShader"/>, text as raylib's glyph quads, each
/// flipped to raylib's coordinates (origin top-left, y down) as it is handed to raylib.
/// </summary>
internal sealed class WindowPainter : IPainter, IDisposable
{
    private readonly FontSet fonts;
    private readonly TextCache texts;
    private readonly ShapeShader shapes = new();
    private float screenHeight;

    /// <summary>The back buffer's pixels to a unit of the engine's screen: 1 but on a high-density screen.</summary>
    private float pixelScale = 1f;

    public WindowPainter(FontSet fonts, TextCache texts)
    {
        this.fonts = fonts;
        this.texts = texts;
    }

    /// <summary>Starts painting shapes (through the shape shader) and texts on the window's picture, <paramref name="screenHeight"/> units high, until <see cref="End"/>.</summary>
    public void Begin(float screenHeight)
    {
        this.screenHeight = screenHeight;
        pixelScale = Raylib.GetRenderHeight() / screenHeight;
        // 2D drawing never reads depth: clearing a region leaves the window's depth buffer as it is.
        Rlgl.DisableDepthMask();
        shapes.Begin();
    }

    /// <summary>Back to raylib's own drawing, anywhere in the window.</summary>
    public void End()
    {
        Raylib.EndScissorMode();
        shapes.End();
        Rlgl.EnableDepthMask();
    }

    /// <remarks>The GL's scissor has the engine's origin (bottom-left), in the back buffer's pixels.</remarks>
    public void Clip(ScreenRect area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var (left, bottom) = (Pixel(area.Left), Pixel(area.Bottom));
        Rlgl.Scissor(left, bottom, Pixel(area.Right) - left, Pixel(area.Top) - bottom);
    }

    private int Pixel(float units) => (int)MathF.Round(units * pixelScale);

    public void Clear(Color color) => Raylib.ClearBackground(color);

    public void Fill(ScreenRect rect, float radius, Color color) => shapes.Fill(ScreenFlip.ToRaylib(rect, screenHeight), radius, color);

    public void Outline(ScreenRect rect, float radius, float width, Color color) =>
        shapes.Outline(ScreenFlip.ToRaylib(rect, screenHeight), radius, width, color);

    public void Text(FontFace face, string text, Vector2 topLeft, float size, Color color) =>
        TextAt(face, text, ScreenFlip.ToRaylib(topLeft, screenHeight), size, color);

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/> in raylib's coordinates (what is drawn over the picture).</summary>
    public unsafe void TextAt(FontFace face, string text, Vector2 topLeft, float size, Color color)
    {
        var run = texts.Get(face, text);
        var font = fonts[face];
        var spacing = texts.Spacing(face, size);
        shapes.ForText();
        if (run.Pieces.Length == 0)
        {
            fixed (byte* p = run.Utf8)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, spacing, color);
            }

            return;
        }

        var scale = size / font.BaseSize;
        foreach (var piece in run.Pieces)
        {
            var at = topLeft + new Vector2(piece.X * scale, 0f);
            if (piece.Symbol is { } symbol)
            {
                Draw(symbol, at, size, color);
                continue;
            }

            fixed (byte* p = piece.Utf8)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, color);
            }
        }
    }

    /// <summary>A symbol's shapes in its box, <paramref name="size"/> pixels high with its top-left corner at <paramref name="topLeft"/>.</summary>
    private static void Draw(Symbol symbol, Vector2 topLeft, float size, Color color)
    {
        var width = size * SymbolShapes.LineWidth;
        foreach (var stroke in symbol.Strokes)
        {
            var points = stroke.Points;
            for (var i = 1; i < points.Length; i++)
            {
                var from = topLeft + (points[i - 1] * size);
                var to = topLeft + (points[i] * size);
                if (stroke.Filled)
                {
                    if (i >= 2)
                    {
                        Triangle(topLeft + (points[0] * size), from, to, color);
                    }

                    continue;
                }

                Raylib.DrawLineEx(from, to, width, color);
                // Round joints, so a bend has no notch.
                if (i < points.Length - 1)
                {
                    Raylib.DrawCircleV(to, width / 2f, color);
                }
            }
        }
    }

    /// <summary>A filled triangle, its corners put in the order raylib draws (counter-clockwise on the screen) whatever order they come in.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var turn = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (turn > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }

    public void Dispose() => shapes.Dispose();
}
