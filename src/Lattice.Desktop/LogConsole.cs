using System.Numerics;
using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>The in-game log console (F1): the last lines of the debug log over the scene, and the frame rate.</summary>
internal sealed class LogConsole
{
    private const int LineCount = 20;
    private const float FontSize = 16f;
    private const float LineHeight = 19f;
    private const float Padding = 10f;

    private IReadOnlyList<string> lines = [];
    private long linesAt = -1;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(DebugLog log, Renderer renderer, int screenWidth)
    {
        if (log.Count != linesAt)
        {
            lines = log.Last(LineCount);
            linesAt = log.Count;
        }

        var height = (int)((Padding * 2f) + (LineCount * LineHeight));
        Raylib.DrawRectangle(0, 0, screenWidth, height, new Raylib_cs.Color(4, 10, 20, 200));
        Raylib.DrawRectangle(0, height, screenWidth, 2, new Raylib_cs.Color(76, 201, 240, 160));

        var text = new Raylib_cs.Color(220, 230, 240, 255);
        var y = Padding + ((LineCount - lines.Count) * LineHeight);
        foreach (var line in lines)
        {
            renderer.Window.TextAt(FontFace.Mono, line, new Vector2(Padding, y), FontSize, text);
            y += LineHeight;
        }

        Raylib.DrawFPS(screenWidth - 100, (int)Padding);
    }
}
