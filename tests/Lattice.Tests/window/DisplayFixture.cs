namespace Lattice.Tests.Window;

/// <summary>
/// The X display the window tests use: the one in DISPLAY, or else a virtual one started with Xvfb on
/// a free display number and stopped when the tests are done.
/// </summary>
public class DisplayFixture : IDisposable
{
    /// <summary>The whole screen a test's window may grow to, 4K.</summary>
    private const string ScreenSize = "3840x2160";

    private readonly PrivateDisplay? xvfb;

    public DisplayFixture()
        : this(ownServer: false)
    {
    }

    /// <param name="ownServer">Whether to start an Xvfb even where DISPLAY names a display.</param>
    protected DisplayFixture(bool ownServer)
    {
        if (WindowEnvironment.Missing is { } why)
        {
            Problem = why;
            return;
        }

        if (!ownServer && WindowEnvironment.CurrentDisplay is { } current)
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

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            xvfb?.Dispose();
        }
    }
}

/// <summary>
/// The display of the second line of window tests, which runs beside the first: always an Xvfb of its
/// own, so the two lines never share a display (and its focus).
/// </summary>
public sealed class SecondDisplayFixture : DisplayFixture
{
    public SecondDisplayFixture()
        : base(ownServer: true)
    {
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}

/// <summary>Window tests on <see cref="SecondDisplayFixture"/>: one at a time, beside those of <see cref="WindowCollection"/>.</summary>
[CollectionDefinition(Name)]
public sealed class SecondWindowCollection : ICollectionFixture<SecondDisplayFixture>
{
    public const string Name = "Window, second line";
}
