using System.Globalization;
using Xunit.Abstractions;

namespace Lattice.Tests.Soak;

/// <summary>
/// The whole game played headless with seeded random input, every rule checked after every frame. In CI
/// each seed runs <see cref="DefaultFrames"/> frames; LATTICE_SOAK_FRAMES=200000 runs the long soak.
/// </summary>
public sealed class SoakTests
{
    public const string FramesVariable = "LATTICE_SOAK_FRAMES";

    private const int DefaultFrames = 25_000;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    private static int FramesPerSeed =>
        int.TryParse(Environment.GetEnvironmentVariable(FramesVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : DefaultFrames;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 7)]
    [InlineData(5, 3)]
    public void Random_play_breaks_no_rule_of_the_game(int seed, int firstScene)
    {
        var soak = new SoakDriver(seed, firstScene);

        soak.Run(FramesPerSeed);

        output.WriteLine($"seed {seed}: {soak.Frames} frames, {soak.Solved} levels solved, {soak.Stuck} solves stuck");
        output.WriteLine("frames per scene: " + string.Join(", ", soak.FramesPerScene.Select((n, i) => $"{i}: {n}")));
        output.WriteLine("actions: " + string.Join(", ", soak.Actions.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key} {a.Value}")));

        // The run is only worth something if it went round the game: the menu, levels and their ends.
        Assert.True(soak.FramesPerScene[0] > 0, "The soak never reached the menu.");
        Assert.True(soak.FramesPerScene.Skip(1).Take(4).Count(n => n > 0) >= 2, "The soak played fewer than two levels.");
        Assert.True(soak.FramesPerScene.Skip(5).Any(n => n > 0), "The soak never reached a congratulations scene.");
    }
}
