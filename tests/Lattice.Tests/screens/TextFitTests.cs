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
}
