using System.Numerics;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The window as the host sees it between frames: its size, whether it is minimised, and whether it
/// needs its picture drawn afresh whatever the game shows (first frame, resize, focus change, restore).
/// It keeps the window at least <see cref="Options.MinimumSide"/> on each side.
/// </summary>
internal sealed class WindowState
{
    private bool focused;
    private bool minimised;
    private bool first = true;
    private Vector2 refusedSize;

    public WindowState(Vector2 size)
    {
        Size = size;
        Raylib.SetWindowMinSize(Options.MinimumSide, Options.MinimumSide);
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
            var size = ScreenSize();
            if ((size.X < Options.MinimumSide || size.Y < Options.MinimumSide) && size != refusedSize)
            {
                // The minimum is a hint to the window manager; without one (a bare X server) nothing keeps
                // it, so the window grows back itself. Once for each size it is given: a manager that
                // insists on a smaller one is not fought frame after frame.
                refusedSize = size;
                Raylib.SetWindowSize(Math.Max((int)size.X, Options.MinimumSide), Math.Max((int)size.Y, Options.MinimumSide));
                size = ScreenSize();
            }

            resized = size != Size || Raylib.IsWindowResized();
            Size = size;
        }

        var redraw = first || resized || focused != wasFocused || (wasMinimised && !minimised);
        first = false;
        return redraw;
    }

    private static Vector2 ScreenSize() => new(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
}
