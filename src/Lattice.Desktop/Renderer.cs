using System.Numerics;
using Lattice.Engine;
using Raylib_cs;
using EngineColor = Lattice.Engine.Color;

namespace Lattice.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib. The picture is kept in a texture the size of the window;
/// a new list repaints only the regions where it differs from the last one (<see cref="Repaint"/>),
/// and presenting copies those regions of the texture to the window. What a repaint draws goes to an
/// <see cref="IPainter"/>: the window's, whose shapes go through <see cref="ShapeShader"/> and texts
/// through raylib's own shader; or a <see cref="PictureRecorder"/>.
/// </summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>
    /// The kept picture's texels as they are, with raylib's own vertex shader: the software renderer copies
    /// a whole picture through it in about a tenth less time than through raylib's texture times colour.
    /// </summary>
    private const string CopyFragmentCode =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    /// <summary>A ring is a band this fraction of its radius wide.</summary>
    private const float RingWidth = 0.15f;

    private readonly FontSet fonts;
    private readonly TextPlacer text;
    private readonly WindowPainter window;
    private readonly DrawList painted = new();
    private readonly Repaint repaint = new();
    private readonly Repaint.PixelsOf pixels;
    private readonly PaintOrder order = new();
    private readonly Shader copy = Raylib.LoadShaderFromMemory(null, CopyFragmentCode);
    private RenderTexture2D picture;
    private Vector2 pictureSize;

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
    /// Brings the kept picture up to <paramref name="list"/> (all of it when <paramref name="repaintAll"/>:
    /// the window asked to be drawn afresh, or for measuring what a whole picture costs) and returns the
    /// regions repainted: empty when the picture did not change, the whole window when it was all repainted.
    /// </summary>
    public IReadOnlyList<ScreenRect> Draw(DrawList list, Vector2 size, bool repaintAll = false)
    {
        var whole = Whole(size);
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
            repaint.Between(painted, list, whole, pixels);
        }

        if (repaint.Regions.Count > 0)
        {
            Raylib.BeginTextureMode(picture);
            window.Begin(size.Y);
            foreach (var region in repaint.Regions)
            {
                Paint(window, list, region);
            }

            window.End();
            Raylib.EndTextureMode();
            painted.CopyFrom(list);
        }

        return repaint.Regions;
    }

    /// <summary>
    /// Copies the kept picture to the window's back buffer: only <paramref name="regions"/> where the back
    /// buffer is as large as the window (regions are in the picture's pixels), all of it otherwise.
    /// </summary>
    /// <remarks>
    /// Drawn as textured quads, pixel for pixel and with blending off, through a copying shader of the
    /// window's own, whose compiled form Mesa keeps on disk from one run to the next. A framebuffer blit
    /// into the window is flipped on Mesa's software renderer, so it goes through a blit shader of the
    /// driver's own that is compiled afresh in every run: some 45 ms of the first frame. The window's framebuffer is larger
    /// than its size on a high-density screen; raylib's screen scale stretches the whole picture onto it.
    /// </remarks>
    public void CopyToWindow(IReadOnlyList<ScreenRect>? regions)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(copy);
        Rlgl.SetTexture(picture.Texture.Id);
        if (regions is null || !BackBufferMatches)
        {
            CopyQuad(Whole(pictureSize));
        }
        else
        {
            foreach (var r in regions)
            {
                CopyQuad(r);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether the window's back buffer has the kept picture's pixels one for one (not on a high-density screen).</summary>
    public bool BackBufferMatches => Raylib.GetRenderWidth() == (int)pictureSize.X && Raylib.GetRenderHeight() == (int)pictureSize.Y;

    /// <summary>
    /// One region of the kept picture onto the same pixels of the window. The texture's rows go up from
    /// the bottom, as the engine's screen does; raylib's screen goes down from the top.
    /// </summary>
    private void CopyQuad(ScreenRect r)
    {
        var (w, h) = (pictureSize.X, pictureSize.Y);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(r.Left / w, r.Top / h);
        Rlgl.Vertex2f(r.Left, h - r.Top);
        Rlgl.TexCoord2f(r.Left / w, r.Bottom / h);
        Rlgl.Vertex2f(r.Left, h - r.Bottom);
        Rlgl.TexCoord2f(r.Right / w, r.Bottom / h);
        Rlgl.Vertex2f(r.Right, h - r.Bottom);
        Rlgl.TexCoord2f(r.Right / w, r.Top / h);
        Rlgl.Vertex2f(r.Right, h - r.Top);
        Rlgl.End();
    }

    public void Dispose()
    {
        if (pictureSize != Vector2.Zero)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        Raylib.UnloadShader(copy);
        window.Dispose();
    }

    /// <summary>Writes down the whole picture of <paramref name="list"/> as its painter calls (see <see cref="PictureRecorder"/>).</summary>
    public void Record(DrawList list, Vector2 size, TextWriter writer) =>
        Paint(new PictureRecorder(writer), list, Whole(size));

    private static ScreenRect Whole(Vector2 size) => new ScreenRect(0f, 0f, size.X, size.Y).Covering();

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
