using System.Numerics;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The window keeps at least 480 x 480, the least size the layouts are made for: it asks the window
/// manager for that minimum, and where none keeps it (the tests' bare Xvfb) it grows back itself.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests(DisplayFixture display, ITestOutputHelper output)
{
    private readonly WindowSteps steps = new(output);

    [WindowTheory]
    [InlineData(300, 200, 480, 480)]
    [InlineData(900, 300, 900, 480)]
    [InlineData(200, 700, 480, 700)]
    [InlineData(500, 480, 500, 480)]
    public void A_window_made_smaller_than_480_on_a_side_grows_back_to_480(int width, int height, int keptWidth, int keptHeight)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", "2");
        steps.Expect(app, "Lattice — Level 2", $"size-{width}x{height}-1-before");

        app.Resize(new Vector2(width, height));
        var kept = new Vector2(keptWidth, keptHeight);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (app.Size() != kept && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        Assert.Equal(kept, app.Size());
        // Still the same a moment later: the window settled there.
        Thread.Sleep(500);
        Assert.Equal(kept, app.Size());
        steps.Shoot(app, $"size-{width}x{height}-2-kept");
    }
}
