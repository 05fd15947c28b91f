using System.Numerics;

namespace Lattice.Engine;

public enum CanvasSpace
{
    /// <summary>Drawn on top of the world, laid out in reference pixels scaled to the window.</summary>
    Screen,

    /// <summary>Drawn in the world through a camera; sizes and positions are world units.</summary>
    World,
}

/// <summary>
/// The root of a piece of user interface. On a screen canvas, each object directly under the canvas
/// is placed at its anchor (a fraction of the window) plus its local position in reference pixels;
/// deeper objects are placed relative to their parent. The reference size is scaled uniformly to fit
/// the window; it is a landscape size, turned for a portrait window, so what fits the square in its
/// middle fits every window. A canvas in pixel space is not scaled: one unit is one window pixel.
/// World canvases are drawn before screen canvases, each group by sort order.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasSpace Space
    {
        get;
        set => Set(ref field, value);
    } = CanvasSpace.Screen;

    public int SortOrder
    {
        get;
        set
        {
            Set(ref field, value);
            // Set before the canvas is on a scene object, the order is taken when it is added.
            SceneObject?.Stage.CanvasOrderChanged();
        }
    }

    /// <summary>The camera a world canvas is seen through; the main camera when unset.</summary>
    public Camera? Camera
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The size the game's screens are designed at.</summary>
    public static readonly Vector2 DesignSize = new(1280f, 800f);

    public Vector2 ReferenceSize
    {
        get;
        set => Set(ref field, value);
    } = DesignSize;

    /// <summary>Whether one unit of this screen canvas is one window pixel (its screen lays itself out).</summary>
    public bool PixelSpace
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Screen pixels per reference pixel on a screen canvas.</summary>
    public float Scale
    {
        get
        {
            if (PixelSpace)
            {
                return 1f;
            }

            return FitScale(ReferenceSize, new Vector2(Game.Screen.Width, Game.Screen.Height));
        }
    }

    /// <summary>
    /// How far a design of <paramref name="reference"/> size (landscape, turned for a portrait window) is scaled
    /// to fit a <paramref name="window"/>: what a screen canvas scales by, for a screen that lays itself out alike.
    /// </summary>
    public static float FitScale(Vector2 reference, Vector2 window)
    {
        var turned = window.X >= window.Y ? reference : new Vector2(reference.Y, reference.X);
        return MathF.Min(window.X / turned.X, window.Y / turned.Y);
    }

    public Camera? ViewCamera => Camera ?? Stage.MainCamera;
}
