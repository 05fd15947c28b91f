using System.Numerics;
using Lattice.Engine;

namespace Lattice.Cameras;

/// <summary>
/// Zooms the orthographic camera on its own object with a two-finger pinch, keeps its size between 2
/// and 10 and shows the size in a label.
/// </summary>
public sealed class Zoom : Component
{
    private Engine.Camera mainCamera = null!;
    private float touchesPrevPosDifference;
    private float touchesCurPosDifference;
    private float zoomModifier;
    private Vector2 firstTouchPrevPos;
    private Vector2 secondTouchPrevPos;
    private readonly float zoomModifierSpeed = 0.1f;

    /// <summary>The label that shows the size; set in the scene.</summary>
    public TextLabel text = null!;

    protected internal override void Start()
    {
        mainCamera = SceneObject.Get<Engine.Camera>()!;
    }

    protected internal override void Frame()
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
                mainCamera.OrthographicSize += zoomModifier;
            }

            if (touchesPrevPosDifference < touchesCurPosDifference)
            {
                mainCamera.OrthographicSize -= zoomModifier;
            }
        }

        mainCamera.OrthographicSize = Math.Clamp(mainCamera.OrthographicSize, 2f, 10f);
        text.Text = "Camera size " + DebugLog.Format(mainCamera.OrthographicSize);
    }
}
