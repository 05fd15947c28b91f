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
}
