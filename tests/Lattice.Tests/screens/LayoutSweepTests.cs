using System.Collections.Concurrent;
using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;
using Xunit.Abstractions;

namespace Lattice.Tests.Screens;

/// <summary>
/// Every screen's layout over the whole range of window sizes, not a table of them: a layout that held at
/// fourteen sizes once threw at 2,383 others. From the window's smallest side up, every size to 2000 x 2000
/// and a dense sample beyond (to 16384, raylib's largest) keeps every control inside and apart; below it,
/// down to a minimised 1 x 1, the layouts still answer without throwing.
/// </summary>
public sealed class LayoutSweepTests
{
    private const int Min = LevelLayout.MinimumWindowSide;
    private const int Dense = 2000;
    private const int Largest = 16384;

    private readonly ITestOutputHelper output;

    public LayoutSweepTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>Sizes past the dense square: a seeded sample, the lines where the shape changes, and the corners.</summary>
    private static IEnumerable<Vector2> Beyond()
    {
        var random = new Random(16);
        for (var i = 0; i < 200_000; i++)
        {
            yield return new Vector2(random.Next(Min, Largest + 1), random.Next(Min, Largest + 1));
        }

        for (var side = Min; side <= Largest; side++)
        {
            // Square (portrait and landscape meet) and the wide arrangement's aspect, a pixel either way.
            yield return new Vector2(side, side);
            yield return new Vector2(side - 1, side);
            var wide = MathF.Ceiling(side * LevelLayout.WideAspect);
            if (wide <= Largest)
            {
                yield return new Vector2(wide, side);
                yield return new Vector2(wide - 1, side);
            }

            yield return new Vector2(side, Min);
            yield return new Vector2(Min, side);
            yield return new Vector2(side, Largest);
            yield return new Vector2(Largest, side);
        }
    }

    private static IEnumerable<Vector2> DenseSquare() =>
        Enumerable.Range(Min, Dense - Min + 1).SelectMany(w => Enumerable.Range(Min, Dense - Min + 1).Select(h => new Vector2(w, h)));

