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

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        using var app = DesktopApp.Headless("--help");

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not stop.");
        Assert.Equal(0, app.ExitCode);
        foreach (var option in new[] { "--log", "--scene N", "--frames N", "--size WxH" })
        {
            Assert.Contains(option, app.Output, StringComparison.Ordinal);
        }
    }
}
