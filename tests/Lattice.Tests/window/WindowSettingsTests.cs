using Lattice.Engine;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The player's settings outlast the run: changed with their keys in one run, they are in force in the
/// next, as if asked for on the command line; the command line still wins over them; --no-save neither
/// reads nor writes them; and a run ended by SIGTERM right after a change has kept it.
/// </summary>
[Collection(SecondWindowCollection.Name)]
public sealed class WindowSettingsTests(SecondDisplayFixture display, ITestOutputHelper output) : IDisposable
{
    private static readonly ScreenRect Window = new(0f, 0f, 1280f, 800f);

    private readonly WindowSteps steps = new(output);
    private readonly string config = Directory.CreateTempSubdirectory("lattice-kept-").FullName;

    private string SettingsPath => Path.Combine(config, "lattice", "settings.json");

    public void Dispose() => Directory.Delete(config, recursive: true);

    [WindowFact]
    public void Settings_changed_in_one_run_are_in_force_in_the_next_below_the_command_line()
    {
        using (var first = Menu("settings-1-first"))
        {
            first.Key("ctrl+h");
            first.Key("ctrl+equal");
            Thread.Sleep(1500);
            first.Key("Escape");
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)), "The menu did not quit on Esc.");
        }

        Assert.Contains("\"contrast\": \"high\"", File.ReadAllText(SettingsPath));
        Assert.Contains("\"scale\": 125", File.ReadAllText(SettingsPath));
        Shoot("settings-2-kept").Dispose();
        Shoot("settings-3-asked", null, "--no-save", "--contrast", "high", "--scale", "125").Dispose();
        // The command line wins; --no-save reads nothing, as the designed defaults do.
        Shoot("settings-4-overridden", null, "--contrast", "standard", "--scale", "100").Dispose();
        Shoot("settings-5-no-save", null, "--no-save", "--scale", "100").Dispose();
        var none = Path.Combine(config, "none");
        using var last = Shoot("settings-6-default", new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = none }, "--scale", "100");

        int differing(string one, string other) => last.DifferingPixels(steps.ShotPath(one), steps.ShotPath(other), Window);
        Assert.Equal(0, differing("settings-2-kept", "settings-3-asked"));
        Assert.Equal(0, differing("settings-4-overridden", "settings-6-default"));
        Assert.Equal(0, differing("settings-5-no-save", "settings-6-default"));
        Assert.True(differing("settings-2-kept", "settings-6-default") > 0, "The kept settings drew the menu as the defaults do.");
        Assert.False(Directory.Exists(none), "A run that changed nothing wrote a settings file.");
    }

    [WindowFact]
    public void A_change_just_before_sigterm_is_kept()
    {
        using var app = Menu("settings-term");
        app.Key("ctrl+h");
        Thread.Sleep(100);
        Assert.Equal(0, Tool.Run(null, "kill", TimeSpan.FromSeconds(5), "-TERM", app.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ExitCode);

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(10)), "The game did not stop on SIGTERM.");
        Assert.Contains("\"contrast\": \"high\"", File.ReadAllText(SettingsPath));
    }

    /// <summary>The menu at 1280 x 800 at rest, its settings kept under this test's folder unless <paramref name="environment"/> says otherwise.</summary>
    private DesktopApp Menu(string shot, IReadOnlyDictionary<string, string?>? environment = null, params string[] args)
    {
        var app = DesktopApp.Open(display.Require(), environment ?? new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config }, null,
            ["--scene", "0", "--size", "1280x800", "--reduce-motion", .. args]);
        steps.Expect(app, "Lattice — Menu", shot + "-opened");
        return app;
    }

    private DesktopApp Menu(string shot) => Menu(shot, null);

    /// <summary>Shoots the menu of a run with these settings, and leaves the run open (the pictures are compared through a window of the same size).</summary>
    private DesktopApp Shoot(string name, IReadOnlyDictionary<string, string?>? environment = null, params string[] args)
    {
        var app = Menu(name, environment, args);
        Thread.Sleep(500);
        steps.Shoot(app, name);
        return app;
    }
}
