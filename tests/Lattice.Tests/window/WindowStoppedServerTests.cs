using System.Globalization;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>The game on an X server of the test's own that stops answering (SIGSTOP), as a hung or suspended server does.</summary>
[Collection(PrivateDisplay.Collection)]
public sealed class WindowStoppedServerTests(ITestOutputHelper output)
{
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(5);

    private readonly ITestOutputHelper output = output;
    private readonly WindowSteps steps = new(output);

    /// <summary>
    /// A server that takes the connection and never answers would keep the game starting for ever: it
    /// gives up within five seconds (plus the runtime's own start), in one line, exit code 1.
    /// </summary>
    [WindowFact]
    public void The_game_gives_up_starting_on_an_x_server_that_does_not_answer()
    {
        using var stopped = PrivateDisplay.TryStart("1280x1024") ?? throw new InvalidOperationException("Xvfb did not start.");
        var server = stopped.ServerProcessId.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(0, Tool.Run(null, "kill", ExitLimit, "-STOP", server).ExitCode);
        try
        {
            // The game's own start and end up to its first word with the server, as slow as the machine is just
            // now (beside the other tests): a run on a display no server listens on, refused at once.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            using (var refused = DesktopApp.Start(new Dictionary<string, string?> { ["DISPLAY"] = ":4093" }, "--scene", "0"))
            {
                Assert.True(refused.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not stop on a display with no server.");
                Assert.StartsWith("Lattice: cannot open X display :4093", refused.Output.Trim());
            }

            var runtime = clock.Elapsed;
            clock.Restart();
            using var app = DesktopApp.Start(new Dictionary<string, string?> { ["DISPLAY"] = stopped.Name }, "--scene", "0");

            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(30)), "The game did not stop.");
            var took = clock.Elapsed;
            output.WriteLine($"gave up after {took.TotalSeconds:F2} s; the run refused at once took {runtime.TotalSeconds:F2} s");
            Assert.True(took < ExitLimit + runtime, $"The game took {took.TotalSeconds:F2} s to give up, the run refused at once {runtime.TotalSeconds:F2} s.");
            Assert.Equal(1, app.ExitCode);
            Assert.Equal($"Lattice: X display {stopped.Name} does not answer", app.Output.Trim());
        }
        finally
        {
            _ = Tool.Run(null, "kill", ExitLimit, "-CONT", server);
        }
    }

    /// <summary>A game whose X server stopped answering cannot finish closing: the signal still ends it, after a grace of three seconds.</summary>
    [WindowFact]
    public void A_signal_ends_the_game_even_when_its_x_server_has_stopped_answering()
    {
        using var stopped = PrivateDisplay.TryStart("1280x1024") ?? throw new InvalidOperationException("Xvfb did not start.");
        using var app = DesktopApp.Open(stopped.Name, "--size", "800x600", "--scene", "1");
        steps.Expect(app, "Lattice — Level 1", "signal-stopped-server-level-1");
        var server = stopped.ServerProcessId.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(0, Tool.Run(null, "kill", ExitLimit, "-STOP", server).ExitCode);
        try
        {
            Assert.Equal(0, Tool.Run(null, "kill", ExitLimit, "-TERM", app.ProcessId.ToString(CultureInfo.InvariantCulture)).ExitCode);

            Assert.True(app.WaitForExit(ExitLimit), $"SIGTERM did not end the game within {ExitLimit.TotalSeconds} s of its X server stopping.");
            Assert.Equal(143, app.ExitCode);
        }
        finally
        {
            _ = Tool.Run(null, "kill", ExitLimit, "-CONT", server);
        }
    }
}
