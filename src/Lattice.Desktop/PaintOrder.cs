using Lattice.Engine;

namespace Lattice.Desktop;

/// <summary>
/// The order in which a region's commands are painted: the clips where they come, and every command
/// that can mark a pixel of the region, shapes in their order, texts in theirs; but a text waits to be
/// painted with the texts after it until a shape reaches its pixels, or the clip changes. A shape
/// painted before a text it does not touch gives the same pixels, and each change between the window's
/// shape shader and the text's is a state the software renderer stores in its scene, some 30 KB: about
/// 10 MB for a level screen painted square, letter, square, letter.
/// </summary>
internal sealed class PaintOrder
{
    private readonly List<int> order = [];
    private readonly List<(int Index, ScreenRect Pixels)> waiting = [];

    /// <summary>The indices into <paramref name="items"/> to paint <paramref name="region"/> with, in order (the list is reused).</summary>
    public List<int> Of(ReadOnlySpan<DrawCommand> items, ScreenRect region, Repaint.PixelsOf pixels)
    {
        order.Clear();
        var clip = region;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var command = ref items[i];
            if (command.Kind is DrawKind.ClipBegin or DrawKind.ClipEnd)
            {
                Release();
                clip = Repaint.ClipOf(command, region, pixels);
                order.Add(i);
                continue;
            }

            if (command.Color.A <= 0f && command.OutlineColor.A <= 0f)
            {
                continue;
            }

            var reach = pixels(command);
            if (!reach.Overlaps(clip))
            {
                continue;
            }

            if (command.Kind == DrawKind.Text)
            {
                waiting.Add((i, reach));
                continue;
            }

            foreach (var (_, text) in waiting)
            {
                if (text.Overlaps(reach))
                {
                    Release();
                    break;
                }
            }

            order.Add(i);
        }

        Release();
        return order;
    }

    private void Release()
    {
        foreach (var (index, _) in waiting)
        {
            order.Add(index);
        }

        waiting.Clear();
    }
}
