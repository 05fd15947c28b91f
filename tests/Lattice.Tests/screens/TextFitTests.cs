using System.Collections.Concurrent;
using Lattice.Access;
using Lattice.Engine;
using Lattice.Screens;
using Xunit.Abstractions;

namespace Lattice.Tests.Screens;

/// <summary>
/// Every text of every screen fits its place and stays clear of the others, at every scale of text and
/// controls and over a sample of window sizes in each shape, measured with metrics a little wider than the
/// window's fonts (the window tests measure the real ones).
/// </summary>
public sealed class TextFitTests(ITestOutputHelper output)
{
    private static readonly (int W, int H)[] Sizes =
    [
        (640, 900), (1280, 800), (800, 600), (480, 480), (480, 800), (600, 480), (1024, 768), (1366, 768), (720, 1280),
        (1920, 1080), (390, 844), (900, 900), (2560, 1440), (3840, 2160), (1080, 1920), (700, 480),
    ];

    public static TheoryData<int, float> Screens()
    {
        var data = new TheoryData<int, float>();
        foreach (var scale in Settings.Scales)
        {
            foreach (var scene in new[] { GameScenes.Menu, 1, 2, 3, 4, 5, 8 })
            {
                data.Add(scene, scale);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_place_at_every_scale(int scene, float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, scene, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        var broken = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            host.Resize(w, h);
            host.Step(2);
            if (TextFit.FirstMisfit(host.Draw(), SansWidthMetrics.Instance, new ScreenRect(0f, 0f, w, h)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }
        }

        foreach (var line in broken)
        {
            output.WriteLine(line);
        }

        Assert.Empty(broken);
    }

    public static TheoryData<float> Scales() => [.. Settings.Scales];

    /// <summary>The menu's controls and texts by name, each where it is laid out.</summary>
    private static readonly string[] MenuPieces =
        ["Title", "Subtitle", "Level 1", "Level 2", "Level 3", "Level 4", "Text smaller", "Text size", "Text larger", "High contrast", "Keys", "Banner"];

    /// <summary>
    /// The menu with the away banner showing, over every size along the edges of the square from 480 to 2000, a seeded
    /// sample inside it and some beyond: every text fits its place (the banner's too), and every control and text
    /// lies inside the window and apart from the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void The_menu_fits_every_window_size_at_every_scale(float scale)
    {
        var sizes = MenuSizes().ToList();
        var broken = new ConcurrentBag<string>();
        var hosts = new ThreadLocal<ScriptedHost>(() => AwayFromMenu(scale), trackAllValues: true);
        Parallel.ForEach(sizes, size =>
        {
            var (w, h) = size;
            var host = hosts.Value!;
            host.Resize(w, h);
            host.Step();
            var window = new ScreenRect(0f, 0f, w, h);
            var pieces = MenuPieces.Select(name => (name, UiLayout.RectOf(host.Find(name)) ?? default)).ToList();
            if ((TextFit.FirstMisfit(host.Draw(), SansWidthMetrics.Instance, window) ?? LayoutChecks.ApartAndInside(pieces, window)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }
        });

        foreach (var line in broken.Take(20))
        {
            output.WriteLine(line);
        }

        Assert.All(hosts.Values, host => Assert.True(host.Find("Away").ActiveSelf));
        Assert.True(sizes.Count > 5000);
        Assert.Empty(broken);
    }

    /// <summary>The menu at <paramref name="scale"/> with the pointer gone from the window, so the banner asking it back shows.</summary>
    private static ScriptedHost AwayFromMenu(float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, GameScenes.Menu, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        host.MoveMouse(new System.Numerics.Vector2(5f, 5f));
        host.Input.MouseInside = false;
        host.Step();
        return host;
    }

    /// <summary>The question asked on leaving a level with letters: its texts fit and its buttons stand inside the window and apart, at every scale.</summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void The_leave_question_fits_at_every_scale(float scale)
    {
        var settings = new Settings();
        settings.ScaleTo(scale);
        var host = new ScriptedHost(GameScenes.All, 2, kept: [settings], textMetrics: SansWidthMetrics.Instance);
        host.Type("A");
        host.CloseWindow();
        host.Step();
        var broken = new List<string>();
        foreach (var (w, h) in Sizes)
        {
            host.Resize(w, h);
            host.Step();
            var window = new ScreenRect(0f, 0f, w, h);
            var pieces = new[] { "Question", "Leave", "Stay" }.Select(name => (name, UiLayout.RectOf(host.Find(name)) ?? default)).ToList();
            if ((TextFit.FirstMisfit(Dialog(host), SansWidthMetrics.Instance, window) ?? LayoutChecks.ApartAndInside(pieces, window)) is { } problem)
            {
                broken.Add($"{w}x{h}: {problem}");
            }
        }

        foreach (var line in broken)
        {
            output.WriteLine(line);
        }

        Assert.True(host.Find("Leave dialog").ActiveSelf);
        Assert.Empty(broken);
    }

    /// <summary>What is drawn from the question's veil on: the question over the level, not the level under it.</summary>
    private static DrawList Dialog(ScriptedHost host)
    {
        var veil = UiLayout.RectOf(host.Find("Veil"));
        var drawn = host.Draw();
        var dialog = new DrawList();
        var over = false;
        foreach (ref readonly var c in drawn.Items)
        {
            over |= c.Kind == DrawKind.Shape && c.Rect == veil;
            if (over)
            {
                dialog.Add(c);
            }
        }

        return dialog;
    }

    private static IEnumerable<(int W, int H)> MenuSizes()
    {
        const int Min = 480;
        const int Dense = 2000;
        for (var side = Min; side <= Dense; side++)
        {
            yield return (side, Min);
            yield return (side, Dense);
            yield return (Min, side);
            yield return (Dense, side);
        }

        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            yield return (random.Next(Min, Dense + 1), random.Next(Min, Dense + 1));
        }

        for (var i = 0; i < 200; i++)
        {
            yield return (random.Next(Min, 8193), random.Next(Min, 8193));
        }
    }
}
