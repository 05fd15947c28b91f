using System.Numerics;

namespace Lattice.Engine;

/// <summary>
/// A camera looking along +z from its scene object's position, without turning. Orthographic: the view
/// is <see cref="OrthographicSize"/> world units from its centre to its top edge. Perspective: the view
/// opens by <see cref="FieldOfView"/> degrees from bottom to top. World canvases are flat and face the
/// camera, so through either projection they are drawn scaled by <see cref="PixelsPerUnit"/>.
/// A camera's view fills its <see cref="Viewport"/>, or the whole window: the view's centre, height and
/// the conversions between screen and world all refer to that rectangle. Its picture shows only inside
/// <see cref="Clip"/>, which may be a part of the viewport (a view that reaches under other controls).
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic
    {
        get;
        set => Set(ref field, value);
    } = true;

    public float OrthographicSize
    {
        get;
        set => Set(ref field, value);
    } = 5f;

    public float FieldOfView
    {
        get;
        set => Set(ref field, value);
    } = 60f;

    public float NearClipPlane
    {
        get;
        set => Set(ref field, value);
    } = 0.3f;

    public Color Background
    {
        get;
        set => Set(ref field, value);
    } = Color.Black;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The part of the window the camera's view fills; null for the whole window.</summary>
    public ScreenRect? Viewport
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where the camera's picture shows; null for its whole viewport.</summary>
    public ScreenRect? Clip
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The rectangle the camera's view fills.</summary>
    public ScreenRect ViewRect => Viewport ?? new ScreenRect(0f, 0f, Game.Screen.Width, Game.Screen.Height);

    /// <summary>The rectangle the camera's picture shows in, when it is clipped to less than the window.</summary>
    public ScreenRect? ClipRect => Clip ?? Viewport;

    /// <summary>Screen pixels per world unit for a point <paramref name="depth"/> units in front of the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        var halfHeight = Orthographic
            ? OrthographicSize
            : MathF.Tan(FieldOfView * MathF.PI / 360f) * depth;
        return ViewRect.Height / 2f / halfHeight;
    }

    /// <summary>The world point at screen pixel (x, y) and <c>z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var position = Transform.Position;
        var ppu = PixelsPerUnit(screen.Z);
        var centre = ViewRect.Center;
        return new Vector3(
            position.X + ((screen.X - centre.X) / ppu),
            position.Y + ((screen.Y - centre.Y) / ppu),
            position.Z + screen.Z);
    }

    /// <summary>The screen pixel where a world point shows.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var position = Transform.Position;
        var ppu = PixelsPerUnit(world.Z - position.Z);
        var centre = ViewRect.Center;
        return new Vector2(
            centre.X + ((world.X - position.X) * ppu),
            centre.Y + ((world.Y - position.Y) * ppu));
    }
}
