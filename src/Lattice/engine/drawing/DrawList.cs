namespace Lattice.Engine;

/// <summary>
/// What a scene looks like this frame, as a list of shapes and texts in drawing order (back to front).
/// The list is filled anew every frame into the same storage, so drawing makes no garbage.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The colour the window is cleared to: the main camera's background.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// The clock time at which the picture changes by itself, with nothing in the scene changed (the
    /// caret's next blink); infinity when it does not.
    /// </summary>
    public float ChangesAt { get; set; } = float.PositiveInfinity;

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing its storage.</summary>
    public void CopyFrom(DrawList other)
    {
        if (items.Length < other.Count)
        {
            items = new DrawCommand[other.items.Length];
        }

        other.Items.CopyTo(items);
        Count = other.Count;
        Background = other.Background;
        ChangesAt = other.ChangesAt;
    }

    /// <summary>Whether both lists draw the same picture.</summary>
    public bool SameAs(DrawList other) => Background == other.Background && Items.SequenceEqual(other.Items);

    /// <summary>
    /// How many commands changed from <paramref name="before"/> to this list: what lies between the
    /// longest common beginning and the longest common end of the two (the longer side counted). A
    /// caret that blinks on or off is one; 0 when the lists are the same.
    /// </summary>
    public int ChangedFrom(DrawList before)
    {
        var now = Items;
        var then = before.Items;
        var head = now.CommonPrefixLength(then);
        var shorter = Math.Min(now.Length, then.Length) - head;
        var tail = 0;
        while (tail < shorter && now[now.Length - 1 - tail] == then[then.Length - 1 - tail])
        {
            tail++;
        }

        var changed = Math.Max(now.Length, then.Length) - head - tail;
        return changed == 0 && Background != before.Background ? 1 : changed;
    }
}
