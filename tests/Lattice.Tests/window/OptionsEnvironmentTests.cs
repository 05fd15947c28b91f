using System.Globalization;
using Lattice.Desktop;

namespace Lattice.Tests.Window;

/// <summary>
/// The settings the environment gives are read as their options are: the command line wins (a bad value
/// it overrides is ignored), a bad value that is used is an error naming the variable, an empty one counts as unset.
/// </summary>
public sealed class OptionsEnvironmentTests
{
    [Theory]
    [InlineData("LATTICE_SCALE", "150", "", "1.5")]
    [InlineData("LATTICE_SCALE", "175%", "", "1.75")]
    [InlineData("LATTICE_SCALE", "", "", "the display's")]
    [InlineData("LATTICE_SCALE", "125", "--scale 200", "2")]
    [InlineData("LATTICE_SCALE", "abc", "--scale 150", "1.5")]
    [InlineData("LATTICE_SCALE", "abc", "", "LATTICE_SCALE must be 100, 125, 150, 175 or 200, not 'abc'.")]
    [InlineData("LATTICE_SCALE", "120", "--contrast high", "LATTICE_SCALE must be 100, 125, 150, 175 or 200, not '120'.")]
    [InlineData("LATTICE_CONTRAST", "high", "", "high")]
    [InlineData("LATTICE_CONTRAST", "standard", "", "standard")]
    [InlineData("LATTICE_CONTRAST", "", "", "standard")]
    [InlineData("LATTICE_CONTRAST", "high", "--contrast standard", "standard")]
    [InlineData("LATTICE_CONTRAST", "purple", "--contrast high", "high")]
    [InlineData("LATTICE_CONTRAST", "purple", "", "LATTICE_CONTRAST must be high or standard, not 'purple'.")]
    [InlineData("LATTICE_REDUCE_MOTION", "1", "", "on")]
    [InlineData("LATTICE_REDUCE_MOTION", "true", "", "on")]
    [InlineData("LATTICE_REDUCE_MOTION", "yes", "", "on")]
    [InlineData("LATTICE_REDUCE_MOTION", "0", "", "off")]
    [InlineData("LATTICE_REDUCE_MOTION", "false", "", "off")]
    [InlineData("LATTICE_REDUCE_MOTION", "no", "", "off")]
    [InlineData("LATTICE_REDUCE_MOTION", "", "", "off")]
    [InlineData("LATTICE_REDUCE_MOTION", "no", "--reduce-motion", "on")]
    [InlineData("LATTICE_REDUCE_MOTION", "maybe", "--reduce-motion", "on")]
    [InlineData("LATTICE_REDUCE_MOTION", "maybe", "", "LATTICE_REDUCE_MOTION must be 1, 0, true, false, yes or no, not 'maybe'.")]
    [InlineData("LATTICE_SPEECH", "yes", "", "on")]
    [InlineData("LATTICE_SPEECH", "0", "", "off")]
    [InlineData("LATTICE_SPEECH", "0", "--speech", "on")]
    [InlineData("LATTICE_SPEECH", "on", "--speech", "on")]
    [InlineData("LATTICE_SPEECH", "on", "", "LATTICE_SPEECH must be 1, 0, true, false, yes or no, not 'on'.")]
    [InlineData("LATTICE_SPEECH", "YES", "", "LATTICE_SPEECH must be 1, 0, true, false, yes or no, not 'YES'.")]
    public void A_variable_sets_what_its_option_does_unless_the_option_is_given(string variable, string value, string args,
        string outcome)
    {
        var given = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        var parsed = Options.TryParse(given, 9, name => name == variable ? value : null, out var options, out var error);

        Assert.Equal(outcome, parsed ? Setting(variable, options) : error);
    }

    /// <summary>
    /// Which settings the command line or the environment chose, so that the kept settings give only the
    /// others (an empty variable chooses nothing); and whether no settings file is read or written.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "None", false)]
    [InlineData("--scale 150 --speech", "", "", "Scale, Speech", false)]
    [InlineData("--contrast standard --reduce-motion", "", "", "Contrast, Motion", false)]
    [InlineData("", "LATTICE_CONTRAST", "standard", "Contrast", false)]
    [InlineData("", "LATTICE_REDUCE_MOTION", "0", "Motion", false)]
    [InlineData("", "LATTICE_SCALE", "", "None", false)]
    [InlineData("--no-save", "", "", "None", true)]
    [InlineData("", "LATTICE_NO_SAVE", "1", "None", true)]
    [InlineData("", "LATTICE_NO_SAVE", "0", "None", false)]
    [InlineData("--no-save", "LATTICE_NO_SAVE", "0", "None", true)]
    public void The_options_say_which_settings_they_chose_and_whether_to_save(string args, string variable, string value, string chosen,
        bool noSave)
    {
        var given = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.True(Options.TryParse(given, 9, name => name == variable ? value : null, out var options, out var error), error);

        Assert.Equal((chosen, noSave), (options.Chosen.ToString(), options.NoSave));
    }

    /// <summary>A bad argument is said before any variable is looked at.</summary>
    [Fact]
    public void A_bad_argument_is_said_before_a_bad_variable()
    {
        var parsed = Options.TryParse(["--scale", "120"], 9, _ => "abc", out _, out var error);

        Assert.False(parsed);
        Assert.Equal("--scale must be 100, 125, 150, 175 or 200, not '120'.", error);
    }

    /// <summary>The setting <paramref name="variable"/> gives, as the table above writes it.</summary>
    private static string Setting(string variable, Options options) => variable switch
    {
        Options.ScaleVariable => options.Scale?.ToString(CultureInfo.InvariantCulture) ?? "the display's",
        Options.ContrastVariable => options.HighContrast ? "high" : "standard",
        Options.ReduceMotionVariable => options.ReduceMotion ? "on" : "off",
        Options.SpeechVariable => options.Speech ? "on" : "off",
        _ => throw new ArgumentException($"No setting for {variable}.", nameof(variable)),
    };
}
