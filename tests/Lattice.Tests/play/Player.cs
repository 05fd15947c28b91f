using System.Numerics;
using Lattice.Engine;
using Lattice.Screens;
using Lattice.Tests.Window;

namespace Lattice.Tests.Play;

/// <summary>
/// A player of the game: clicks, typing and keys. It plays a headless game, or the real window with
/// the same game run headless beside it and fed the same moves, which says where each control is on
/// the screen at that moment (the level camera moves as squares are selected). When a control is off
/// screen or under another it taps the background first, which zooms a level out to the whole grid,
/// as a player would; an object of a scrolling list is first brought into sight with the wheel.
/// </summary>
internal sealed class Player
{
    /// <summary>The X name of each key the game reads.</summary>
    private static readonly Dictionary<Key, string> keyNames = new()
    {
        [Key.Left] = "Left",
        [Key.Right] = "Right",
        [Key.Up] = "Up",
        [Key.Down] = "Down",
        [Key.Backspace] = "BackSpace",
        [Key.Delete] = "Delete",
        [Key.Enter] = "Return",
        [Key.Tab] = "Tab",
        [Key.BackTab] = "shift+Tab",
        [Key.Space] = "space",
        [Key.Escape] = "Escape",
        [Key.Home] = "Home",
        [Key.End] = "End",
        [Key.F1] = "F1",
        [Key.F2] = "F2",
        [Key.F3] = "F3",
        [Key.F4] = "F4",
        [Key.F5] = "F5",
        [Key.F6] = "F6",
        [Key.F7] = "F7",
        [Key.F8] = "F8",
        [Key.F9] = "F9",
        [Key.F10] = "F10",
        [Key.F11] = "F11",
        [Key.F12] = "F12",
        [Key.Insert] = "Insert",
        [Key.Undo] = "ctrl+z",
        [Key.Redo] = "ctrl+shift+z",
        [Key.ZoomIn] = "equal",
        [Key.ZoomOut] = "minus",
        [Key.ScaleUp] = "ctrl+equal",
        [Key.ScaleDown] = "ctrl+minus",
        [Key.ScaleReset] = "ctrl+0",
        [Key.Contrast] = "ctrl+h",
        [Key.Motion] = "ctrl+m",
        [Key.ReadAloud] = "ctrl+r",
    };

    private readonly DesktopApp? app;
    private readonly ScriptedHost host;

    /// <summary>Plays <paramref name="app"/>, which was started on <paramref name="scene"/>, beside a copy of its game.</summary>
    public Player(DesktopApp app, int scene = GameScenes.Menu)
    {
        this.app = app;
        host = new ScriptedHost(GameScenes.All, scene);
        var size = app.Size();
        host.Resize(size.X, size.Y);
    }

    /// <summary>Plays a headless game.</summary>
    public Player(ScriptedHost host)
    {
        this.host = host;
    }

    public int BuildIndex => host.Stage.BuildIndex;

    /// <summary>The game as it stands after the last move (beside a window, its headless copy).</summary>
    public ScriptedHost Host => host;

    /// <summary>How many clicks, drags and wheel turns went to the window.</summary>
    public int PointerMoves { get; private set; }

    public void Click(string name)
    {
        var target = host.Stage.Find(name) ?? throw new PlayerStuck($"No {name} in scene {BuildIndex}.");
        // An on-screen key of a keyboard folded away: unfold it first, as a player would.
        if (!target.ActiveInHierarchy && name != "Show keyboard" && host.Stage.Find("Show keyboard") is { ActiveInHierarchy: true })
        {
            Click("Show keyboard");
        }

        // Where the clue list is a sheet (portrait, or text too large for a side panel): open it for one of its
        // controls, and close it for any other, which it may cover, as a player would; and let it come to rest,
        // as it still covers what it slides over on its way out (a clue picked closes it).
        if (host.Stage.All<SheetSlider>().FirstOrDefault() is { } sheet && sheet.Screen.Layout.Shape == ScreenShape.Portrait)
        {
            var toggle = sheet.IsOpen != IsUnder(target, sheet.Panel);
            if (toggle)
            {
                Click(sheet.IsOpen ? "Close clues" : "Clues");
            }

            if (toggle || (!sheet.IsOpen && sheet.Panel.ActiveInHierarchy))
            {
                Wait(TimeSpan.FromSeconds(0.5));
            }
        }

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

        throw new PlayerStuck($"{name} cannot be reached on screen in scene {BuildIndex}.");
    }

    /// <summary>Drags with the left button held, from one point to another (engine coordinates).</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        PointerMoves++;
        app?.Drag(from, to);
        host.Drag(from, to, steps: 10);
    }

    /// <summary>A point of the screen with no control under it.</summary>
    public Vector2 Background() => BackgroundPoint();

    /// <summary>Resizes the window and the game beside it.</summary>
    public void Resize(Vector2 size)
    {
        app?.Resize(size);
        host.Resize(size.X, size.Y);
    }

    /// <summary>Turns the mouse wheel over a point by whole notches; positive is away from the player.</summary>
    public void Wheel(Vector2 point, int notches)
    {
        PointerMoves++;
        app?.Wheel(point, notches);
        host.Input.MousePosition = point;
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            host.Input.Wheel = Math.Sign(notches);
            host.Step();
        }

        host.Input.Wheel = 0f;
    }

    /// <summary>Lets time pass for the window and the game beside it alike, so a view gliding to a new place comes to rest in both.</summary>
    public void Wait(TimeSpan time)
    {
        if (app is not null)
        {
            Thread.Sleep(time);
        }

        host.Step((int)Math.Ceiling(time.TotalSeconds / host.FrameSeconds));
    }

    public void Type(string text)
    {
        app?.Type(text);
        host.Type(text);
    }

    public void Press(Key key) => Press(key, keyNames[key]);

    /// <summary>Presses a key by another of its chords (Ctrl+Y for Redo), each key pressed and released at once as xdotool does.</summary>
    public void Press(Key key, string chord)
    {
        app?.Key(chord);
        host.Press(key);
    }

    /// <summary>The window's close button.</summary>
    public void CloseWindow()
    {
        app?.CloseWindow();
        host.CloseWindow();
    }

    /// <summary>An object of a scrolling list is first brought into sight with the mouse wheel, as a player would.</summary>
    private void ScrollIntoSight(SceneObject target) =>
        TestKit.WheelIntoSight(host, target, (at, notch) =>
        {
            PointerMoves++;
            app?.Wheel(at, notch);
        });

    /// <summary>Clicks a point of the screen (engine coordinates), whatever is there.</summary>
    public void Click(Vector2 point)
    {
        PointerMoves++;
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

    private static bool IsUnder(SceneObject target, SceneObject panel)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o == panel)
            {
                return true;
            }
        }

        return false;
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

        throw new PlayerStuck($"Scene {BuildIndex} has controls everywhere.");
    }
}

/// <summary>The player found no way to do what it was asked: a control missing or out of reach.</summary>
internal sealed class PlayerStuck(string message) : Exception(message);
