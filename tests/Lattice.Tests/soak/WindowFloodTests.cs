using System.Diagnostics;
using System.Globalization;
using Lattice.Tests.Window;
using Xunit.Abstractions;

namespace Lattice.Tests.Soak;

/// <summary>
/// A flood of what a desktop and its programs do to the window, under a window manager (openbox): bursts
/// of letters and instant shortcuts, pastes from clipboard owners that answer, stop answering or die,
/// clicks, resizes, the focus taken away and given back, minimising and restoring, other windows laid
/// over it. After every action the game still runs; at the end, taken to the menu, its resting picture
/// equals the picture it paints afresh (when it gets the focus back), so no part was left stale. CI runs
/// <see cref="DefaultSeconds"/> s of it; the long flood: LATTICE_FLOOD_SECONDS=1800.
/// </summary>
[Collection(PrivateDisplay.Collection)]
public sealed class WindowFloodTests(ITestOutputHelper output)
{
    public const string SecondsVariable = "LATTICE_FLOOD_SECONDS";

    private const int DefaultSeconds = 20;

    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(15);

    /// <summary>Keys sent as xdotool sends them, all at once; Escape only at the end, as it can quit.</summary>
    private static readonly string[] keys =
    [
        "Tab", "shift+Tab", "Left", "Right", "Up", "Down", "BackSpace", "Delete", "Return", "KP_Enter", "Home", "End", "space",
        "F3", "F4", "F5", "F6", "F7", "F9", "F12", "ctrl+F12", "Insert", "ctrl+z", "ctrl+shift+z", "ctrl+y", "ctrl+h",
        "ctrl+equal", "ctrl+minus", "ctrl+0", "ctrl+m", "ctrl+v", "equal", "minus", "KP_Add", "KP_Subtract",
    ];

    private static readonly string[] menuTitle = ["Lattice — Menu"];

