using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;
using Xunit.Abstractions;

namespace Lattice.Tests.Window;

/// <summary>
/// The real desktop window: started as a player starts it, clicked and typed into with xdotool, its
/// title read and its pictures taken after every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowWalkTests
{
    /// <summary>A drawn scene has anti-aliased text and shapes; a blank or failed frame has a colour or two.</summary>
    private const int NotBlank = 16;

    private static readonly TimeSpan SceneChange = TimeSpan.FromSeconds(10);

    private readonly DisplayFixture display;
    private readonly ITestOutputHelper output;

    public WindowWalkTests(DisplayFixture display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    private static string ShotFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [WindowFact]
    public void Walking_from_the_menu_through_level_3_and_its_congratulations_back_to_the_menu()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--log");
        try
        {
            var game = new Mirror(app);

            Expect(app, "Lattice — Menu", "walk-0-menu");

            game.Click("Level 3");
            Expect(app, "Lattice — Level 3", "walk-1-level-3");

            // Solve it as a player would: every answer typed from its first square, down answers after
            // turning the direction; then the finish control.
            foreach (var entry in GameScenes.Levels[2].Layout)
            {
                game.Click($"Cell {entry.Row},{entry.Column}");
                if (entry.Direction == Direction.Down)
                {
                    game.Click("Down \u2193");
                }

                game.Type(entry.Answer);
            }

            Shoot(app, "walk-2-level-3-filled");
            game.Click("Finish");
            Expect(app, "Lattice — Level 3 solved", "walk-3-congratulations-7");
            Assert.Equal(7, game.BuildIndex);

            game.Click("Menu");
            Expect(app, "Lattice — Menu", "walk-4-menu");

            app.Key("Escape");
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(15)), "Esc did not close the window.");
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            output.WriteLine("The game printed, at the end:\n" + Tail(app.Output));
        }
    }

    [WindowTheory]
    [InlineData(0, "Lattice — Menu")]
    [InlineData(2, "Lattice — Level 2")]
    [InlineData(7, "Lattice — Level 3 solved")]
    public void Starting_on_a_scene_shows_it_with_its_name_in_the_title(int scene, string title)
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "1280x800", "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Expect(app, title, $"start-scene-{scene}");
    }

    [WindowFact]
    public void The_frames_option_closes_the_window_by_itself()
    {
        using var app = DesktopApp.Open(display.Require(), "--size", "640x400", "--frames", "90");

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "The game was still running long after 90 frames.");
        Assert.Equal(0, app.ExitCode);
    }

    private void Expect(DesktopApp app, string title, string shot)
    {
        var seen = app.WaitForTitle(title, SceneChange);
        Assert.True(seen == title, $"Expected the title '{title}' but it is '{seen}'.\n{Tail(app.Output)}");

        // The title changes in the frame the scene loads; give the window a few frames to show it.
        Thread.Sleep(300);
        Shoot(app, shot);
    }

    private void Shoot(DesktopApp app, string name)
    {
        var path = Path.Combine(ShotFolder, name + ".png");
        var colours = app.Screenshot(path, NotBlank);
        output.WriteLine($"screenshot {path}: {colours} colours");
        Assert.True(colours >= NotBlank, $"{path} looks blank: {colours} colours.");
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(30));

    /// <summary>
    /// The same game run headless beside the window, fed the same clicks and keys: it says where each
    /// control is on the screen at that moment (the level camera moves as squares are selected), and
    /// when a control is off screen or under another it taps the background first, which zooms a level
    /// out to the whole grid, as a player would.
    /// </summary>
    internal sealed class Mirror
    {
        private readonly DesktopApp? app;
        private readonly ScriptedHost host = new(GameScenes.All);

        public Mirror(DesktopApp? app)
        {
            this.app = app;
            var size = app?.Size() ?? new Vector2(1280f, 800f);
            host.Resize(size.X, size.Y);
        }

        public int BuildIndex => host.Stage.BuildIndex;

        public void Click(string name)
        {
            var target = host.Find(name);
            for (var attempt = 0; attempt < 3; attempt++)
            {
                if (ClickablePoint(target) is { } point)
                {
                    Click(point);
                    return;
                }

                Click(BackgroundPoint());
            }

            throw new InvalidOperationException($"{name} cannot be reached on screen in scene {BuildIndex}.");
        }

        public void Type(string text)
        {
            app?.Type(text);
            host.Type(text);
        }

        private void Click(Vector2 point)
        {
            app?.Click(point);
            host.Click(point);
        }

        /// <summary>The middle of the object, when it is on screen and a click there would reach it.</summary>
        private Vector2? ClickablePoint(SceneObject target)
        {
            if (UiLayout.RectOf(target) is not { } rect)
            {
                return null;
            }

            var screen = host.Game.Screen;
            var point = rect.Center;
            if (point.X < 1f || point.Y < 1f || point.X > screen.Width - 1f || point.Y > screen.Height - 1f)
            {
                return null;
            }

            for (var o = host.Stage.Events.Raycast(point); o is not null; o = o.Parent)
            {
                if (o == target)
                {
                    return point;
                }
            }

            return null;
        }

        /// <summary>A point of the screen with no control under it.</summary>
        private Vector2 BackgroundPoint()
        {
            var screen = host.Game.Screen;
            for (var y = screen.Height - 20f; y > 0f; y -= 20f)
            {
                for (var x = 20f; x < screen.Width; x += 20f)
                {
                    if (host.Stage.Events.Raycast(new Vector2(x, y)) is null)
                    {
                        return new Vector2(x, y);
                    }
                }
            }

            throw new InvalidOperationException($"Scene {BuildIndex} has controls everywhere.");
        }
    }
}
