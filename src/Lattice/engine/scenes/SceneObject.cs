namespace Lattice.Engine;

/// <summary>
/// A thing in a scene: a name, an active flag, a transform and the components it carries.
/// An object shows and runs only while it and all its parents are active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private ControlEvent? pointerEntered;
    private ControlEvent? pointerOver;
    private ControlEvent? pointerExited;

    internal SceneObject(Stage stage, string name)
    {
        Stage = stage;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Stage Stage { get; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and every parent above it are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.ActiveSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Raised when the pointer comes over this object or one of its children.</summary>
    public ControlEvent PointerEntered => pointerEntered ??= new ControlEvent();

    /// <summary>Raised every frame while the pointer is over this object or one of its children.</summary>
    public ControlEvent PointerOver => pointerOver ??= new ControlEvent();

    /// <summary>Raised once when the pointer leaves this object and its children.</summary>
    public ControlEvent PointerExited => pointerExited ??= new ControlEvent();

    internal bool HasPointerListeners => pointerEntered is not null || pointerOver is not null || pointerExited is not null;

    public void SetActive(bool active)
    {
        if (active != ActiveSelf)
        {
            ActiveSelf = active;
            Stage.Game.PictureChanged();
        }
    }

    /// <summary>Creates a component with its creation defaults and attaches it to this object.</summary>
    public T Add<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Stage.Register(component);
        Stage.Game.PictureChanged();
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        // By index: the drawer asks every object for a few kinds of component every frame.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or the nearest parent that has one.</summary>
    public T? GetInParents<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.Get<T>() is { } t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The direct child with this name, or null.</summary>
    public SceneObject? Child(string name)
    {
        foreach (var t in Transform.Children)
        {
            if (t.SceneObject.Name == name)
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Creates a child object under this one.</summary>
    public SceneObject CreateChild(string name) => Stage.Create(name, this);

    public override string ToString() => Name;
}
