using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Play;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The real desktop window: started as a player starts it, clicked and typed into with xdotool, its
/// title read and its pictures taken after every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowWalkTests
{
    private readonly DisplayFixture display;
    private readonly ITestOutputHelper output;
    private readonly WindowSteps steps;

    public WindowWalkTests(DisplayFixture display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
        steps = new WindowSteps(output);
    }

    [WindowFact]
    public void Walking_from_the_menu_through_level_3_and_its_congratulations_back_to_the_menu()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--log");
        try
        {
            var game = new Player(app);

            steps.Expect(app, "Lattice — Menu", "walk-0-menu");

            game.Click("Level 3");
            steps.Expect(app, "Lattice — Level 3", "walk-1-level-3");

            // Solve it as a player would: every answer typed from its first square after choosing its
            // direction; then the finish control.
            LevelSolver.Fill(game, SolveWay.Squares);

            steps.Shoot(app, "walk-2-level-3-filled");
            game.Click("Finish");
            steps.Expect(app, "Lattice — Level 3 solved", "walk-3-congratulations-7");
            Assert.Equal(7, game.BuildIndex);

            game.Click("Menu");
            steps.Expect(app, "Lattice — Menu", "walk-4-menu");

            app.Key("Escape");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(15)), "Esc did not close the window.");
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            output.WriteLine("The game printed, at the end:\n" + WindowSteps.Tail(app.Output));
        }
    }

    [WindowTheory]
    [InlineData(0, "Lattice — Menu")]
    [InlineData(2, "Lattice — Level 2")]
    [InlineData(7, "Lattice — Level 3 solved")]
    public void Starting_on_a_scene_shows_it_with_its_name_in_the_title(int scene, string title)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture));

        steps.Expect(app, title, $"start-scene-{scene}");
    }

    [WindowFact]
    public void The_frames_option_closes_the_window_by_itself()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "640x480", "--frames", "90");

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game was still running long after 90 frames.");
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>The window carries the game's icon: a corner of a grid in its colours, its first square selected.</summary>
    [WindowFact]
    public void The_window_has_the_games_icon()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "640x480");
        var icon = app.Icon();

        Assert.Equal([64u, 64u], icon.Take(2));
        var pixels = icon.Skip(2).ToArray();
        Assert.Equal(64 * 64, pixels.Length);
        uint Argb(Color c) => 0xFF000000u | ((uint)MathF.Round(c.R * 255f) << 16) | ((uint)MathF.Round(c.G * 255f) << 8) | (uint)MathF.Round(c.B * 255f);
        Assert.Equal(Argb(Palette.Night), pixels[0]);
        Assert.Equal(Argb(Palette.Cyan), pixels[(8 * 64) + 8]);
        Assert.Contains(Argb(Color.White), pixels);
    }

    /// <summary>
    /// Before the mouse moves, raylib places it at the window's middle; nothing may take that for the
    /// player's pointer. The pointer entering the menu's backdrop hides the away banner ("Inactive"), and
    /// a level button shows its hover, only once the pointer really comes into the window.
    /// </summary>
    [WindowFact]
    public void The_menu_shows_no_hover_until_the_pointer_moves()
    {
        var menu = new ScriptedHost(GameScenes.All);
        var first = UiLayout.RectOf(menu.Find("Level 1"))!.Value;
        var second = UiLayout.RectOf(menu.Find("Level 2"))!.Value;
        // A point of each button clear of its caption: a tenth of the way in from the left, near the bottom.
        var offset = new Vector2(first.Width * 0.1f, first.Height * 0.2f);
        DesktopApp.ParkPointer(display.Require(), new Vector2(2f, 2f));

        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--log");
        steps.Expect(app, "Lattice — Menu", "hover-1-at-rest");
        var shot = steps.ShotPath("hover-1-at-rest");
        Assert.DoesNotContain("Inactive", app.Output, StringComparison.Ordinal);
        Assert.Equal(app.PixelColour(shot, new Vector2(second.Left, second.Bottom) + offset),
            app.PixelColour(shot, new Vector2(first.Left, first.Bottom) + offset));

        app.MovePointer(first.Center);
        Thread.Sleep(300);
        steps.Shoot(app, "hover-2-over-level-1");
        shot = steps.ShotPath("hover-2-over-level-1");
        Assert.Contains("Inactive", app.Output, StringComparison.Ordinal);
        Assert.NotEqual(app.PixelColour(shot, new Vector2(second.Left, second.Bottom) + offset),
            app.PixelColour(shot, new Vector2(first.Left, first.Bottom) + offset));
    }
}
