using System.Numerics;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The window as the host sees it between frames: its size, whether it is minimised, and whether it
/// needs its picture drawn afresh whatever the game shows (first frame, resize, focus change, restore).
/// </summary>
internal sealed class WindowState
{
    private bool focused;
    private bool minimised;
    private bool first = true;

    public WindowState(Vector2 size)
    {
        Size = size;
    }

    /// <summary>The size of the drawing area; while minimised, the last real size.</summary>
    public Vector2 Size { get; private set; }

    public bool Minimised => minimised;

    /// <summary>Reads the window after the last poll of events; returns whether it must be drawn afresh.</summary>
    public bool Update()
    {
        var wasMinimised = minimised;
        var wasFocused = focused;
        minimised = Raylib.IsWindowMinimized();
        focused = Raylib.IsWindowFocused();

        // A minimised window may report a size of zero: keep the last real size meanwhile.
        var resized = false;
        if (!minimised)
        {
            var size = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            resized = size != Size || Raylib.IsWindowResized();
            Size = size;
        }

        var redraw = first || resized || focused != wasFocused || (wasMinimised && !minimised);
        first = false;
        return redraw;
    }
}