    private static TimeSpan Duration =>
        TimeSpan.FromSeconds(int.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), NumberStyles.None, CultureInfo.InvariantCulture,
            out var s) && s > 0 ? s : DefaultSeconds);

    [WindowFact]
    public void A_flood_of_desktop_events_ends_with_the_game_running_and_its_picture_fresh()
    {
        using var desktop = PrivateDisplay.WithWindowManager("1920x1200");
        var screen = desktop.Name;
        using var app = DesktopApp.Open(screen, "--size", "1280x800", "--scene", "1");
        var random = new Random(29);
        var clock = Stopwatch.StartNew();
        var actions = new List<string>();
        var owners = new List<Process>();
        var shots = Path.Combine(WindowSteps.ShotFolder, "flood");
        Directory.CreateDirectory(shots);
        try
        {
            while (clock.Elapsed < Duration)
            {
                var action = Act(random, app, screen, owners);
                actions.Add(action);
                Assert.False(app.HasExited, $"The game stopped after: {action}\n{WindowSteps.Tail(app.Output)}");
            }

            // To rest on the menu at a plain size: Esc leaves a level (Tab and Enter answer Leave when it asks), Enter a congratulations.
            Tool.Run(screen, "xdotool", ToolLimit, "windowactivate", "--sync", app.WindowId);
            Tool.Run(screen, "xdotool", ToolLimit, "windowsize", "--sync", app.WindowId, "1280", "800");
            string[] round = ["Escape", "Escape", "Tab", "Return"];
            for (var i = 0; i < 8 * round.Length && !menuTitle.Contains(app.Title()); i++)
            {
                app.Key(round[i % round.Length]);
                Thread.Sleep(300);
            }

            Assert.Equal(menuTitle[0], app.Title());
            app.MovePointer(new System.Numerics.Vector2(2, 2));
            Thread.Sleep(800);
            var resting = Path.Combine(shots, "resting.png");
            var fresh = Path.Combine(shots, "fresh.png");
            app.Screenshot(resting, 16);
            app.Unfocus();
            Thread.Sleep(400);
            app.Focus();
            Thread.Sleep(800);
            app.Screenshot(fresh, 16);
            var (pixels, box) = app.Difference(resting, fresh);
            Assert.True(pixels == 0, $"The resting picture differs from the one painted afresh in {pixels} pixels, within {box}.");
        }
        finally
        {
            foreach (var owner in owners)
            {
                Kill(owner);
            }

            output.WriteLine($"{actions.Count} actions in {clock.Elapsed.TotalSeconds:F0} s; the last ones:");
            foreach (var a in actions.TakeLast(15))
            {
                output.WriteLine("  " + a);
            }
        }
    }

    private static string Act(Random random, DesktopApp app, string screen, List<Process> owners)
    {
        var id = app.WindowId;
        var size = app.Size();
        string At(float max) => random.Next(Math.Max(1, (int)max)).ToString(CultureInfo.InvariantCulture);
        switch (random.Next(12))
        {
            case 0 or 1:
                {
                    var letters = new string([.. Enumerable.Range(0, 1 + random.Next(60)).Select(_ => (char)('a' + random.Next(26)))]);
                    Run(screen, "windowfocus", id);
                    Run(screen, "type", "--delay", "0", letters);
                    return $"burst of {letters.Length}";
                }

            case 2 or 3:
                {
                    var key = keys[random.Next(keys.Length)];
                    Run(screen, "windowfocus", id);
                    Run(screen, "key", key);
                    return $"key {key}";
                }

            case 4:
                {
                    // A new owner of the clipboard; now and then one stops answering, or dies.
                    var owner = Owner(screen, random.Next(3) == 0 ? "quark" : $"lepton {random.Next(1000)}");
                    owners.Add(owner);
                    // A few owners at a time, the older ones ended, so a long flood does not pile them up.
                    while (owners.Count > 3)
                    {
                        Kill(owners[0]);
                        owners.RemoveAt(0);
                    }

                    var fate = random.Next(3);
                    if (fate > 0)
                    {
                        Tool.Run(null, "kill", ToolLimit, fate == 1 ? "-STOP" : "-KILL", owner.Id.ToString(CultureInfo.InvariantCulture));
                    }

                    Run(screen, "windowfocus", id);
                    Run(screen, "key", "ctrl+v");
                    return $"paste ({(fate == 0 ? "answering" : fate == 1 ? "stopped" : "killed")} owner)";
                }

            case 5 or 6:
                {
                    var (x, y) = (At(size.X), At(size.Y));
                    Run(screen, "mousemove", "--window", id, x, y, "mousedown", "1", "sleep", "0.08", "mouseup", "1");
                    return $"click {x},{y}";
                }

            case 7:
                {
                    var (w, h) = (400 + random.Next(1600), 300 + random.Next(1000));
                    Run(screen, "windowsize", id, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture));
                    return $"resize {w}x{h}";
                }

            case 8:
                app.Unfocus();
                Thread.Sleep(random.Next(200));
                Run(screen, "windowactivate", id);
                return "focus away and back";

            case 9:
                Run(screen, "windowminimize", id);
                Thread.Sleep(random.Next(300));
                Run(screen, "windowactivate", id);
                return "minimise and restore";

            case 10:
                {
                    var cover = Cover(screen, $"{300 + random.Next(800)}x{200 + random.Next(600)}+{random.Next(900)}+{random.Next(700)}");
                    Thread.Sleep(random.Next(400));
                    Kill(cover);
                    return "covered and uncovered";
                }

            default:
                Run(screen, "windowmove", id, At(900), At(600));
                return "moved";
        }
    }

    /// <summary>Gives the window its commands; X refuses some while the window is not viewable, which is no failure of the game.</summary>
    private static void Run(string screen, params string[] args) => Tool.Run(screen, "xdotool", ToolLimit, args);

    /// <summary>xclip holding <paramref name="text"/> on the clipboard for a few requests.</summary>
    private static Process Owner(string screen, string text)
    {
        var owner = Start(screen, "xclip", text, "-quiet", "-selection", "clipboard", "-loops", "3");
        Thread.Sleep(100);
        return owner;
    }

    private static Process Cover(string screen, string geometry)
    {
        var cover = Start(screen, "xmessage", null, "-geometry", geometry, "covering");
        Thread.Sleep(150);
        return cover;
    }

    /// <summary>Starts a program on the display, <paramref name="input"/> (when given) its whole standard input.</summary>
    private static Process Start(string screen, string program, string? input, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input is not null,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = screen;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (input is not null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }

        return process;
    }

    private static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }

        process.Dispose();
    }
}
