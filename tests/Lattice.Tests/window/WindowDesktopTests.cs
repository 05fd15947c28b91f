using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>The window as the desktop sees it: the title bar's close button, and the class the desktop knows it by.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDesktopTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly TimeSpan QuitLimit = TimeSpan.FromSeconds(15);

    private static readonly string LeaveHex = TestKit.Hex(Palette.Magenta);

    private readonly WindowSteps steps = new(output);

    [WindowTheory]
    [InlineData(0, "Lattice — Menu")]
    [InlineData(6, "Lattice — Level 2 solved")]
    [InlineData(3, "Lattice — Level 3")]
    public void The_close_button_quits_at_once_on_the_menu_a_congratulations_and_a_level_without_letters(int scene, string title)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "800x600", "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        steps.Expect(app, title, $"close-at-once-{scene}");

        app.CloseWindow();

        Assert.True(app.WaitForExit(QuitLimit), "The close button did not close the window.");
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>
    /// With letters in level 2 the close button asks, as Esc does, while the game runs on; Stay keeps the
    /// level; asked again, closing once more keeps the question, and Leave quits.
    /// </summary>
    [WindowTheory]
    [InlineData("close again")]
    [InlineData("Leave")]
    public void The_close_button_on_a_level_with_letters_asks_first(string answer)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", "2");
        var player = new Player(app, scene: 2);
        steps.Expect(app, "Lattice — Level 2", $"close-ask-{answer}-0-level");
        player.Type("a");
        var leave = UiLayout.RectOf(player.Host.Find("Leave"))!.Value;

        var asked = new List<(bool Running, float Leave)>();
        void Look(string shot)
        {
            Thread.Sleep(400);
            steps.Shoot(app, $"close-ask-{answer}-{shot}");
            var lit = app.CountColour(steps.ShotPath($"close-ask-{answer}-{shot}"), leave, LeaveHex);
            asked.Add((!app.HasExited, lit / (leave.Width * leave.Height)));
        }

        Look("1-letter");
        player.CloseWindow();
        Look("2-asked");
        player.Click("Stay");
        Look("3-stayed");
        player.CloseWindow();
        Look("4-asked-again");
        if (answer == "close again")
        {
            player.CloseWindow();
            Look("5-closed-again");
        }

        player.Click("Leave");

        output.WriteLine(string.Join("\n", asked));
        Assert.True(app.WaitForExit(QuitLimit), "Leave did not close the window.");
        Assert.Equal(0, app.ExitCode);
        Assert.All(asked, a => Assert.True(a.Running));
        // The question's Leave button shows in its colour only while it is asked.
        Assert.Equal(answer == "close again" ? [false, true, false, true, true] : [false, true, false, true], asked.Select(a => a.Leave > 0.6f));
    }

    /// <summary>GLFW takes the window's class from its first title: it stays "Lattice" while the title names each scene.</summary>
    [WindowFact]
    public void The_window_class_is_Lattice_on_every_scene()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "800x600");
        steps.Expect(app, "Lattice — Menu", "class-0-menu");
        var onMenu = app.WindowClass();

        app.Key("Return");
        steps.Expect(app, "Lattice — Level 1", "class-1-level-1");

        Assert.Equal("\"Lattice\", \"Lattice\"", onMenu);
        Assert.Equal("\"Lattice\", \"Lattice\"", app.WindowClass());
    }
}
