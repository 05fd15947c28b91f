namespace Lattice.Tests.Window;

/// <summary>
/// The X display the window tests use: the one in DISPLAY, or else a virtual one started with Xvfb on
/// a free display number and stopped when the tests are done.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    /// <summary>The whole screen a test's window may grow to, 4K.</summary>
    private const string ScreenSize = "3840x2160";

    private readonly PrivateDisplay? xvfb;

    public DisplayFixture()
    {
        if (WindowEnvironment.Missing is { } why)
        {
            Problem = why;
            return;
        }

        if (WindowEnvironment.CurrentDisplay is { } current)
        {
            Display = current;
            return;
        }

        // Xvfb picks a free display number itself, so two test runs starting at the same time cannot take the same display.
        xvfb = PrivateDisplay.TryStart(ScreenSize);
        Display = xvfb?.Name;
        Problem = xvfb is null ? "Xvfb did not start" : null;
    }

    /// <summary>The display name, such as ":110"; null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>The display, or a failed test saying why there is none.</summary>
    public string Require() => Display ?? throw new InvalidOperationException(
        $"The window tests need a display and {WindowEnvironment.RequireVariable}=1 asks for them, but {Problem}.");

    public void Dispose() => xvfb?.Dispose();
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
