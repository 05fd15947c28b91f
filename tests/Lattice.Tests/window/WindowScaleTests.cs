using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// Text and controls at twice their size, in the real window with its own fonts: on the menu, a level
/// (an answer chosen, its hint open, in portrait the clue sheet open) and a congratulations screen, every
/// text of the picture on screen fits its place, inside the window and clear of the others (the window's
/// report measures them, <see cref="Lattice.Engine.TextFit"/>). The screenshots are kept to be looked at.
/// </summary>
[Collection(SecondWindowCollection.Name)]
public sealed class WindowScaleTests(SecondDisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    [WindowTheory]
    [InlineData(0, 1280, 800, "Lattice — Menu", "")]
    [InlineData(0, 640, 900, "Lattice — Menu", "")]
    [InlineData(2, 1280, 800, "Lattice — Level 2", "Tab F3")]
    [InlineData(2, 640, 900, "Lattice — Level 2", "Tab F3")]
    [InlineData(2, 640, 900, "Lattice — Level 2", "Tab F4")]
    [InlineData(5, 1280, 800, "Lattice — Level 1 solved", "")]
    [InlineData(5, 640, 900, "Lattice — Level 1 solved", "")]
    public void At_200_percent_every_text_fits_its_place(int scene, int width, int height, string title, string keys)
    {
        using var app = DesktopApp.Open(display.Require(), "--scene", $"{scene}", "--size", $"{width}x{height}", "--scale", "200", "--report");
        app.WaitForTitle(title, TimeSpan.FromSeconds(10));
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            app.Key(key);
            Thread.Sleep(250);
        }

        Thread.Sleep(500);
        steps.Shoot(app, $"scale-200-{scene}-{width}x{height}{keys.Replace(' ', '-')}");
        app.CloseWindow();
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "The window did not close.");

        var misfit = app.Output.Split('\n').Single(line => line.StartsWith("text-misfit ", StringComparison.Ordinal));
        Assert.Equal("text-misfit none", misfit.Trim());
    }
}
