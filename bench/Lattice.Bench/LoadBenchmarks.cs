using BenchmarkDotNet.Attributes;
using Lattice.Engine;
using Lattice.Screens;

namespace Lattice.Bench;

/// <summary>
/// Loading a scene: every object, word, cell and binding built afresh and every start hook run, as at
/// each scene change. The baseline loads an empty scene into a game the same way.
/// </summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private readonly DebugLog log = new();

    [Params(1, 2, 3, 4)]
    public int Scene { get; set; }

    [Benchmark(Baseline = true)]
    public Stage LoadEmptyScene() => new Game(Scenario.EmptyScenes, 0, log).Stage;

    [Benchmark]
    public Stage LoadScene() => new Game(GameScenes.All, Scene, log).Stage;
}
