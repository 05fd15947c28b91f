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
/// the window. World canvases are drawn before screen canvases, each group by sort order.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasSpace Space { get; set; } = CanvasSpace.Screen;

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            // Set before the canvas is on a scene object, the order is taken when it is added.
            SceneObject?.Stage.CanvasOrderChanged();
        }
    }

    /// <summary>The camera a world canvas is seen through; the main camera when unset.</summary>
    public Camera? Camera { get; set; }

    public Vector2 ReferenceSize { get; set; } = new(1280f, 800f);

    /// <summary>Screen pixels per reference pixel on a screen canvas.</summary>
    public float Scale => MathF.Min(Game.Screen.Width / ReferenceSize.X, Game.Screen.Height / ReferenceSize.Y);

    public Camera? ViewCamera => Camera ?? Stage.MainCamera;
}
