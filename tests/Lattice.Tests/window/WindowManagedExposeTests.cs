using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// As <see cref="WindowExposeTests"/>, under a window manager (openbox) on a display of the test's own:
/// minimised and restored, and uncovered, the window at rest equals the picture it showed before.
/// </summary>
[Collection(PrivateDisplay.Collection)]
public sealed class WindowManagedExposeTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(800);

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void Under_a_window_manager_a_window_minimised_and_restored_or_uncovered_is_painted_again()
    {
        using var desktop = PrivateDisplay.WithWindowManager("1600x1000");
        using var app = DesktopApp.Open(desktop.Name, "--size", "800x600");
        steps.Expect(app, "Lattice — Menu", "expose-wm-1-menu");
        var fresh = steps.ShotPath("expose-wm-1-menu");

        for (var trial = 1; trial <= 3; trial++)
        {
            app.Minimise();
            Thread.Sleep(Settle);
            app.Activate();
            WindowExposeTests.AssertPaintedAgain(steps, app, fresh, $"expose-wm-2-restored-{trial}");
        }

        using (WindowExposeTests.Cover(desktop.Name, app.Position()))
        {
            Thread.Sleep(Settle);
        }

        app.Activate();
        WindowExposeTests.AssertPaintedAgain(steps, app, fresh, "expose-wm-3-uncovered");
    }
}
