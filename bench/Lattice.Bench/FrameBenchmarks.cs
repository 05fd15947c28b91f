using BenchmarkDotNet.Attributes;
using Lattice.Engine;

namespace Lattice.Bench;

/// <summary>
/// One engine frame of level 4 with a cell selected (the camera following it), without drawing, against
/// one frame of an empty scene: what the level costs over the engine's fixed work.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private ScriptedHost level = null!;
    private ScriptedHost empty = null!;

    [GlobalSetup]
    public void SetUp()
    {
        // The level's log keeps its lines in memory only, as in the desktop game without --log.
        level = Scenario.LevelWithSelectedCell();
        empty = Scenario.Empty();
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => empty.Step();

    [Benchmark]
    public void Level4Frame() => level.Step();
}

/// <summary>Turning level 4 (a cell selected) into a draw list, against the same for an empty scene.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawList list = new();
    private Stage level = null!;
    private Stage empty = null!;

    [GlobalSetup]
    public void SetUp()
    {
        level = Scenario.LevelWithSelectedCell().Stage;
        empty = Scenario.Empty().Stage;
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFill() => SceneDrawer.Fill(empty, list);

    [Benchmark]
    public void Level4Fill() => SceneDrawer.Fill(level, list);
}
