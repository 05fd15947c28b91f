using System.Numerics;
using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>
/// Zooms the orthographic camera on its own object with a two-finger pinch or with the mouse wheel over
/// the camera's picture, keeps its size between 2 and 10, shows the size in a label and, in another,
/// how to zoom with the device in hand.
/// </summary>
public sealed class Zoom : Component, IFrameHook
{
    /// <summary>What the hint label says with a mouse, and on a touch screen.</summary>
    public const string WheelHint = "Mouse wheel: zoom the atom";

    public const string PinchHint = "Pinch to zoom the atom";

    /// <summary>How much a notch of the wheel changes the size; wheeling up zooms in.</summary>
    public const float NotchSize = 1f;

    private Engine.Camera mainCamera = null!;
    private float touchesPrevPosDifference;
    private float touchesCurPosDifference;
    private float zoomModifier;
    private Vector2 firstTouchPrevPos;
    private Vector2 secondTouchPrevPos;
    private readonly float zoomModifierSpeed = 0.1f;
    private float shownSize = float.NaN;

    /// <summary>The label that shows the size; set in the scene.</summary>
    public TextLabel text = null!;

    /// <summary>The label that says how to zoom, if the scene has one.</summary>
    public TextLabel? hint;

    protected internal override void Start()
    {
        mainCamera = SceneObject.Get<Engine.Camera>()!;
    }

    void IFrameHook.Frame()
    {
        var input = Game.Input;
        if (input.TouchCount == 2)
        {
            var t0 = input.GetTouch(0);
            var t1 = input.GetTouch(1);
            firstTouchPrevPos = t0.Position - t0.DeltaPosition;
            secondTouchPrevPos = t1.Position - t1.DeltaPosition;
            touchesPrevPosDifference = (firstTouchPrevPos - secondTouchPrevPos).Length();
            touchesCurPosDifference = (t0.Position - t1.Position).Length();
            zoomModifier = (t0.DeltaPosition - t1.DeltaPosition).Length() * zoomModifierSpeed;

            if (touchesPrevPosDifference > touchesCurPosDifference)
            {
                ZoomBy(zoomModifier);
            }

            if (touchesPrevPosDifference < touchesCurPosDifference)
            {
                ZoomBy(-zoomModifier);
            }
        }
        else if (input.GetAxis(Input.MouseScrollWheel) is var wheel && wheel != 0f && input.MouseInside &&
            (mainCamera.ClipRect ?? mainCamera.ViewRect).Contains(input.MousePosition))
        {
            ZoomBy(-wheel * NotchSize);
        }

        mainCamera.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize, 2f, 10f);
        if (mainCamera.OrthographicSize != shownSize)
        {
            // Only a new size makes a new text.
            shownSize = mainCamera.OrthographicSize;
            text.Text = "Camera size " + DebugLog.Format(shownSize);
        }

        hint?.Text = input.TouchSupported ? PinchHint : WheelHint;
    }

    /// <summary>The one zoom operation of the pinch and the wheel: a bigger size shows more of the scene.</summary>
    private void ZoomBy(float size) => mainCamera.OrthographicSize += size;
}
