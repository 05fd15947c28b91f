using Lattice.Engine;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>The checks a window test makes after each step: the title it expects, and a picture that is not blank.</summary>
internal sealed class WindowSteps(ITestOutputHelper output)
{
    /// <summary>A drawn scene has anti-aliased text and shapes; a blank or failed frame has a colour or two.</summary>
    private const int NotBlank = 16;

    private static readonly TimeSpan SceneChange = TimeSpan.FromSeconds(10);

    public static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    public void Expect(DesktopApp app, string title, string shot)
    {
        var seen = app.WaitForTitle(title, SceneChange);
        Assert.True(seen == title, $"Expected the title '{title}' but it is '{seen}'.\n{Tail(app.Output)}");

        // The title changes in the frame the scene loads; give the window a few frames to show it.
        Thread.Sleep(300);
        Shoot(app, shot);
    }

    public void Shoot(DesktopApp app, string name)
    {
        var path = ShotPath(name);
        var colours = app.Screenshot(path, NotBlank);
        output.WriteLine($"screenshot {path}: {colours} colours");
        Assert.True(colours >= NotBlank, $"{path} looks blank: {colours} colours.");
    }

    /// <summary>Where the picture of that name is saved.</summary>
    public string ShotPath(string name) => Path.Combine(ShotFolder, name + ".png");

    /// <summary>Lets a glide end in the window and in its headless copy <paramref name="host"/>, before the next look or click.</summary>
    public static void Settle(ScriptedHost host)
    {
        host.Step(15);
        Thread.Sleep(400);
    }

    public static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(30));
}
