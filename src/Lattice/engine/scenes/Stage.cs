namespace Lattice.Engine;

/// <summary>
/// One loaded scene: its scene objects, its components in the order they were added, its cameras and
/// its event system. A stage is built afresh at every load and thrown away at the next.
/// </summary>
public sealed class Stage
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> components = [];

    /// <summary>The components with a frame hook, in the order they were added.</summary>
    private readonly List<Component> framed = [];
    private readonly List<Canvas> canvases = [];
    private int started;
    private bool canvasOrderChanged;
    private Camera? mainCamera;

    internal Stage(Game game, int buildIndex)
    {
        Game = game;
        BuildIndex = buildIndex;
        Events = new EventSystem(this);
    }

    public Game Game { get; }

    /// <summary>The build index this scene was loaded from.</summary>
    public int BuildIndex { get; }

    public EventSystem Events { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The canvases in drawing order: by sort order, then in the order they were added.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (canvasOrderChanged)
            {
                SortCanvases();
            }

            return canvases;
        }
    }

    /// <summary>The main camera: the first camera added, unless the scene names another.</summary>
    public Camera? MainCamera
    {
        get => mainCamera;
        set => mainCamera = value;
    }

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent is null)
        {
            roots.Add(o);
        }
        else
        {
            o.Transform.SetParent(parent.Transform);
        }

        return o;
    }

    /// <summary>The first object with this name, searching depth first in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (Find(root.Transform, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/>, in the order they were added.</summary>
    public IEnumerable<T> All<T>()
        where T : class => components.OfType<T>();

    private static SceneObject? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name)
        {
            return t.SceneObject;
        }

        foreach (var child in t.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void Register(Component component)
    {
        components.Add(component);
        if (component is IFrameHook)
        {
            framed.Add(component);
        }

        switch (component)
        {
            case Camera camera:
                mainCamera ??= camera;
                break;
            case Canvas canvas:
                canvases.Add(canvas);
                canvasOrderChanged = true;
                break;
        }
    }

    /// <summary>A canvas was added or changed its sort order: sort again before the canvases are next read.</summary>
    internal void CanvasOrderChanged() => canvasOrderChanged = true;

    /// <summary>A stable insertion sort: a scene has a handful of canvases, already nearly in order.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

        canvasOrderChanged = false;
    }

    /// <summary>Runs the start hook of every component that has not started yet.</summary>
    internal void RunStarts()
    {
        while (started < components.Count)
        {
            var c = components[started++];
            Game.RunStart(c);
        }
    }

    /// <summary>How many frame hooks the last frame ran: what a frame costs a scene that is at rest.</summary>
    public int FrameHooksRun { get; private set; }

    /// <summary>
    /// Runs the frame hook of every component there was when the frame began, in the order they were
    /// added; one added during the frame has its first frame in the next.
    /// </summary>
    internal void RunFrames()
    {
        var n = framed.Count;
        var run = 0;
        for (var i = 0; i < n; i++)
        {
            var c = framed[i];
            if (c.SceneObject.ActiveInHierarchy)
            {
                Game.RunFrame(c);
                run++;
            }
        }

        FrameHooksRun = run;
    }
}
