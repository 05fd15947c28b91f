using System.Numerics;

namespace Lattice.Engine;

/// <summary>Where user-interface objects land on the screen.</summary>
public static class UiLayout
{
    /// <summary>The nearest canvas at or above the object, or null when it is on no canvas.</summary>
    public static Canvas? CanvasOf(SceneObject o) => o.GetInParents<Canvas>();

    /// <summary>
    /// The object's rectangle in screen pixels, or null when it is on no canvas or its world canvas has
    /// no camera (or stands behind a perspective camera).
    /// </summary>
    public static ScreenRect? RectOf(SceneObject o) => CanvasOf(o) is { } canvas ? RectOf(o, canvas) : null;

    public static ScreenRect? RectOf(SceneObject o, Canvas canvas)
    {
        var screen = canvas.Game.Screen;
        var root = canvas.SceneObject;
        if (canvas.Space == CanvasSpace.World)
        {
            if (canvas.ViewCamera is not { } camera)
            {
                return null;
            }

            var position = o.Transform.Position;
            var depth = position.Z - camera.Transform.Position.Z;
            if (!camera.Orthographic && depth <= camera.NearClipPlane)
            {
                return null;
            }

            return ScreenRect.Around(camera.WorldToScreen(position), o.Transform.Size * camera.PixelsPerUnit(depth));
        }

        if (o == root)
        {
            return new ScreenRect(0f, 0f, screen.Width, screen.Height);
        }

        var top = o;
        while (top.Parent is { } p && p != root)
        {
            top = p;
        }

        var scale = canvas.Scale;
        var anchor = top.Transform.Anchor * new Vector2(screen.Width, screen.Height);
        var offset = o.Transform.Position - root.Transform.Position;
        return ScreenRect.Around(anchor + (new Vector2(offset.X, offset.Y) * scale), o.Transform.Size * scale);
    }
}
