using System.Globalization;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// How the game ends. SIGTERM, SIGINT and SIGHUP take the loop's own way out, as closing does: the
/// picture on screen is written down (--record, done on closing) and the exit code is 128 + the signal's
/// number, as a shell reports a process the signal ended. Close requests that come while the leave
/// question shows close nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClosingTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(5);

    private readonly WindowSteps steps = new(output);

    [WindowTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_signal_to_end_closes_the_game_as_its_window_does_and_exits_with_128_and_its_number(string signal, int number)
    {
        var record = Path.Combine(Path.GetTempPath(), $"lattice-signal-{Environment.ProcessId}-{signal}.txt");
        File.Delete(record);
        try
        {
            using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", "1", "--record", record);
            var player = new Player(app, scene: 1);
            steps.Expect(app, "Lattice — Level 1", $"signal-{signal}-level-1");
            player.Type("q");
            player.Wait(TimeSpan.FromMilliseconds(300));

            Assert.Equal(0, Tool.Run(null, "kill", ExitLimit, $"-{signal}", app.ProcessId.ToString(CultureInfo.InvariantCulture)).ExitCode);

            Assert.True(app.WaitForExit(ExitLimit), $"SIG{signal} did not end the game within {ExitLimit.TotalSeconds} s.");
            Assert.Equal(128 + number, app.ExitCode);
            Assert.True(File.Exists(record) && new FileInfo(record).Length > 0, $"SIG{signal} ended the game without its closing (no picture recorded).");
        }
        finally
        {
            File.Delete(record);
        }
    }

    [WindowFact]
    public void Closing_twice_while_the_leave_question_shows_keeps_the_game_and_its_question()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", "1");
        var player = new Player(app, scene: 1);
        steps.Expect(app, "Lattice — Level 1", "close-twice-1-level-1");
        player.Type("q");
        player.Wait(TimeSpan.FromMilliseconds(300));

        app.CloseWindow();
        app.CloseWindow();
        Thread.Sleep(1000);

        Assert.False(app.HasExited, $"Two close requests ended the game (exit code {(app.HasExited ? app.ExitCode : 0)}).");
        steps.Shoot(app, "close-twice-2-asking");
        player.CloseWindow();
        Assert.True(player.Host.Stage.Find("Leave dialog")!.ActiveSelf);
        player.Click("Stay");
        player.Wait(TimeSpan.FromMilliseconds(300));
        steps.Shoot(app, "close-twice-3-stayed");
        Assert.False(app.HasExited);
    }
}
