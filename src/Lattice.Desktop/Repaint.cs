using Lattice.Engine;
using Raylib_cs;

namespace Lattice.Desktop;

/// <summary>
/// The regions of the window to repaint when one draw list follows another: the bounds of every
/// command that is in one list and not the other, matched in order (so a command that only moved
/// along the list, because one before it came or went, counts as unchanged), gathered into a few
/// rectangles.
/// </summary>
internal sealed class Repaint
{
    /// <summary>How far ahead to look for the next command both lists share.</summary>
    private const int LookAhead = 64;

    /// <summary>At most this many regions; more are merged into the one that grows least.</summary>
    private const int MaxRegions = 3;

    private readonly List<Rectangle> regions = [];
    private Rectangle window;

    public delegate Rectangle BoundsOf(in DrawCommand command, float screenHeight);

    /// <summary>The regions, in raylib's coordinates, clipped to the window; empty when nothing changed.</summary>
    public IReadOnlyList<Rectangle> Regions => regions;

    public void Whole(Rectangle window)
    {
        regions.Clear();
        regions.Add(window);
    }

    public void Between(DrawList before, DrawList now, Rectangle window, BoundsOf bounds)
    {
        this.window = window;
        regions.Clear();
        if (before.Background != now.Background)
        {
            Whole(window);
            return;
        }

        var old = before.Items;
        var fresh = now.Items;
        var height = window.Height;
        int i = 0, j = 0;
        while (i < old.Length && j < fresh.Length)
        {
            if (old[i] == fresh[j])
            {
                i++;
                j++;
                continue;
            }

            var (dropped, added) = NextMatch(old, i, fresh, j);
            for (var k = 0; k < dropped; k++)
            {
                Add(bounds(old[i + k], height));
            }

            for (var k = 0; k < added; k++)
            {
                Add(bounds(fresh[j + k], height));
            }

            i += dropped;
            j += added;
        }

        for (; i < old.Length; i++)
        {
            Add(bounds(old[i], height));
        }

        for (; j < fresh.Length; j++)
        {
            Add(bounds(fresh[j], height));
        }
    }

    /// <summary>
    /// How many commands of each list to pass over until they agree again: the fewest in all, or one of
    /// each (a command replaced by another) when no match lies within <see cref="LookAhead"/>.
    /// </summary>
    private static (int Dropped, int Added) NextMatch(ReadOnlySpan<DrawCommand> old, int i, ReadOnlySpan<DrawCommand> fresh, int j)
    {
        for (var skip = 1; skip <= LookAhead; skip++)
        {
            for (var d = 0; d <= skip; d++)
            {
                var a = skip - d;
                if (i + d < old.Length && j + a < fresh.Length && old[i + d] == fresh[j + a])
                {
                    return (d, a);
                }
            }
        }

        return (1, 1);
    }

    private void Add(Rectangle r)
    {
        r = Clip(r);
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        for (var k = 0; k < regions.Count; k++)
        {
            if (Overlap(regions[k], r))
            {
                regions[k] = Union(regions[k], r);
                return;
            }
        }

        if (regions.Count < MaxRegions)
        {
            regions.Add(r);
            return;
        }

        var best = 0;
        var growth = float.MaxValue;
        for (var k = 0; k < regions.Count; k++)
        {
            var union = Union(regions[k], r);
            var grows = Area(union) - Area(regions[k]);
            if (grows < growth)
            {
                growth = grows;
                best = k;
            }
        }

        regions[best] = Union(regions[best], r);
    }

    private Rectangle Clip(Rectangle r)
    {
        var x = MathF.Max(MathF.Floor(r.X), window.X);
        var y = MathF.Max(MathF.Floor(r.Y), window.Y);
        var right = MathF.Min(MathF.Ceiling(r.X + r.Width), window.X + window.Width);
        var bottom = MathF.Min(MathF.Ceiling(r.Y + r.Height), window.Y + window.Height);
        return new Rectangle(x, y, right - x, bottom - y);
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private static float Area(Rectangle r) => r.Width * r.Height;
}
