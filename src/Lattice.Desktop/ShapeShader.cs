using System.Numerics;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// Draws boxes, rounded boxes, circles and rings as quads whose edges a shader smooths from the
/// shape's signed distance, so shapes look antialiased without multisampling. Texts (raylib's textured
/// glyph quads) are drawn with raylib's own shader: a software renderer runs every path of a shader for
/// every pixel, so a shader that also sampled the glyph atlas would make each shape pixel pay for a
/// filtered texture read (most of a whole repaint's cost); switching shaders costs a batch instead.
/// A shape is four quads, one per corner, each carrying in its texture coordinate the point's offset
/// from that corner's circle, in radii: the distance to the edge follows from it, and the radius in
/// pixels from how fast it changes across the screen. An outline carries its width in the vertex
/// depth, which 2D drawing does not otherwise use.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    /// <summary>The depth of every shape vertex; an outline's width is added below it.</summary>
    private const float BaseDepth = -0.5f;

    /// <summary>Depth per pixel of outline width: widths up to 16384 px stay inside the clip range.</summary>
    private const float DepthPerPixel = 1f / 65536f;

    /// <summary>Pixels around a shape that its quads reach, so its smoothed edge (half a pixel out) is drawn whole.</summary>
    public const float Margin = 1f;

    /// <summary>The smallest corner radius: a square corner is drawn as one of half a pixel, which looks the same.</summary>
    private const float MinRadius = 0.5f;

    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragDepth = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        out vec4 finalColor;
        void main()
        {
            vec2 t = fragTexCoord;
            float radius = 1.0 / max(abs(dFdx(t.x)), 1e-6);
            float d = (length(max(t, 0.0)) + min(max(t.x, t.y), 0.0) - 1.0) * radius;
            float cover = clamp(0.5 - d, 0.0, 1.0);
            float line = (-0.5 - fragDepth) * 65536.0;
            if (line > 0.001)
            {
                cover *= clamp(0.5 + d + line, 0.0, 1.0);
            }

            finalColor = vec4(fragColor.rgb, fragColor.a * cover);
        }
        """;

    private readonly Shader shader;
    private bool drawingShapes;

    public ShapeShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
    }

    /// <summary>Starts drawing shapes through the shader (and texts through raylib's); the quarters face both ways, so none may be culled.</summary>
    public void Begin()
    {
        Raylib.BeginShaderMode(shader);
        drawingShapes = true;
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Raylib.EndShaderMode();
        drawingShapes = false;
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Before raylib draws glyphs or lines: back to raylib's own shader, until the next shape.</summary>
    public void ForText()
    {
        if (drawingShapes)
        {
            Raylib.EndShaderMode();
            drawingShapes = false;
        }
    }

    /// <summary>A filled box (rounded when <paramref name="radius"/> is above 0; a circle when it is half the shorter side).</summary>
    public void Fill(Rectangle rect, float radius, Color color) => Quad(rect, radius, 0f, color);

    /// <summary>A band <paramref name="width"/> wide along the inside of the shape's edge.</summary>
    public void Outline(Rectangle rect, float radius, float width, Color color) => Quad(rect, radius, MathF.Max(width, 0.01f), color);

    public void Dispose() => Raylib.UnloadShader(shader);

    private void Quad(Rectangle rect, float radius, float line, Color color)
    {
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        if (half.X <= 0f || half.Y <= 0f)
        {
            return;
        }

        var center = new Vector2(rect.X, rect.Y) + half;
        var r = Math.Clamp(radius, MathF.Min(MinRadius, MathF.Min(half.X, half.Y)), MathF.Min(half.X, half.Y));
        var depth = BaseDepth - (line * DepthPerPixel);
        if (!drawingShapes)
        {
            Raylib.BeginShaderMode(shader);
            drawingShapes = true;
        }

        Rlgl.CheckRenderBatchLimit(16);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var corner = 0; corner < 4; corner++)
        {
            var sign = new Vector2(corner is 0 or 3 ? -1f : 1f, corner < 2 ? -1f : 1f);
            var reach = half + new Vector2(Margin);
            // From the centre to the outer corner of this quarter, in pixels from the centre (by size).
            Vertex(center, sign, Vector2.Zero, half, r, depth);
            Vertex(center, sign, reach with { Y = 0f }, half, r, depth);
            Vertex(center, sign, reach, half, r, depth);
            Vertex(center, sign, reach with { X = 0f }, half, r, depth);
        }

        Rlgl.End();
    }

    /// <summary>A corner of one quarter: <paramref name="at"/> is its distance from the centre along each axis.</summary>
    private static void Vertex(Vector2 center, Vector2 sign, Vector2 at, Vector2 half, float radius, float depth)
    {
        var fromCircle = (at - (half - new Vector2(radius))) / radius;
        Rlgl.TexCoord2f(fromCircle.X, fromCircle.Y);
        Rlgl.Vertex3f(center.X + (sign.X * at.X), center.Y + (sign.Y * at.Y), depth);
    }
}
