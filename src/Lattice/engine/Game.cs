namespace Lattice.Engine;

/// <summary>
/// One running game: its log, clock, input, screen and scenes. A host (the desktop window, or a test)
/// creates it with the table of scenes and calls <see cref="Frame"/> once per frame. Nothing here is
/// static, so several games can run side by side.
/// </summary>
public sealed class Game
{
    private readonly Dictionary<Type, object> kept = [];
    private int guardedCallsNow;

    /// <summary>
    /// Starts on <paramref name="firstScene"/>. <paramref name="textMetrics"/> is how the host draws text,
    /// given here because building the first scene already lays its texts out; <paramref name="kept"/> are
    /// objects the game keeps from the start (see <see cref="Kept{T}"/>), for the same reason.
    /// </summary>
    public Game(IReadOnlyList<Action<Stage>> scenes, int firstScene = 0, DebugLog? log = null, ITextMetrics? textMetrics = null,
        IEnumerable<object>? kept = null)
    {
        Log = log ?? new DebugLog();
        Screen = new Screen(this);
        TextMetrics = textMetrics ?? EstimatedTextMetrics.Instance;
        foreach (var value in kept ?? [])
        {
            this.kept[value.GetType()] = value;
        }

        Scenes = new SceneManager(this, scenes);
        Scenes.Load(firstScene);
        Scenes.ApplyPending();
    }

    public DebugLog Log { get; }

    public Clock Clock { get; } = new();

    public Input Input { get; } = new();

    public Screen Screen { get; }

    /// <summary>
    /// Grows whenever something a draw list is made from changes: a scene loaded, an object added, moved,
    /// shown or hidden, a colour, a text, a camera, the window's size, the focus. While it stays the same
    /// (and the clock has not reached <see cref="DrawList.ChangesAt"/>) the scene's draw list would come
    /// out the same, so a host need not make it again.
    /// </summary>
    public long PictureVersion { get; private set; }

    /// <summary>How wide texts are drawn, for what the draw list places beside a text (the caret).</summary>
    public ITextMetrics TextMetrics { get; }

    public SceneManager Scenes { get; }

    /// <summary>The colours the picture is drawn in.</summary>
    public ColorScheme Colors
    {
        get;
        set
        {
            field = value;
            PictureChanged();
        }
    } = new();

    /// <summary>Whether a focused field's caret stays on instead of blinking (for players who want nothing on screen to move by itself).</summary>
    public bool SteadyCaret
    {
        get;
        set
        {
            field = value;
            PictureChanged();
        }
    }

    /// <summary>The scene shown now.</summary>
    public Stage Stage => Scenes.Current;

    internal void PictureChanged() => PictureVersion++;

    /// <summary>How many frames have run.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// How many operations the last frame ran through <see cref="Run(Component, string, Action)"/>: the
    /// listeners of control events, each a guarded call, so a test can see what one input costs. Start
    /// and frame hooks are not counted here; <see cref="Stage.FrameHooksRun"/> counts the frame hooks.
    /// </summary>
    public int GuardedCalls { get; private set; }

    /// <summary>Whether the game has asked its host to close it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The game's one object of type <typeparamref name="T"/>, made on first use: what a scene leaves for the next.</summary>
    public T Kept<T>()
        where T : class, new()
    {
        if (!kept.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            kept.Add(typeof(T), value);
        }

        return (T)value;
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Runs one frame: takes the frame's input, handles pointer and keyboard events, runs every frame
    /// hook, then carries out a scene load asked for during the frame.
    /// </summary>
    public void Frame(InputFrame input, float time)
    {
        guardedCallsNow = 0;
        Clock.StartFrame(time);
        Screen.Width = Math.Max(1f, input.ScreenSize.X);
        Screen.Height = Math.Max(1f, input.ScreenSize.Y);
        Input.Update(input);

        var stage = Stage;
        stage.RunStarts();
        stage.Events.Process();
        stage.RunFrames();
        Scenes.ApplyPending();
        GuardedCalls = guardedCallsNow;
        FrameCount++;
    }

    /// <summary>
    /// Runs one operation of a component. If it fails it stops where it failed, what it did before
    /// stays done, and one log line names the component, the operation and why.
    /// </summary>
    public void Run(Component component, string operation, Action action)
    {
        guardedCallsNow++;
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportEndedEarly(component, operation, e);
        }
    }

    public void Run<T>(Component component, string operation, Action<T> action, T argument)
    {
        guardedCallsNow++;
        try
        {
            action(argument);
        }
        catch (Exception e)
        {
            ReportEndedEarly(component, operation, e);
        }
    }

    /// <summary>Runs a component's start hook, guarded like <see cref="Run(Component, string, Action)"/>.</summary>
    internal void RunStart(Component component)
    {
        try
        {
            component.Start();
        }
        catch (Exception e)
        {
            ReportEndedEarly(component, "Start", e);
        }
    }

    /// <summary>
    /// Runs a component's frame hook, guarded like <see cref="Run(Component, string, Action)"/>. It calls
    /// the hook directly rather than through a delegate, so running every hook of a frame allocates nothing.
    /// </summary>
    internal void RunFrame(Component component)
    {
        try
        {
            ((IFrameHook)component).Frame();
        }
        catch (Exception e)
        {
            ReportEndedEarly(component, "Frame", e);
        }
    }

    private void ReportEndedEarly(Component component, string operation, Exception e)
    {
        var why = e switch
        {
            NullReferenceException => "unset reference",
            IndexOutOfRangeException or ArgumentOutOfRangeException => "position out of range",
            _ => $"{e.GetType().Name}: {e.Message}",
        };
        Log.Write($"{component.GetType().Name}.{operation} ended early: {why}");
    }
}
