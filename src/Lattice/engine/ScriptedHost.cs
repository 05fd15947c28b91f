using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// Runs a game without a window: input comes from a script and the clock advances by a fixed step
/// per frame. Tests, the soak and the benchmarks drive the game through it, on the same input path
/// the desktop window uses.
/// </summary>
public sealed class ScriptedHost
{
    private readonly DrawList drawList = new();

    public ScriptedHost(IReadOnlyList<Action<Stage>> scenes, int firstScene = 0, float frameSeconds = 1f / 60f, DebugLog? log = null,
        ITextMetrics? textMetrics = null, IEnumerable<object>? kept = null)
    {
        Game = new Game(scenes, firstScene, log, textMetrics, kept);
        FrameSeconds = frameSeconds;
    }

    public Game Game { get; }

    /// <summary>The input the next frame will see; positions and buttons stay until changed.</summary>
    public InputFrame Input { get; } = new();

    public float FrameSeconds { get; set; }

    /// <summary>Runs after every frame the host steps: for what must hold after each one (the soak's rules).</summary>
    public Action? AfterFrame { get; set; }

    public float Time { get; set; }

    public Stage Stage => Game.Stage;

    public DebugLog Log => Game.Log;

    /// <summary>The scene as the window would draw it after the last frame.</summary>
    public DrawList Draw()
    {
        SceneDrawer.Fill(Game.Stage, drawList);
        return drawList;
    }

    /// <summary>Runs frames; keys, characters and paste count for the first of them only.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Time += FrameSeconds;
            Game.Frame(Input, Time);
            Input.ClearEvents();
            AfterFrame?.Invoke();
        }
    }

    public void Resize(float width, float height)
    {
        Input.ScreenSize = new Vector2(width, height);
        Step();
    }

    /// <summary>Moves the mouse to a point, one frame.</summary>
    public void MoveMouse(Vector2 position)
    {
        Input.MousePosition = position;
        Step();
    }

    /// <summary>A click with the left mouse button: press in one frame, release <paramref name="holdFrames"/> + 1 frames later.</summary>
    public void Click(Vector2 position, int holdFrames = 0)
    {
        Input.MousePosition = position;
        Input.MouseDown = true;
        Step(1 + holdFrames);
        Input.MouseDown = false;
        Step();
    }

    /// <summary>Clicks the middle of a user-interface object; fails when it is not on screen.</summary>
    public void Click(SceneObject target) =>
        Click(UiLayout.RectOf(target)?.Center ?? throw new InvalidOperationException($"{target.Name} is not on screen."));

    /// <summary>A drag with the left mouse button held, in equal steps, one per frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Input.MousePosition = from;
        Input.MouseDown = true;
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MousePosition = Vector2.Lerp(from, to, i / (float)steps);
            Step();
        }

        Input.MouseDown = false;
        Step();
    }

    /// <summary>Types text, one character per frame.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Input.Characters.Add(rune.Value);
            Step();
        }
    }

    public void Press(Key key)
    {
        Input.Keys.Add(key);
        Step();
    }

    /// <summary>A paste that the clipboard did not answer in time, one frame.</summary>
    public void PasteUnanswered()
    {
        Input.PasteUnanswered = true;
        Step();
    }

    /// <summary>The window's close button, one frame.</summary>
    public void CloseWindow()
    {
        Input.CloseRequested = true;
        Step();
    }

    public SceneObject Find(string name) =>
        Stage.Find(name) ?? throw new InvalidOperationException($"No object named {name} in scene {Stage.BuildIndex}.");
}
