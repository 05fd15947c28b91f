using System.Numerics;
using System.Runtime.InteropServices;
using Lattice.Engine;
using Raylib_cs;
using EngineColor = Lattice.Engine.Color;

namespace Lattice.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib. The picture is kept in a texture the size of the window;
/// a new list repaints only the regions where it differs from the last one (<see cref="Repaint"/>),
/// and presenting copies the texture to the window. What a repaint draws goes to an <see cref="IPainter"/>:
/// the window's, whose shapes and texts go through one shader (<see cref="ShapeShader"/>), so a repaint
/// is a few batches whatever the scene holds; or a <see cref="PictureRecorder"/>.
/// </summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>Line distance of wrapped and multi-line text, in font sizes.</summary>
    private const float LineSpacing = 1.2f;

    /// <summary>A ring is a band this fraction of its radius wide.</summary>
    private const float RingWidth = 0.15f;

    // OpenGL's names for the framebuffer a blit reads, the one it writes, and its colour buffer.
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly TextCache texts;
    private readonly WindowPainter window;
    private readonly DrawList painted = new();
    private readonly Repaint repaint = new();
    private readonly Repaint.BoundsOf bounds;
    private RenderTexture2D picture;
    private Vector2 pictureSize;

    public Renderer(FontSet fonts, TextCache texts)
    {
        this.texts = texts;
        window = new WindowPainter(fonts, texts);
        bounds = Bounds;
    }

    /// <summary>The painter that draws on the window, for what is drawn over the picture (the log console).</summary>
    public IPainter Window => window;

    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Brings the kept picture up to <paramref name="list"/> (all of it when <paramref name="repaintAll"/>:
    /// the window asked to be drawn afresh, or for measuring what a whole picture costs) and copies it to
    /// the window.
    /// </summary>
    public void Draw(DrawList list, Vector2 size, bool repaintAll = false)
    {
        var whole = new Rectangle(0f, 0f, size.X, size.Y);
        if (size != pictureSize || repaintAll)
        {
            if (pictureSize != Vector2.Zero && size != pictureSize)
            {
                Raylib.UnloadRenderTexture(picture);
            }

            if (size != pictureSize)
            {
                picture = LoadPicture((int)size.X, (int)size.Y);
                pictureSize = size;
            }

            repaint.Whole(whole);
        }
        else
        {
            repaint.Between(painted, list, whole, bounds);
        }

        if (repaint.Regions.Count > 0)
        {
            Raylib.BeginTextureMode(picture);
            window.Begin();
            foreach (var region in repaint.Regions)
            {
                Paint(window, list, region, size.Y);
            }

            window.End();
            Raylib.EndTextureMode();
            painted.CopyFrom(list);
        }

        // A framebuffer blit: a straight copy of pixels, which costs a software renderer about a fifth
        // less than drawing the picture as a textured quad.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // The window's framebuffer is larger than its size on a high-density screen.
        BlitFramebuffer(0, 0, (int)size.X, (int)size.Y, 0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>
    /// raylib's blit, which takes the two rectangles as their corners (x0, y0, x1, y1); the binding in
    /// Raylib-cs leaves its arguments out.
    /// </summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1,
        int bufferMask);

    public void Dispose()
    {
        if (pictureSize != Vector2.Zero)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        window.Dispose();
    }

    /// <summary>Writes down the whole picture of <paramref name="list"/> as its painter calls (see <see cref="PictureRecorder"/>).</summary>
    public void Record(DrawList list, Vector2 size, TextWriter writer) =>
        Paint(new PictureRecorder(writer), list, new Rectangle(0f, 0f, size.X, size.Y), size.Y);

    /// <summary>
    /// A render texture of colour alone: raylib's own comes with a depth buffer as large, which 2D
    /// drawing never reads (at 3840 x 2160 that is 33 MB).
    /// </summary>
    private static unsafe RenderTexture2D LoadPicture(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Repaints one region of the picture: cleared to the background, then every command that reaches into it.</summary>
    private void Paint(IPainter painter, DrawList list, Rectangle region, float screenHeight)
    {
        painter.Clip(region);
        painter.Clear(ToRaylib(list.Background));
        var clip = region;
        foreach (ref readonly var command in list.Items)
        {
            switch (command.Kind)
            {
                case DrawKind.ClipBegin:
                    clip = Intersect(region, ScreenFlip.ToRaylib(command.Rect, screenHeight));
                    painter.Clip(clip);
                    continue;
                case DrawKind.ClipEnd:
                    clip = region;
                    painter.Clip(clip);
                    continue;
            }

            if ((command.Color.A <= 0f && command.OutlineColor.A <= 0f) || clip.Width <= 0f || clip.Height <= 0f ||
                !Overlaps(Bounds(command, screenHeight), clip))
            {
                continue;
            }

            var rect = ScreenFlip.ToRaylib(command.Rect, screenHeight);
            if (command.Kind == DrawKind.Text)
            {
                DrawText(painter, command, rect);
            }
            else
            {
                DrawShape(painter, command, rect);
            }
        }
    }

    /// <summary>Where a command can leave marks on the window (raylib's coordinates), smoothed edges included.</summary>
    private Rectangle Bounds(in DrawCommand c, float screenHeight)
    {
        var rect = ScreenFlip.ToRaylib(c.Rect, screenHeight);
        if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text) && c.FontSize >= 1f)
        {
            // Text may run past its rectangle: a long line sideways, a long paragraph downwards.
            var layout = Layout(c, rect);
            var x = MathF.Min(rect.X, layout.Left);
            var y = MathF.Min(rect.Y, layout.Top);
            rect = new Rectangle(x, y, MathF.Max(rect.X + rect.Width, layout.Left + layout.Width) - x,
                MathF.Max(rect.Y + rect.Height, layout.Top + layout.Height) - y);
        }

        return new Rectangle(rect.X - 2f, rect.Y - 2f, rect.Width + 4f, rect.Height + 4f);
    }

    private static void DrawShape(IPainter painter, in DrawCommand c, Rectangle rect)
    {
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
    private static Rectangle Square(Rectangle rect, float half) =>
        new(rect.X + (rect.Width / 2f) - half, rect.Y + (rect.Height / 2f) - half, 2f * half, 2f * half);

    /// <summary>
    /// A text in its rectangle: each line placed by the alignment; a single line (or a block of
    /// unwrapped lines) centred vertically, a wrapped paragraph from the top.
    /// </summary>
    private void DrawText(IPainter painter, in DrawCommand c, Rectangle rect)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f || c.Color.A <= 0f)
        {
            return;
        }

        var face = c.Face;
        var size = c.FontSize;
        var layout = Layout(c, rect);
        var lineHeight = size * LineSpacing;
        var y = layout.Top;
        var color = ToRaylib(c.Color);
        foreach (var line in layout.Lines)
        {
            if (line.Length > 0)
            {
                var x = LineLeft(c.Align, rect, texts.Width(face, line, size));
                painter.Text(face, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            }

            y += lineHeight;
        }
    }

    private static float LineLeft(TextAlign align, Rectangle rect, float width) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.X + rect.Width - width,
        _ => rect.X + ((rect.Width - width) / 2f),
    };

    /// <summary>The lines of a text and the box they fill.</summary>
    private TextLayout Layout(in DrawCommand c, Rectangle rect)
    {
        var face = c.Face;
        var size = c.FontSize;
        var lines = texts.Lines(face, c.Text, size, c.Wrap ? rect.Width : float.PositiveInfinity);
        var blockHeight = size + ((lines.Length - 1) * size * LineSpacing);
        var top = c.Wrap ? rect.Y : rect.Y + ((rect.Height - blockHeight) / 2f);
        var left = rect.X;
        var right = rect.X + rect.Width;
        foreach (var line in lines)
        {
            var width = texts.Width(face, line, size);
            var x = LineLeft(c.Align, rect, width);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
        }

        return new TextLayout(lines, left, top, right - left, blockHeight);
    }

    private readonly record struct TextLayout(string[] Lines, float Left, float Top, float Width, float Height);
}
