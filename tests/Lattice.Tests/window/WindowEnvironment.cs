namespace Lattice.Tests.Window;

/// <summary>
/// Whether this machine can show the desktop game to the window tests: an X display (DISPLAY, or
/// Xvfb to start one) and the X tools that drive it, photograph it, fill its clipboard, cover it with
/// another window and manage it as a desktop does.
/// </summary>
internal static class WindowEnvironment
{
    public const string RequireVariable = "LATTICE_REQUIRE_WINDOW";

    private static readonly string[] Tools = ["xdotool", "import", "identify", "xclip", "xprop", "xmessage", "openbox"];

    /// <summary>When set, a machine without a display fails the window tests instead of skipping them.</summary>
    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Missing { get; } = FindMissing();

    public static string? CurrentDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the window tests drive an X11 display, which needs Linux";
        }

        var missing = Tools.Where(t => Find(t) is null).ToList();
        // Some tests start an X server of their own (a second line, a window manager's, one they stop) wherever DISPLAY points.
        if (Find("Xvfb") is null)
        {
            missing.Insert(0, "Xvfb");
        }

        return missing.Count == 0 ? null : $"no display can be had: {string.Join(", ", missing)} not found";
    }
}

/// <summary>
/// A test that needs the real window. Skipped, with the reason, on a machine without a display, unless
/// LATTICE_REQUIRE_WINDOW=1 is set: then it runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.Required && WindowEnvironment.Missing is { } why)
        {
            Skip = $"{why} (set {WindowEnvironment.RequireVariable}=1 to make this a failure)";
        }
    }
}

/// <summary>A table of window tests, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowEnvironment.Required && WindowEnvironment.Missing is { } why)
        {
            Skip = $"{why} (set {WindowEnvironment.RequireVariable}=1 to make this a failure)";
        }
    }
}
