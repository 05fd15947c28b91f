/*
 * Runs SettingsFile against real files in a temporary folder. xUnit builds a new instance of the
 * class for each test case and disposes it afterwards, so no case sees another's files. Read is
 * static and answers in two parts, the settings or null and a complaint or null: both are null
 * when there is no file, while a refused one gives null and one line. Writing goes through an
 * instance, and the tests look at the disk only after it is disposed.
 */
using System.Text;
using Lattice.Access;
using Lattice.Desktop;

namespace Lattice.Tests.Window;

/// <summary>
/// The settings kept between runs: where they are kept, every setting written and read back, and each
/// kind of file that is not one set aside under a .bad name (never deleted) in one line, the settings
/// starting afresh.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lattice-settings-").FullName;

    /// <summary>
    /// The "lattice" subfolder does not exist at first: tests that plant something in it create it
    /// themselves, while the round trip leaves that to SettingsFile.
    /// </summary>
    private string FilePath => Path.Combine(folder, "lattice", "settings.json");

    /// <summary>
    /// Recursive deletion also clears the FIFO and the symbolic link some cases make; the link
    /// itself goes, not the device it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("/cfg", "/home/p", "/cfg/lattice/settings.json")]
    [InlineData("", "/home/p", "/home/p/.config/lattice/settings.json")]
    [InlineData("relative/cfg", "/home/p", "/home/p/.config/lattice/settings.json")]
    [InlineData(null, null, null)]
    [InlineData("relative", "also/relative", null)]
    public void The_file_is_under_the_config_home_else_under_home(string? config, string? home, string? expected)
    {
        // The variables come from a lookup function, so the process's own environment is neither
        // read nor changed. A relative path counts as unset: "relative/cfg" falls through to HOME,
        // and with HOME relative too the result is null.
        var path = SettingsFile.PathFrom(name => name switch { "XDG_CONFIG_HOME" => config, "HOME" => home, _ => null });

        Assert.Equal(expected, path);
    }

    public static TheoryData<float, bool, bool, bool> Every()
    {
        var data = new TheoryData<float, bool, bool, bool>();
        foreach (var scale in Settings.Scales)
        {
            // Four rows for each scale rather than all eight combinations: each flag is seen both
            // on and off, and motion differs from the other two in the middle rows, so mixing it
            // up with either would show.
            foreach (var (contrast, motion, speech) in new[] { (false, false, false), (true, false, true), (false, true, false), (true, true, true) })
            {
                data.Add(scale, contrast, motion, speech);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Every))]
    public void Kept_settings_are_read_back_as_they_were_written(float scale, bool contrast, bool motion, bool speech)
    {
        var saved = new SettingsFile.Saved(scale, contrast, motion, speech);
        using (var file = new SettingsFile(FilePath))
        {
            // Another scale is kept first, so the read below also proves that the later Keep wins.
            file.Keep(saved with { Scale = 1f });
            file.Keep(saved);
        }

        // Compared without tolerance: the file holds the scale in percent, and a step such as 125
        // comes back as exactly 1.25.
        Assert.Equal(saved, SettingsFile.Read(FilePath, out var complaint));
        Assert.Null(complaint);
        // The settings file must be alone in its folder, with no temporary or .bad file left
        // beside it.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_no_settings_and_no_complaint()
    {
        Assert.Null(SettingsFile.Read(FilePath, out var complaint));
        Assert.Null(complaint);
    }

    /// <summary>
    /// Most JSON rows spoil one thing in an otherwise complete file, so the reason can only come
    /// from that. The row of spaces is one byte over the limit and is refused for its size,
    /// although it is not JSON either.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "", "it is not JSON" },
        { "{\"version\": 1, \"scale\": 150", "it is not JSON" },
        { "[1, 2, 3]", "it lacks a setting or has one of the wrong kind" },
        { "{\"version\": 2, \"scale\": 100, \"contrast\": \"high\", \"reduceMotion\": false, \"readAloud\": false}", "it is of version 2, this game reads 1" },
        { "{\"version\": 1, \"scale\": 120, \"contrast\": \"high\", \"reduceMotion\": false, \"readAloud\": false}", "its scale 120 % is not one of 100 to 200 in steps of 25" },
        { "{\"version\": 1, \"scale\": 100, \"contrast\": \"purple\", \"reduceMotion\": false, \"readAloud\": false}", "its contrast \"purple\" is neither high nor standard" },
        { "{\"version\": 1, \"scale\": 100, \"contrast\": \"high\", \"reduceMotion\": \"yes\", \"readAloud\": false}", "it lacks a setting or has one of the wrong kind" },
        { "{\"version\": 1, \"scale\": 100, \"contrast\": \"high\", \"reduceMotion\": false}", "it lacks a setting or has one of the wrong kind" },
        { new string(' ', SettingsFile.MaxBytes + 1), "it is larger than 64 KB" },
        { "\u00ff\u00fe\u0000garbage", "it is not JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_one_is_set_aside_in_one_line_and_the_settings_start_afresh(string text, string why)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, text, Encoding.Latin1);
        // Taken before Read, which moves the file away.
        var bytes = File.ReadAllBytes(FilePath);

        Assert.Null(SettingsFile.Read(FilePath, out var complaint));

        // The bracket is left open after the reason, so further detail may follow it before the
        // closing part checked next.
        Assert.StartsWith($"Lattice: {FilePath} is not a settings file ({why}", complaint);
        Assert.EndsWith("); it is kept as settings.json.bad and the settings start afresh.", complaint);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".bad"));
    }

    [Fact]
    public void A_second_bad_file_is_kept_beside_the_first()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "first");
        // Moves "first" to settings.json.bad, which frees the name for the second file.
        SettingsFile.Read(FilePath, out _);
        File.WriteAllText(FilePath, "second");

        SettingsFile.Read(FilePath, out var complaint);

        Assert.EndsWith("it is kept as settings.json.bad2 and the settings start afresh.", complaint);
        Assert.Equal(("first", "second"), (File.ReadAllText(FilePath + ".bad"), File.ReadAllText(FilePath + ".bad2")));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_said_and_left_where_it_is()
    {
        // A folder where the file should be: as root, no file is unreadable by its mode.
        Directory.CreateDirectory(FilePath);

        Assert.Null(SettingsFile.Read(FilePath, out var complaint));

        Assert.StartsWith($"Lattice: {FilePath} cannot be read (", complaint);
        Assert.EndsWith("); the settings start afresh.", complaint);
        Assert.True(Directory.Exists(FilePath));
    }

    /// <summary>A FIFO would hold the start for ever and a device would never end: neither is opened, both are left where they are.</summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task What_is_not_a_regular_file_is_not_opened(string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (kind == "fifo")
        {
            Assert.Equal(0, Tool.Run(null, "mkfifo", TimeSpan.FromSeconds(5), FilePath).ExitCode);
        }
        else
        {
            File.CreateSymbolicLink(FilePath, "/dev/zero");
        }

        // Assigned here because the lambda captures it; Read's value is looked at only once the
        // task has ended.
        string? complaint = "";
        var read = Task.Run(() => SettingsFile.Read(FilePath, out complaint));

        // If Read blocks, the delay finishes first and the test fails after five seconds instead
        // of hanging.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.Null(await read);
        Assert.Equal($"Lattice: {FilePath} cannot be read (it is not a regular file); the settings start afresh.", complaint);
        Assert.True(Path.Exists(FilePath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_settings_but_stops_nothing()
    {
        // A file where the settings' folder should be.
        File.WriteAllText(Path.Combine(folder, "lattice"), "in the way");

        // The folder cannot be created under a name a file already holds; neither Keep nor Dispose
        // may throw for it.
        using (var file = new SettingsFile(FilePath))
        {
            file.Keep(new SettingsFile.Saved(1.5f, true, false, false));
        }

        Assert.Equal("in the way", File.ReadAllText(Path.Combine(folder, "lattice")));
    }
}
