using System.Numerics;
using Lattice.Engine;
using Raylib_cs;
using EngineColor = Lattice.Engine.Color;

namespace Lattice.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib. The engine measures from the bottom-left corner with y
/// up; raylib from the top-left with y down, so every rectangle is flipped here.
/// </summary>
internal sealed class Renderer
{
    /// <summary>Line distance of wrapped and multi-line text, in font sizes.</summary>
    private const float LineSpacing = 1.2f;

    /// <summary>A ring is a band this fraction of its radius wide.</summary>
    private const float RingWidth = 0.15f;

    private readonly FontSet fonts;
    private readonly TextCache texts;

    public Renderer(FontSet fonts, TextCache texts)
    {
        this.fonts = fonts;
        this.texts = texts;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Draw(DrawList list, float screenHeight)
    {
        foreach (ref readonly var command in list.Items)
        {
            if (command.Kind == DrawKind.ClipBegin)
            {
                var clip = Flip(command.Rect, screenHeight);
                Raylib.BeginScissorMode((int)MathF.Round(clip.X), (int)MathF.Round(clip.Y), (int)MathF.Round(clip.Width),
                    (int)MathF.Round(clip.Height));
                continue;
            }

            if (command.Kind == DrawKind.ClipEnd)
            {
                Raylib.EndScissorMode();
                continue;
            }

            if (command.Color.A <= 0f && command.OutlineColor.A <= 0f)
            {
                continue;
            }

            var rect = Flip(command.Rect, screenHeight);
            if (command.Kind == DrawKind.Text)
            {
                DrawText(command, rect);
            }
            else
            {
                DrawShape(command, rect);
            }
        }
    }

    private static Rectangle Flip(ScreenRect r, float screenHeight) => new(r.Left, screenHeight - r.Top, r.Width, r.Height);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static void DrawShape(in DrawCommand c, Rectangle rect)
    {
        var fill = ToRaylib(c.Color);
        var outline = ToRaylib(c.OutlineColor);
        var hasOutline = c.OutlineWidth > 0f && c.OutlineColor.A > 0f;
        var center = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (c.Shape)
        {
            case ImageShape.Rectangle:
                if (c.Color.A > 0f)
                {
                    Raylib.DrawRectangleRec(rect, fill);
                }

                if (hasOutline)
                {
                    Raylib.DrawRectangleLinesEx(rect, MathF.Min(c.OutlineWidth, radius), outline);
                }

                break;
            case ImageShape.Rounded:
                var roundness = Math.Clamp(c.Roundness, 0f, 1f);
                if (c.Color.A > 0f)
                {
                    Raylib.DrawRectangleRounded(rect, roundness, 0, fill);
                }

                if (hasOutline)
                {
                    DrawRoundedOutline(rect, roundness, MathF.Min(c.OutlineWidth, radius), outline);
                }

                break;
            case ImageShape.Circle:
                if (c.Color.A > 0f)
                {
                    Raylib.DrawCircleV(center, radius, fill);
                }

                if (hasOutline)
                {
                    Raylib.DrawRing(center, MathF.Max(0f, radius - c.OutlineWidth), radius, 0f, 360f, 0, outline);
                }

                break;
            case ImageShape.Ring:
                if (c.Color.A > 0f)
                {
                    Raylib.DrawRing(center, radius * (1f - RingWidth), radius, 0f, 360f, 0, fill);
                }

                if (hasOutline)
                {
                    Raylib.DrawRing(center, MathF.Max(0f, radius - c.OutlineWidth), radius, 0f, 360f, 0, outline);
                }

                break;
        }
    }

    /// <summary>
    /// An outline inside the shape's edge. Raylib draws rounded outlines outside the rectangle it is
    /// given, so it gets the rectangle shrunk by the line width, with the corner radius shrunk to match.
    /// </summary>
    private static void DrawRoundedOutline(Rectangle rect, float roundness, float width, Raylib_cs.Color color)
    {
        var inner = new Rectangle(rect.X + width, rect.Y + width, rect.Width - (2f * width), rect.Height - (2f * width));
        var shorter = MathF.Min(inner.Width, inner.Height);
        if (shorter <= 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 0, color);
            return;
        }

        var radius = roundness * MathF.Min(rect.Width, rect.Height) / 2f;
        var innerRoundness = Math.Clamp((radius - width) * 2f / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, 0, width, color);
    }

    /// <summary>
    /// A text in its rectangle: each line placed by the alignment; a single line (or a block of
    /// unwrapped lines) centred vertically, a wrapped paragraph from the top.
    /// </summary>
    private void DrawText(in DrawCommand c, Rectangle rect)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f || c.Color.A <= 0f)
        {
            return;
        }

        var face = c.Face;
        var size = c.FontSize;
        var lines = texts.Lines(face, c.Text, size, c.Wrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = size * LineSpacing;
        var blockHeight = size + ((lines.Length - 1) * lineHeight);
        var y = c.Wrap ? rect.Y : rect.Y + ((rect.Height - blockHeight) / 2f);
        var color = ToRaylib(c.Color);
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                var width = texts.Width(face, line, size);
                var x = c.Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + ((rect.Width - width) / 2f),
                };
                DrawRun(face, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            }

            y += lineHeight;
        }
    }

    public unsafe void DrawRun(FontFace face, string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var run = texts.Get(face, text);
        fixed (byte* p = run.Utf8)
        {
            Raylib.DrawTextEx(fonts[face], (sbyte*)p, topLeft, size, texts.Spacing(face, size), color);
        }
    }
}
