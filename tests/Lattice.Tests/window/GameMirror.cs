using System.Numerics;
using Lattice.Engine;
using Lattice.Levels;

namespace Lattice.Tests.Window;

/// <summary>
/// The same game run headless beside the window, fed the same clicks and keys: it says where each
/// control is on the screen at that moment (the level camera moves as squares are selected), and
/// when a control is off screen or under another it taps the background first, which zooms a level
/// out to the whole grid, as a player would.
/// </summary>
internal sealed class GameMirror
{
    private readonly DesktopApp? app;
    private readonly ScriptedHost host;

    /// <summary>A copy of the game in <paramref name="app"/>, which was started on <paramref name="scene"/>.</summary>
    public GameMirror(DesktopApp? app, int scene = GameScenes.Menu)
    {
        this.app = app;
        host = new ScriptedHost(GameScenes.All, scene);
        var size = app?.Size() ?? new Vector2(1280f, 800f);
        host.Resize(size.X, size.Y);
    }

    public int BuildIndex => host.Stage.BuildIndex;

    /// <summary>The headless copy, to read where things are.</summary>
    public ScriptedHost Host => host;

    public void Click(string name)
    {
        var target = host.Find(name);
        ScrollIntoSight(target);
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

    /// <summary>Drags with the left button held, from one point to another (engine coordinates).</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        app?.Drag(from, to);
        host.Drag(from, to, steps: 10);
    }

    /// <summary>A point of the screen with no control under it.</summary>
    public Vector2 Background() => BackgroundPoint();

    public void Type(string text)
    {
        app?.Type(text);
        host.Type(text);
    }

    /// <summary>An object of a scrolling list is first brought into sight with the mouse wheel, as a player would.</summary>
    private void ScrollIntoSight(SceneObject target)
    {
        if (target.GetInParents<Mask>() is not { } mask || UiLayout.RectOf(mask.SceneObject) is not { } list)
        {
            return;
        }

        for (var turns = 0; turns < 100; turns++)
        {
            var rect = UiLayout.RectOf(target)!.Value;
            if (rect.Bottom >= list.Bottom && rect.Top <= list.Top)
            {
                return;
            }

            var notch = rect.Center.Y < list.Center.Y ? -1 : 1;
            app?.Wheel(list.Center, notch);
            host.Input.MousePosition = list.Center;
            host.Input.Wheel = notch;
            host.Step();
        }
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
