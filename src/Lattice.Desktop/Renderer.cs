using System.Numerics;
using Lattice.Engine;
using Raylib_cs;
using EngineColor = Lattice.Engine.Color;

namespace Lattice.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib into the window's back buffer, which keeps the picture
/// while presents copy parts of it to the window (<see cref="X11Window.Present"/> leaves it as it was):
/// then a new list repaints only the regions where it differs from the last one (<see cref="Repaint"/>).
/// A whole swap leaves the back buffer's pixels undefined, so after one (<see cref="Forget"/>) the next
/// list is painted whole. What a repaint draws goes to an <see cref="IPainter"/>: the window's, whose
/// shapes go through <see cref="ShapeShader"/> and texts through raylib's own shader; or a
/// <see cref="PictureRecorder"/>.
/// </summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>A ring is a band this fraction of its radius wide.</summary>
    private const float RingWidth = 0.15f;

    private readonly FontSet fonts;
    private readonly TextPlacer text;
    private readonly WindowPainter window;
    private readonly DrawList painted = new();
    private readonly Repaint repaint = new();
    private readonly Repaint.PixelsOf pixels;
    private readonly PaintOrder order = new();

    /// <summary>The size of the picture the back buffer holds; zero when it holds none.</summary>
    private Vector2 keptSize;

    public Renderer(FontSet fonts, TextCache texts)
    {
        this.fonts = fonts;
        text = new TextPlacer(texts);
        window = new WindowPainter(fonts, texts);
        pixels = PixelsOf;
    }

    /// <summary>The painter that draws on the window, for what is drawn over the picture (the log console).</summary>
    public WindowPainter Window => window;

    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Brings the back buffer's picture up to <paramref name="list"/> (all of it when <paramref name="repaintAll"/>:
    /// the window asked to be drawn afresh, or for measuring what a whole picture costs; or when the back
    /// buffer holds no picture of this size) and returns the regions repainted: empty when the picture did
    /// not change, the whole window when it was all repainted.
    /// </summary>
    public IReadOnlyList<ScreenRect> Draw(DrawList list, Vector2 size, bool repaintAll = false)
    {
        var whole = Whole(size);
        if (size != keptSize || repaintAll)
        {
            repaint.Whole(whole);
        }
        else
        {
            repaint.Between(painted, list, whole, pixels);
        }

        if (repaint.Regions.Count > 0)
        {
            window.Begin(size.Y);
            foreach (var region in repaint.Regions)
            {
                Paint(window, list, region);
            }

            window.End();
            painted.CopyFrom(list);
        }

        keptSize = size;
        return repaint.Regions;
    }

    /// <summary>After a whole swap, or drawing over the picture: the back buffer holds no picture, and the next one is painted whole.</summary>
    public void Forget() => keptSize = Vector2.Zero;

    /// <summary>Whether the window's back buffer has a picture of <paramref name="size"/>'s pixels one for one (not on a high-density screen), so its parts can be presented.</summary>
    public static bool BackBufferMatches(Vector2 size) => Raylib.GetRenderWidth() == (int)size.X && Raylib.GetRenderHeight() == (int)size.Y;

    public void Dispose() => window.Dispose();

    /// <summary>Writes down the whole picture of <paramref name="list"/> as its painter calls (see <see cref="PictureRecorder"/>).</summary>
    public void Record(DrawList list, Vector2 size, TextWriter writer) =>
        Paint(new PictureRecorder(writer), list, Whole(size));

    private static ScreenRect Whole(Vector2 size) => new ScreenRect(0f, 0f, size.X, size.Y).Covering();

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Repaints one region of the picture: cleared to the background, then every command that reaches into it.</summary>
    /// <remarks>
    /// Within the region each clip lets through the same pixels as it does in the whole picture, and
    /// each command that can mark one of them is drawn, so the region comes out as the whole picture
    /// has it; in <see cref="PaintOrder"/>'s order, which draws the same pixels.
    /// </remarks>
    private void Paint(IPainter painter, DrawList list, ScreenRect region)
    {
        painter.Clip(region);
        painter.Clear(ToRaylib(list.Background));
        var items = list.Items;
        foreach (var i in order.Of(items, region, pixels))
        {
            ref readonly var command = ref items[i];
            switch (command.Kind)
            {
                case DrawKind.ClipBegin or DrawKind.ClipEnd:
                    painter.Clip(Repaint.ClipOf(command, region, pixels));
                    break;
                case DrawKind.Text:
                    DrawText(painter, command);
                    break;
                default:
                    DrawShape(painter, command);
                    break;
            }
        }
    }

    /// <summary>
    /// The pixels a command concerns (<see cref="Repaint.PixelsOf"/>): those a clip lets through, or every
    /// pixel a shape's quads reach (its smoothed edge falls within <see cref="ShapeShader.Margin"/> of it)
    /// or a text's glyphs do (<see cref="TextPlacer.Reach"/>).
    /// </summary>
    private ScreenRect PixelsOf(in DrawCommand c)
    {
        var reach = c.Kind switch
        {
            DrawKind.Text => text.Reach(c, fonts.Reach(c.Face)),
            DrawKind.Shape => new ScreenRect(c.Rect.Left - ShapeShader.Margin, c.Rect.Bottom - ShapeShader.Margin,
                c.Rect.Width + (2f * ShapeShader.Margin), c.Rect.Height + (2f * ShapeShader.Margin)),
            _ => c.Rect,
        };
        return reach.Covering();
    }

    private void DrawText(IPainter painter, in DrawCommand c)
    {
        if (c.Color.A <= 0f)
        {
            return;
        }

        var color = ToRaylib(c.Color);
        foreach (var line in text.Lines(c))
        {
            painter.Text(c.Face, line.Text, line.TopLeft, c.FontSize, color);
        }
    }

    private static void DrawShape(IPainter painter, in DrawCommand c)
    {
        var rect = c.Rect;
        var fill = ToRaylib(c.Color);
        var outline = ToRaylib(c.OutlineColor);
        var hasOutline = c.OutlineWidth > 0f && c.OutlineColor.A > 0f;
        var half = MathF.Min(rect.Width, rect.Height) / 2f;
        var radius = c.Shape switch
        {
            ImageShape.Rounded => Math.Clamp(c.Roundness, 0f, 1f) * half,
            ImageShape.Circle or ImageShape.Ring => half,
            _ => 0f,
        };
        if (c.Color.A > 0f)
        {
            if (c.Shape == ImageShape.Ring)
            {
                painter.Outline(Square(rect, half), radius, half * RingWidth, fill);
            }
            else
            {
                painter.Fill(c.Shape == ImageShape.Circle ? Square(rect, half) : rect, radius, fill);
            }
        }

        if (hasOutline)
        {
            var round = c.Shape is ImageShape.Circle or ImageShape.Ring;
            painter.Outline(round ? Square(rect, half) : rect, radius, MathF.Min(c.OutlineWidth, half), outline);
        }
    }

    /// <summary>The square a circle of a rectangle fills, in its middle.</summary>
    private static ScreenRect Square(ScreenRect rect, float half) => ScreenRect.Around(rect.Center, new Vector2(2f * half));
}
