using Lattice.Engine;

namespace Lattice.Tests.Engine;

/// <summary>A component that writes what happens to it into the game's log.</summary>
internal sealed class Probe : Component, IFrameHook
{
    public string Label = "unset";
    public int[] Cells = [1, 2, 3];
    public Probe? Other = null;

    public Probe()
    {
        CreatedWith = Label;
    }

    /// <summary>The label as the constructor saw it (the creation default).</summary>
    public string CreatedWith { get; }

    public Action? OnFrame { get; set; }

    public void Ping() => Log.Write($"{Label}.Ping");

    public void UseUnset()
    {
        Log.Write($"{Label} before");
        Log.Write(Other!.Label);
    }

    public void ReadPastEnd()
    {
        Log.Write($"{Label} before");
        Log.Write(Cells[Cells.Length]);
    }

    public int Answer() => 42;

    public void Takes(int value) => Log.Write(value);

    protected internal override void Start() => Log.Write($"{Label}.Start");

    void IFrameHook.Frame()
    {
        Log.Write($"{Label}.Frame {Game.FrameCount}");
        OnFrame?.Invoke();
    }
}
