namespace Lattice.Tests.Window;

/// <summary>
/// When the window cannot open, the game says in one line on standard error what is missing and how to
/// get it, and exits with code 1: raylib itself carries on after the failure and crashes (SIGSEGV, exit
/// code 139), so the game asks the display first.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartupFailureTests(DisplayFixture display)
{
    /// <summary>Without an X server to talk to: no DISPLAY at all, or one that names a display nobody serves.</summary>
    [Theory]
    [InlineData(null, "Lattice: no X display: set DISPLAY, or run under Xvfb")]
    [InlineData("", "Lattice: no X display: set DISPLAY, or run under Xvfb")]
    [InlineData(":1999", "Lattice: cannot open X display :1999: is its server running?")]
    public void Without_an_X_server_the_game_names_what_is_missing(string? name, string line)
    {
        Assert.False(File.Exists("/tmp/.X11-unix/X1999"), "Display :1999 has a server here, so it cannot stand for a missing one.");

        Assert.Equal(line, FailedStart(new() { ["DISPLAY"] = name }));
    }

    /// <summary>
    /// A display whose OpenGL is older than the 3.3 core profile raylib asks for. Mesa (the software
    /// renderer under Xvfb) offers what MESA_GL_VERSION_OVERRIDE says, for core contexts too: with 2.1
    /// it refuses raylib's context with GLXBadFBConfig, which crashed the game before.
    /// </summary>
    [WindowFact]
    public void With_an_OpenGL_older_than_3_3_the_game_names_the_version_and_a_driver()
    {
        var line = FailedStart(new() { ["DISPLAY"] = display.Require(), ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.Equal(
            $"Lattice: OpenGL 3.3 is needed, X display {display.Require()} offers 2.1: install a GL driver such as Debian's libgl1-mesa-dri",
            line);
    }

    /// <summary>
    /// A picture to record that cannot be written when the run ends after all (its folder removed while
    /// the game ran) is one line and exit code 1, not a stack trace.
    /// </summary>
    [WindowFact]
    public void A_record_that_cannot_be_written_at_the_end_is_said_in_one_line()
    {
        var folder = Directory.CreateTempSubdirectory("lattice-record-gone-");
        var path = Path.Combine(folder.FullName, "picture.txt");
        using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?>(), null,
            "--scene", "0", "--frames", "180", "--record", path);
        folder.Delete(recursive: true);

        Assert.StartsWith($"Lattice: --record could not write '{path}': ", Failed(app), StringComparison.Ordinal);
    }

    /// <summary>A record path that became a FIFO while the game ran is refused at the end too, rather than waited on for ever.</summary>
    [WindowFact]
    public void A_record_path_made_a_fifo_while_the_game_ran_is_refused_at_the_end()
    {
        var folder = Directory.CreateTempSubdirectory("lattice-record-fifo-");
        try
        {
            var path = Path.Combine(folder.FullName, "picture.txt");
            using var app = DesktopApp.Open(display.Require(), new Dictionary<string, string?>(), null,
                "--scene", "0", "--frames", "180", "--record", path);
            Assert.Equal(0, Tool.Run(null, "mkfifo", TimeSpan.FromSeconds(5), path).ExitCode);

            Assert.Equal($"Lattice: --record {path}: not a regular file", Failed(app));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Starts the game on the menu, expects it to stop with exit code 1 and returns its one line of standard error.</summary>
    private static string FailedStart(Dictionary<string, string?> environment)
    {
        using var app = DesktopApp.Start(environment, "--scene", "0", "--frames", "60");
        return Failed(app);
    }

    /// <summary>Expects the game to stop with exit code 1 and returns its one line of standard error.</summary>
    private static string Failed(DesktopApp app)
    {
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
        var lines = app.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(app.ExitCode == 1, $"Exit code {app.ExitCode} (139 is a crash):\n{app.Output}");
        Assert.True(lines.Length == 1, $"Expected one line on standard error:\n{app.Errors}");
        // Nothing else at all, on standard output either.
        Assert.Equal(lines[0], app.Output.Trim());
        return lines[0];
    }
}
