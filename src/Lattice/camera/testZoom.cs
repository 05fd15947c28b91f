using System.Numerics;
using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>
/// Zooms the perspective camera on its own object by its field of view: with the mouse wheel on a device
/// without touch, with a two-finger pinch on a touch device.
/// </summary>
public sealed class testZoom : Component, IFrameHook
{
    private readonly float MouseZoomSpeed = 15f;
    private readonly float TouchZoomSpeed = 0.1f;
    private readonly float ZoomMinBound = 0.1f;
    private readonly float ZoomMaxBound = 179.9f;

    /// <summary>The camera of this object, found at start.</summary>
    public Engine.Camera cam = null!;

    protected internal override void Start()
    {
        cam = SceneObject.Get<Engine.Camera>()!;
    }

    void IFrameHook.Frame()
    {
        // With reduced motion the lattice stands still.
        if (Game.Kept<Access.Settings>().ReduceMotion)
        {
            return;
        }

        var input = Game.Input;
        if (!input.TouchSupported)
        {
            Zoom(input.GetAxis(Input.MouseScrollWheel), MouseZoomSpeed);
        }
        else if (input.TouchCount == 2)
        {
            var t0 = input.GetTouch(0);
            var t1 = input.GetTouch(1);
            var previous = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
            var current = Vector2.Distance(t0.Position, t1.Position);

            // Fingers coming closer widen the view.
            Zoom(previous - current, TouchZoomSpeed);
        }

        var f = cam.FieldOfView;
        if (f < ZoomMinBound)
        {
            cam.FieldOfView = 10f;
        }
        else if (cam.FieldOfView > ZoomMaxBound)
        {
            cam.FieldOfView = ZoomMaxBound;
        }
    }

    private void Zoom(float deltaMagnitudeDiff, float speed)
    {
        cam.FieldOfView += deltaMagnitudeDiff * speed;
        cam.FieldOfView = Math.Clamp(cam.FieldOfView, ZoomMinBound, ZoomMaxBound);
    }
}
