using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// The regions of the window to repaint when one draw list follows another: the pixels every shape or
/// text can mark, under the clip in force, that is in one list and not the other. Regions, like the
/// pixels of each command, are rectangles of whole pixels (<see cref="ScreenRect.Covering"/>) in the
/// engine's coordinates. The lists are matched
/// in order (so a command that only moved along the list, because one before it came or went, counts as
/// unchanged); a command matched but drawn under another clip counts as changed; the pixels are gathered
/// into a few rectangles. Outside the regions every pixel is marked by the same commands in the same
/// order, under the same clips, in both pictures.
/// </summary>
internal sealed class Repaint
{
    /// <summary>How far ahead to look for the next command both lists share.</summary>
    private const int LookAhead = 64;

    /// <summary>At most this many regions; more are merged into the one that grows least.</summary>
    private const int MaxRegions = 3;

    private readonly List<ScreenRect> regions = [];
    private ScreenRect window;
    private PixelsOf pixels = null!;

    /// <summary>
    /// The whole pixels a command concerns: for a clip, those it lets through; for a shape or a text,
    /// every pixel it can mark (smoothed edges and glyphs included).
    /// </summary>
    public delegate ScreenRect PixelsOf(in DrawCommand command);

    /// <summary>The regions, clipped to the window; empty when nothing changed.</summary>
    public IReadOnlyList<ScreenRect> Regions => regions;

    /// <summary>What a clip command lets through of <paramref name="within"/>: a clip's own pixels, or all of it after the clip ends.</summary>
    public static ScreenRect ClipOf(in DrawCommand clip, ScreenRect within, PixelsOf pixels) =>
        clip.Kind == DrawKind.ClipBegin ? pixels(clip).Intersect(within) : within;

    private static bool IsClip(in DrawCommand c) => c.Kind is DrawKind.ClipBegin or DrawKind.ClipEnd;

    public void Whole(ScreenRect window)
    {
        regions.Clear();
        regions.Add(window);
    }

    public void Between(DrawList before, DrawList now, ScreenRect window, PixelsOf pixels)
    {
        this.window = window;
        this.pixels = pixels;
        regions.Clear();
        if (before.Background != now.Background)
        {
            Whole(window);
            return;
        }

        var old = before.Items;
        var fresh = now.Items;
        var oldClip = window;
        var newClip = window;
        int i = 0, j = 0;
        while (i < old.Length && j < fresh.Length)
        {
            if (old[i] == fresh[j])
            {
                if (IsClip(old[i]))
                {
                    oldClip = ClipOf(old[i], window, pixels);
                    newClip = ClipOf(fresh[j], window, pixels);
                }
                else if (oldClip != newClip)
                {
                    // The same shape or text shows other pixels under another clip.
                    Add(pixels(old[i]).Intersect(oldClip));
                    Add(pixels(fresh[j]).Intersect(newClip));
                }

                i++;
                j++;
                continue;
            }

            var (dropped, added) = NextMatch(old, i, fresh, j);
            for (var k = 0; k < dropped; k++)
            {
                Changed(old[i + k], ref oldClip);
            }

            for (var k = 0; k < added; k++)
            {
                Changed(fresh[j + k], ref newClip);
            }

            i += dropped;
            j += added;
        }

        for (; i < old.Length; i++)
        {
            Changed(old[i], ref oldClip);
        }

        for (; j < fresh.Length; j++)
        {
            Changed(fresh[j], ref newClip);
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

    /// <summary>
    /// A command in one list only: a clip changes what the commands after it may mark (each of those
    /// is compared under its own clip), a shape or a text repaints what it marks.
    /// </summary>
    private void Changed(in DrawCommand c, ref ScreenRect clip)
    {
        if (IsClip(c))
        {
            clip = ClipOf(c, window, pixels);
        }
        else
        {
            Add(pixels(c).Intersect(clip));
        }
    }

    private void Add(ScreenRect r)
    {
        if (r.IsEmpty)
        {
            return;
        }

        for (var k = 0; k < regions.Count; k++)
        {
            if (Touch(regions[k], r))
            {
                regions[k] = regions[k].Union(r);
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
            var grows = regions[k].Union(r).Area - regions[k].Area;
            if (grows < growth)
            {
                growth = grows;
                best = k;
            }
        }

        regions[best] = regions[best].Union(r);
    }

    /// <summary>Whether two regions share a pixel or an edge: one region repaints both with no more batches.</summary>
    private static bool Touch(ScreenRect a, ScreenRect b) =>
        a.Left <= b.Right && b.Left <= a.Right && a.Bottom <= b.Top && b.Bottom <= a.Top;
}
