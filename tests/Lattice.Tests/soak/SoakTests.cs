using System.Globalization;
using Lattice.Screens;
using Xunit.Abstractions;

namespace Lattice.Tests.Soak;

/// <summary>
/// The whole game played headless with seeded random input, every rule checked after every frame. In CI
/// seeds 1 to 12 run <see cref="DefaultFrames"/> frames each: many short runs reach more states than a few
/// long ones. The long soak: LATTICE_SOAK_SEEDS=1-30 LATTICE_SOAK_FRAMES=200000.
/// </summary>
public sealed class SoakTests
{
    public const string FramesVariable = "LATTICE_SOAK_FRAMES";

    /// <summary>Which seeds to run, as "first-last".</summary>
    public const string SeedsVariable = "LATTICE_SOAK_SEEDS";

    private const int DefaultFrames = 10_000;

    private const int DefaultSeeds = 12;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    private static int FramesPerSeed =>
        int.TryParse(Environment.GetEnvironmentVariable(FramesVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultFrames;

    public static TheoryData<int> Seeds
    {
        get
        {
            var range = Environment.GetEnvironmentVariable(SeedsVariable)?.Split('-');
            var (first, last) = range is [var a, var b] && int.TryParse(a, CultureInfo.InvariantCulture, out var f) &&
                int.TryParse(b, CultureInfo.InvariantCulture, out var l) && f <= l
                    ? (f, l)
                    : (1, DefaultSeeds);
            return [.. Enumerable.Range(first, last - first + 1)];
        }
    }

    /// <summary>Each seed starts on a scene of its own, round the menu, the levels and their congratulations.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_breaks_no_rule_of_the_game(int seed)
    {
        var soak = new SoakDriver(seed, seed % GameScenes.All.Count);

        soak.Run(FramesPerSeed);

        output.WriteLine($"seed {seed}: {soak.Frames} frames, {soak.Solved} levels solved, {soak.Stuck} solves stuck");
        output.WriteLine("frames per scene: " + string.Join(", ", soak.FramesPerScene.Select((n, i) => $"{i}: {n}")));
        output.WriteLine("actions: " + string.Join(", ", soak.Actions.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key} {a.Value}")));

        // The run is only worth something if it went round the game: the menu, levels and their ends.
        Assert.True(soak.FramesPerScene[0] > 0, "The soak never reached the menu.");
        Assert.True(soak.FramesPerScene.Skip(1).Take(4).Count(n => n > 0) >= 2, "The soak played fewer than two levels.");
        Assert.True(soak.FramesPerScene.Skip(5).Any(n => n > 0), "The soak never reached a congratulations scene.");
        // A solve that finds a control out of reach is a control the player cannot get to.
        Assert.True(soak.Stuck == 0, $"{soak.Stuck} solves found a control out of reach.");
    }
}
