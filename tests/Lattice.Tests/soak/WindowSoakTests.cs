using System.Diagnostics;
using System.Globalization;
using Lattice.Tests.Window;
using Xunit.Abstractions;

namespace Lattice.Tests.Soak;

/// <summary>
/// A short soak of the real window: seeded random input through the host's own input path (xdotool
/// moving, pressing and releasing the mouse, dragging, pressing keys, typing, resizing the window),
/// checking after every action that the game is still running and its window still answers.
/// </summary>
[Collection(SecondWindowCollection.Name)]
public sealed class WindowSoakTests
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(25);
    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(15);

    /// <summary>Every key the game reads, by its X name, and a few it does not; Escape can quit, so it comes only at the end.</summary>
    private static readonly string[] keys =
    [
        "Left", "Right", "Up", "Down", "BackSpace", "Delete", "Return", "KP_Enter", "Tab", "shift+Tab", "Home", "End",
        "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F12", "shift+a", "ctrl+v", "space",
    ];

    private static readonly string[] texts = ["a", "Q", "physics", "ATOM", "z9", "!?.,", "é", "ß", "Ж", "λ"];

    private readonly SecondDisplayFixture display;
    private readonly ITestOutputHelper output;

    public WindowSoakTests(SecondDisplayFixture display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    [WindowTheory]
    [InlineData(11, 0)]
    public void Random_input_in_the_real_window_keeps_the_game_running_and_answering(int seed, int scene)
    {
        var screen = display.Require();
        using var app = DesktopApp.Open(screen, "--size", "1280x800", "--log", "--scene", scene.ToString(CultureInfo.InvariantCulture));
        Assert.StartsWith("Lattice", app.WaitForTitle(sceneTitles[scene], TimeSpan.FromSeconds(20)), StringComparison.Ordinal);
        Thread.Sleep(300);
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var actions = new List<string>();
        try
        {
            var (width, height) = (1280, 800);
            while (clock.Elapsed < Duration)
            {
                var action = Act(random, app, screen, ref width, ref height);
                actions.Add(action);
                Assert.False(app.HasExited, $"The game stopped after: {action}");
                Assert.StartsWith("Lattice", app.Title(), StringComparison.Ordinal);
            }

            // Back to a normal size: the window still answers, and the keyboard alone leaves the game
            // cleanly: Esc drops a square, leaves a level (Tab and Enter answer Leave when it asks first),
            // leaves the congratulations, and quits on the menu.
            Xdotool(screen, "windowsize", app.WindowId, "1280", "800");
            Thread.Sleep(300);
            Assert.StartsWith("Lattice", app.Title(), StringComparison.Ordinal);
            var exited = false;
            string[] round = ["Escape", "Escape", "Tab", "Return"];
            for (var i = 0; i < 6 * round.Length && !exited; i++)
            {
                app.Key(round[i % round.Length]);
                exited = app.WaitForExit(TimeSpan.FromSeconds(1));
            }

            Assert.True(exited, "Esc did not close the window.");
            Assert.Equal(0, app.ExitCode);
            Assert.DoesNotContain("ended early", app.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("Lattice stopped", app.Output, StringComparison.Ordinal);
        }
        finally
        {
            output.WriteLine($"{actions.Count} actions in {clock.Elapsed.TotalSeconds:F0} s; the last ones:");
            foreach (var a in actions.TakeLast(15))
            {
                output.WriteLine("  " + a);
            }

            output.WriteLine("The game printed, at the end:\n" + WindowSteps.Tail(app.Output));
        }
    }

    private static string Act(Random random, DesktopApp app, string screen, ref int width, ref int height)
    {
        var id = app.WindowId;
        string X(int max) => random.Next(Math.Max(1, max)).ToString(CultureInfo.InvariantCulture);
        switch (random.Next(10))
        {
            case 0 or 1 or 2:
                {
                    // A press and a release ~80 ms apart: one inside a single frame is not seen.
                    var (x, y) = (X(width), X(height));
                    Xdotool(screen, "mousemove", "--window", id, x, y, "mousedown", "1", "sleep", "0.08", "mouseup", "1");
                    return $"click {x},{y}";
                }

            case 3:
                {
                    var (x, y, x2, y2) = (X(width), X(height), X(width), X(height));
                    Xdotool(screen, "mousemove", "--window", id, x, y, "mousedown", "1", "sleep", "0.05",
                        "mousemove", "--window", id, x2, y, "sleep", "0.05", "mousemove", "--window", id, x2, y2, "sleep", "0.05", "mouseup", "1");
                    return $"drag {x},{y} to {x2},{y2}";
                }

            case 4:
                {
                    var key = keys[random.Next(keys.Length)];
                    Focus(screen, id);
                    Xdotool(screen, "key", "--delay", "40", key);
                    return $"key {key}";
                }

            case 5 or 6:
                {
                    var text = texts[random.Next(texts.Length)];
                    Focus(screen, id);
                    Xdotool(screen, "type", "--delay", "40", text);
                    return $"type {text}";
                }

            case 7:
                {
                    // Down to a sliver now and then (as minimised), up to larger than the screen.
                    (width, height) = random.Next(4) == 0 ? (1, 1) : (1 + random.Next(1920), 1 + random.Next(1200));
                    Xdotool(screen, "windowsize", id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
                    Thread.Sleep(100);
                    return $"resize {width}x{height}";
                }

            case 8:
                {
                    Xdotool(screen, "click", "--window", id, random.Next(2) == 0 ? "4" : "5");
                    return "wheel";
                }

            default:
                {
                    var (x, y) = (X(width), X(height));
                    Xdotool(screen, "mousemove", "--window", id, x, y);
                    Thread.Sleep(50);
                    return $"move {x},{y}";
                }
        }
    }

    private static readonly string[] sceneTitles = ["Lattice — Menu", "Lattice — Level 1"];

    /// <summary>Gives the window the keyboard; X refuses while the window is not viewable, which is no failure of the game.</summary>
    private static void Focus(string screen, string id) => Tool.Run(screen, "xdotool", ToolLimit, "windowfocus", id);

    private static void Xdotool(string screen, params string[] args)
    {
        var (code, _, error) = Tool.Run(screen, "xdotool", ToolLimit, args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed ({code}): {error}");
    }
}
