using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// Where a scene object stands: a position and rotation relative to its parent, and the world
/// position and rotation that follow from them.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get;
        set => Set(ref field, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => Set(ref field, value);
    } = Quaternion.Identity;

    /// <summary>Width and height of the object's rectangle on a canvas, in canvas units.</summary>
    public Vector2 Size
    {
        get;
        set => Set(ref field, value);
    } = new(100f, 100f);

    /// <summary>
    /// For an object directly under a screen canvas: the point of the window (0,0 bottom-left to 1,1
    /// top-right) that its local position is measured from.
    /// </summary>
    public Vector2 Anchor
    {
        get;
        set => Set(ref field, value);
    } = new(0.5f, 0.5f);

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + Vector3.Transform(LocalPosition, Parent.Rotation);
        set => LocalPosition = Parent is null
            ? value
            : Vector3.Transform(value - Parent.Position, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The world rotation.</summary>
    public Quaternion Rotation => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;

    /// <summary>Moves by an offset given in this object's own axes (turned by its world rotation).</summary>
    public void Translate(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    /// <summary>Puts this transform under <paramref name="parent"/>, keeping its local position.</summary>
    public void SetParent(Transform? parent)
    {
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{SceneObject.Name} cannot be put under its own child.");
            }
        }

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        SceneObject.Stage.Game.PictureChanged();
    }

    /// <summary>Sets a property's backing field; a different value is a change to what the scene shows.</summary>
    private void Set<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            SceneObject.Stage.Game.PictureChanged();
        }
    }

    /// <summary>
    /// The engine's vector inequality: two positions differ when their squared distance is at least
    /// the float nearest 1e-10.
    /// </summary>
    public static bool Differ(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= 1e-10f;
}