    /// <summary>Runs <paramref name="problem"/> at every size; fails with how many broke and the first few.</summary>
    private void Sweep(string what, IEnumerable<Vector2> sizes, Func<Vector2, string?> problem)
    {
        var broken = new ConcurrentQueue<string>();
        var count = 0;
        Parallel.ForEach(sizes, size =>
        {
            Interlocked.Increment(ref count);
            string? found;
            try
            {
                found = problem(size);
            }
            catch (Exception e)
            {
                found = $"throws {e.GetType().Name}: {e.Message}";
            }

            if (found is not null)
            {
                broken.Enqueue($"{size.X}x{size.Y}: {found}");
            }
        });

        output.WriteLine($"{what}: {count} window sizes, {broken.Count} broken");
        Assert.True(broken.IsEmpty, $"{what}: {broken.Count} of {count} window sizes broke, e.g.\n{string.Join("\n", broken.Take(5))}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_screen_keeps_its_controls_inside_and_apart_at_every_size(bool keyboardFolded)
    {
        Sweep("level, to 2000", DenseSquare(), size => LayoutChecks.Level(LevelLayout.For(size, keyboardFolded)));
        Sweep("level, beyond", Beyond(), size => LayoutChecks.Level(LevelLayout.For(size, keyboardFolded)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_congratulations_screen_keeps_its_pieces_inside_and_apart_at_every_size(bool next)
    {
        Sweep("congratulations, to 2000", DenseSquare(), size => LayoutChecks.Congrats(CongratsLayout.For(size, next)));
        Sweep("congratulations, beyond", Beyond(), size => LayoutChecks.Congrats(CongratsLayout.For(size, next)));
    }

    /// <summary>
    /// At every larger scale of text and controls the player can choose, every screen keeps its pieces
    /// inside and apart over a dense seeded sample of sizes (every size along the smallest window's sides
    /// and the shape changes too).
    /// </summary>
    [Theory]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    [InlineData(1.75f)]
    [InlineData(2f)]
    public void At_a_larger_scale_every_screen_keeps_its_pieces_inside_and_apart(float scale)
    {
        var random = new Random(200);
        var sample = Enumerable.Range(0, 150_000).Select(_ => new Vector2(random.Next(Min, Dense + 1), random.Next(Min, Dense + 1)))
            .Concat(Enumerable.Range(0, 20_000).Select(_ => new Vector2(random.Next(Min, Largest + 1), random.Next(Min, Largest + 1))))
            .Concat(Enumerable.Range(Min, Dense - Min + 1).SelectMany(side => new[]
            {
                new Vector2(side, Min), new Vector2(Min, side), new Vector2(side, side), new Vector2(side - 1, side),
                new Vector2(MathF.Ceiling(side * LevelLayout.WideAspect), side),
            }))
            .ToList();

        Sweep($"level at {scale}", sample, size => LayoutChecks.Level(LevelLayout.For(size, false, scale)) ??
            LayoutChecks.Level(LevelLayout.For(size, true, scale)));
        Sweep($"congratulations at {scale}", sample, size => LayoutChecks.Congrats(CongratsLayout.For(size, true, scale)) ??
            LayoutChecks.Congrats(CongratsLayout.For(size, false, scale)));
    }

    /// <summary>
    /// Text and controls grow by the player's whole scale; only a screen too short for it (the smallest
    /// windows at the largest scales) grows less: a level screen as far as it keeps its hint and menu in the
    /// grid's view, a congratulations screen as far as it keeps three lines of notes.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f, 1f, 1f)]
    [InlineData(1280, 800, 2f, 2f, 2f)]
    [InlineData(1280, 800, 1.25f, 1.25f, 1.25f)]
    [InlineData(640, 900, 2f, 1.75f, 1.75f)]
    [InlineData(640, 900, 1.5f, 1.3125f, 1.3125f)]
    [InlineData(2560, 1600, 1.25f, 2.5f, 2.5f)]
    [InlineData(2560, 1600, 2f, 4f, 4f)]
    [InlineData(2400, 2400, 1.5f, 2.8125f, 2.8125f)]
    [InlineData(800, 600, 1.5f, 1.3125f, 1.3125f)]
    [InlineData(480, 480, 1f, 0.75f, 0.75f)]
    [InlineData(480, 480, 2f, 0.8131f, 1.44f)]
    public void The_unit_grows_by_the_whole_scale_where_the_window_has_room(int width, int height, float scale, float level, float congrats)
    {
        Assert.Equal(level, LevelLayout.For(new Vector2(width, height), false, scale).Unit, 3);
        Assert.Equal(level, LevelLayout.For(new Vector2(width, height), true, scale).Unit, 3);
        Assert.Equal(congrats, CongratsLayout.For(new Vector2(width, height), true, scale).Unit, 3);
    }

    [Fact]
    public void Below_the_smallest_window_the_layouts_still_answer()
    {
        var small = Enumerable.Range(1, Min).SelectMany(w => Enumerable.Range(1, Dense).Select(h => new Vector2(w, h)))
            .Concat(Enumerable.Range(1, Dense).SelectMany(w => Enumerable.Range(1, Min).Select(h => new Vector2(w, h))));

        Sweep("small windows", small, size =>
        {
            _ = LevelLayout.For(size);
            _ = LevelLayout.For(size, keyboardFolded: true);
            _ = CongratsLayout.For(size, next: true);
            return null;
        });
    }

    /// <summary>The menu scales one design to the window: its title, level buttons and key line stay inside and apart.</summary>
    [Fact]
    public void The_menu_keeps_its_controls_inside_and_apart_at_every_size()
    {
        var edges = Enumerable.Range(Min, Dense - Min + 1)
            .SelectMany(side => new[] { new Vector2(side, Min), new Vector2(side, Dense), new Vector2(Min, side), new Vector2(Dense, side) });
        var random = new Random(3);
        var sample = Enumerable.Range(0, 2000).Select(_ => new Vector2(random.Next(Min, Largest + 1), random.Next(Min, Largest + 1)));
        var sizes = edges.Concat(sample).ToList();
        var hosts = new ThreadLocal<ScriptedHost>(() => new ScriptedHost(GameScenes.All));
        string[] names = ["Title", "Subtitle", "Level 1", "Level 2", "Level 3", "Level 4", "Keys"];

        Sweep("menu", sizes, size =>
        {
            var host = hosts.Value!;
            host.Resize(size.X, size.Y);
            var pieces = names.Select(n => (n, UiLayout.RectOf(host.Find(n)) ?? default)).ToList();
            return LayoutChecks.ApartAndInside(pieces, new ScreenRect(0f, 0f, size.X, size.Y));
        });
    }
}
