namespace Lattice.Tests.Window;

/// <summary>The desktop game's command line; these answers come before any window opens, so no display is needed.</summary>
public sealed class DesktopArgumentTests
{
    [Theory]
    [InlineData("--scene 9", "--scene must be a scene number from 0 to 8")]
    [InlineData("--scene -1", "--scene must be a scene number from 0 to 8")]
    [InlineData("--scene three", "--scene must be a scene number from 0 to 8")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--frames 0", "--frames must be a whole number of at least 1")]
    [InlineData("--size 1280", "--size must look like 1280x800")]
    [InlineData("--size 10x10", "--size must look like 1280x800")]
    [InlineData("--size 479x800", "--size must look like 1280x800 (each side 480 to 16384 pixels), not '479x800'")]
    [InlineData("--size 800x479", "--size must look like 1280x800 (each side 480 to 16384 pixels), not '800x479'")]
    [InlineData("--size 16385x800", "--size must look like 1280x800 (each side 480 to 16384 pixels)")]
    [InlineData("--type-every 0", "--type-every must be a whole number of milliseconds of at least 1")]
    [InlineData("--click 640", "--click must look like 640,400")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--fullscreen", "Unknown argument '--fullscreen'")]
    public void A_bad_argument_is_refused_with_a_message_and_exit_code_2(string args, string message)
    {
        using var app = DesktopApp.Headless(args.Split(' '));

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
        Assert.Equal(2, app.ExitCode);
        Assert.Contains(message, app.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", app.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A picture file that cannot be written is refused while the options are read, like any bad
    /// argument, instead of failing after the run. Whoever runs the tests (root too), procfs and sysfs
    /// make no new files.
    /// </summary>
    [Theory]
    [InlineData("{temp}/lattice-no-such-folder/picture.txt", "its folder does not exist")]
    [InlineData("/proc/lattice-picture.txt", "")]
    [InlineData("/sys/lattice-picture.txt", "")]
    public void A_record_file_that_cannot_be_written_is_refused_with_exit_code_2(string path, string why)
    {
        path = path.Replace("{temp}", Path.GetTempPath().TrimEnd('/'), StringComparison.Ordinal);

        using var app = DesktopApp.Headless("--record", path);

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
        Assert.Equal(2, app.ExitCode);
        Assert.Contains($"Lattice: --record cannot write '{path}': {why}", app.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", app.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// A picture path that is there but is no regular file is refused without being opened: opening a
    /// FIFO for writing waits for a reader, which kept the game from ever opening its window.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("/dev/null")]
    public void A_record_path_that_is_not_a_regular_file_is_refused_with_exit_code_2(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("lattice-record-");
        var path = kind switch
        {
            "fifo" => Path.Combine(folder.FullName, "picture.fifo"),
            "folder" => folder.FullName,
            _ => kind,
        };
        if (kind == "fifo")
        {
            Assert.Equal(0, Tool.Run(null, "mkfifo", TimeSpan.FromSeconds(10), path).ExitCode);
        }

        try
        {
            using var app = DesktopApp.Headless("--record", path);

            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "The game did not stop.");
            Assert.Equal(2, app.ExitCode);
            Assert.Equal([$"Lattice: --record {path}: not a regular file", "Run with --help to see the options."],
                app.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A bad value in the environment is an error naming the variable when it is used, and ignored when
    /// the command line gives its option (the game then goes on to look for a display).
    /// </summary>
    [Theory]
    [InlineData("LATTICE_SCALE", "abc", "", 2, "Lattice: LATTICE_SCALE must be 100, 125, 150, 175 or 200, not 'abc'.")]
    [InlineData("LATTICE_SCALE", "abc", "--scale 150", 1, "Lattice: no X display: set DISPLAY, or run under Xvfb")]
    [InlineData("LATTICE_CONTRAST", "purple", "", 2, "Lattice: LATTICE_CONTRAST must be high or standard, not 'purple'.")]
    public void A_bad_environment_value_is_an_error_only_when_it_is_used(string variable, string value, string args, int code, string line)
    {
        using var app = DesktopApp.Start(new Dictionary<string, string?> { ["DISPLAY"] = null, [variable] = value },
            args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
        Assert.Equal(code, app.ExitCode);
        Assert.Equal(line, app.Errors.Split('\n')[0].Trim());
    }

    /// <summary>
    /// A writable picture file passes the options (the game goes on to look for a display, and without
    /// one stops with exit code 1), and the question leaves it as it was: an existing file keeps its
    /// content, a new one is not made.
    /// </summary>
    [Fact]
    public void A_record_file_that_can_be_written_is_accepted_and_left_as_it_was()
    {
        var existing = Path.Combine(Path.GetTempPath(), $"lattice-record-kept-{Environment.ProcessId}.txt");
        var fresh = Path.Combine(Path.GetTempPath(), $"lattice-record-new-{Environment.ProcessId}.txt");
        File.WriteAllText(existing, "kept\n");
        try
        {
            foreach (var path in new[] { existing, fresh })
            {
                using var app = DesktopApp.Headless("--record", path);

                Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
                Assert.Equal(1, app.ExitCode);
                Assert.Equal("Lattice: no X display: set DISPLAY, or run under Xvfb", app.Errors.Trim());
            }

            Assert.Equal("kept\n", File.ReadAllText(existing));
            Assert.False(File.Exists(fresh), "Asking whether the file can be written made it.");
        }
        finally
        {
            File.Delete(existing);
            File.Delete(fresh);
        }
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        using var app = DesktopApp.Headless("--help");

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
        Assert.Equal(0, app.ExitCode);
        foreach (var option in new[] { "--log", "--scene N", "--frames N", "--size WxH", "at least 480x480", "--record FILE" })
        {
            Assert.Contains(option, app.Output, StringComparison.Ordinal);
        }
    }
}
