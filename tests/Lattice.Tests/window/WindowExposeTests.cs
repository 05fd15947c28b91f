using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The X server keeps no copy of a window's covered parts: once uncovered, they hold whatever the server
/// or the window over them left, until the game paints them again. After each thing a desktop does to
/// the window (moved half off the screen and back, covered by another program's window, minimised and
/// restored by a window manager, see <see cref="WindowManagedExposeTests"/>) the window at rest equals the
/// picture it showed before. The menu at rest changes nothing of itself, so any pixel that differs is one
/// the game failed to paint again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowExposeTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(800);

    private readonly WindowSteps steps = new(output);

    [WindowFact]
    public void Without_a_window_manager_parts_moved_off_the_screen_or_covered_are_painted_again()
    {
        var screen = display.Require();
        using var app = DesktopApp.Open(screen, "--size", "800x600");
        steps.Expect(app, "Lattice — Menu", "expose-bare-1-menu");
        var fresh = steps.ShotPath("expose-bare-1-menu");
        var home = app.Position();

        app.Move(new Vector2(-500, -300));
        Thread.Sleep(Settle);
        app.Move(home);
        AssertPaintedAgain(steps, app, fresh, "expose-bare-2-moved-back");

        using (Cover(screen, home))
        {
            Thread.Sleep(Settle);
        }

        AssertPaintedAgain(steps, app, fresh, "expose-bare-3-uncovered");
    }

    internal static void AssertPaintedAgain(WindowSteps steps, DesktopApp app, string fresh, string shot)
    {
        Thread.Sleep(Settle);
        steps.Shoot(app, shot);
        var (pixels, box) = app.Difference(fresh, steps.ShotPath(shot));
        Assert.True(pixels == 0, $"{shot}: {pixels} pixels differ from the picture before, within {box}.");
    }

    /// <summary>Another program's window over the game's (xmessage, of the X tools), from near its top-left corner; disposing it closes it.</summary>
    internal static CoveringWindow Cover(string screen, Vector2 near) => new(screen, near);

    internal sealed class CoveringWindow : IDisposable
    {
        private readonly Process cover;

        public CoveringWindow(string screen, Vector2 near)
        {
            var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-geometry", FormattableString.Invariant($"500x400+{near.X + 100}+{near.Y + 80}"), "covering the game" })
            {
                start.ArgumentList.Add(a);
            }

            start.Environment["DISPLAY"] = screen;
            cover = Process.Start(start)!;
            cover.ErrorDataReceived += (_, _) => { };
            cover.OutputDataReceived += (_, _) => { };
            cover.BeginErrorReadLine();
            cover.BeginOutputReadLine();
            // Mapped once xdotool sees it.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            while (Tool.Run(screen, "xdotool", TimeSpan.FromSeconds(5), "search", "--onlyvisible", "--class", "xmessage").ExitCode != 0 &&
                   DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }
        }

        public void Dispose()
        {
            cover.Kill();
            cover.WaitForExit(5000);
            cover.Dispose();
        }
    }
}
